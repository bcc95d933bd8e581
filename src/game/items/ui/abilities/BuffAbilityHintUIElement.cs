/*
 * Fills the hint from an ability's info and a group of commanders. SetupGUI runs the three
 * refreshes, which don't depend on one another and can be called singly. The names and the
 * description both rest on Carriers, which picks the commanders that count.
 */
namespace GameCore;

/// <summary>The hint of a formation's skill: who brings it, at which level, and what it does.</summary>
public sealed class BuffAbilityHintUIElement : Component
{
    public Text commandersLabel = null!, abilityNameAndLevelLabel = null!, descriptionLabel = null!;

    /// <summary>Each takes the ability's name and its level.</summary>
    public LocalizedString activeAbilityNameAndLevelFormat = null!, nonActiveAbilityNameAndLevelFormat = null!;

    /// <summary>For a level that several commanders add up to, and for any other.</summary>
    public Color upgradedTextColor = new(0f, 1f, 0f), normalTextColor = Color.White;

    public void SetupGUI(AbilityInfo info, bool isActive, IEnumerable<CommanderItem> commanders)
    {
        RefreshCommanders(info, commanders);
        RefreshLevel(info, isActive);
        RefreshDescription(info, commanders);
    }

    public void RefreshCommanders(AbilityInfo info, IEnumerable<CommanderItem> commanders) =>
        commandersLabel.Value = string.Join(", ", Carriers(info, commanders).Select(carrier => carrier.Commander.DisplayName));

    /// <summary>
    /// The level is coloured before it goes into the format, so only the numeral takes the colour.
    /// </summary>
    public void RefreshLevel(AbilityInfo info, bool isActive)
    {
        var level = Utils.IntToRoman(info.level).InColor(isActive && info.IsLevelCombined ? upgradedTextColor : normalTextColor);
        var format = isActive ? activeAbilityNameAndLevelFormat : nonActiveAbilityNameAndLevelFormat;
        abilityNameAndLevelLabel.Value = format.Get(info.ability.DisplayName, level);
    }

    /// <summary>
    /// For a passive ability the carriers' levels are added up: levels 1 and 2 describe level 3. An
    /// active one uses the level in info, and the sum only tells whether anyone carries it. With no
    /// carrier the label keeps its text.
    /// </summary>
    public void RefreshDescription(AbilityInfo info, IEnumerable<CommanderItem> commanders)
    {
        if (Carriers(info, commanders).Sum(carrier => carrier.State.level) is > 0 and var summed)
        {
            descriptionLabel.Value = info.ability.GetShortDescription(info.ability is ActiveAbility ? info.level : summed);
        }
    }

    /// <summary>
    /// Take(1) counts a commander once even if the ability is listed twice. The query runs anew for
    /// each caller, so the commanders must allow repeated enumeration.
    /// </summary>
    private static IEnumerable<AbilityStanding> Carriers(AbilityInfo info, IEnumerable<CommanderItem> commanders) => commanders
        .Where(commander => commander.Class == info.contextClass)
        .SelectMany(
            commander =>
                AbilityStanding.Of(commander).Where(each => each.Ability == info.ability && !each.State.isLocked).Take(1));
}
