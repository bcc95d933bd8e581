/*
 * Writes a commander's damage and health at the present level, and adds the gain when a higher
 * target level changes the value.
 */
namespace GameCore;

/// <summary>A commander's damage and health, with what more levels would add.</summary>
public sealed class CommanderStatsUIContainer : Component
{
    public string paramValueFormat = "{0:#,#.##}<color=green>+{1:#,#.##}</color>";
    public string paramMaxValueFormat = "{0:n0}";
    public Text hpStatLbl = null!, damageStatLbl = null!;

    public void RefreshGUI(CommanderItem commanderItem, int levelsToAdd = 0)
    {
        var level = commanderItem.CurrentLevel;
        // Capped at the top level but never below the present one: at level 10 of 12, adding 5
        // gives 12.
        var target = Math.Max(level, Math.Min(level + levelsToAdd, commanderItem.MaxLevel));
        foreach (var (type, label) in new[] { (StatType.PrimaryAttackDamage, damageStatLbl), (StatType.Health, hpStatLbl) })
        {
            // A commander without this stat leaves its label untouched.
            if (commanderItem.ItemData.FindStat(type) is { } stat)
            {
                var (value, raised) = (stat.GetValue(level), stat.GetValue(target));
                // Both formats get the same two arguments; the plain one ignores the gain.
                label.Value = (Maths.Approximately(value, raised) ? paramMaxValueFormat : paramValueFormat)
                    .Fill(value, raised - value);
            }
        }
    }
}
