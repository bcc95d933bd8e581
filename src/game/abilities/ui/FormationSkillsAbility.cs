/*
 * Fills a popup row from one entry; Setup overwrites every text and the icon, so a row can be used
 * again for another skill.
 */
namespace GameCore;

/// <summary>One skill's row in the skills popup.</summary>
public sealed class FormationSkillsAbility : SkillIcon
{
    /// <summary>
    /// May be missing, in which case the row shows no level.
    /// </summary>
    public Text? levelText;
    public Text commandersText = null!;
    public Text abilityNameText = null!;
    public Text abilityDescriptionText = null!;

    public void Setup(AbilityInfo entry, bool hasUnits)
    {
        ShowIcon(entry, hasUnits);
        abilityNameText.Value = entry.ability.DisplayName;
        abilityDescriptionText.Value = entry.ability.Description;
        commandersText.Value = string.Join(", ", entry.commanders.Select(commander => commander.DisplayName));
        levelText.OrNull()?.Value = Utils.IntToRoman(entry.level);
        levelText.OrNull()?.Color = LevelColor(entry, hasUnits);
    }
}
