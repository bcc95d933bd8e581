/*
 * Fills an ability's hint with its name, its description and one or two level rows. The first row
 * is the present level, grey while the ability is locked. An unlocked ability that a later star
 * improves gets a second, grey row for the next level; without one, the maximum label shows
 * instead.
 */
namespace GameCore;

/// <summary>Tells what an ability does at its level, and in grey what a later star will make of it.</summary>
public sealed class AbilityHintUIElement : Component
{
    public SceneObject unlockLbl = null!;
    public Text maxLevelLbl = null!;
    public Color buffNameColor = Color.White, buffValueColor = Color.White, grayedTextColor = Color.White;
    public Text abilityName = null!, abilityDescription = null!;
    public SceneObject abilityLevelsContainer = null!;
    public AbilityDescriptionUIElement abilityDescriptionTemplate = null!;

    /// <summary>Stand before the star that improves the ability, and the one that unlocks it.</summary>
    public LocalizedString improveNotificationText = null!, unlockNotificationText = null!;

    public void SetupGUI(AbilityStanding standing, bool showUpgradeState)
    {
        var (commander, ability, _, state) = standing;
        var unlocksNext = showUpgradeState && standing.NextAction == AbilityAction.ActionToDo.Unlock && !commander.IsStarMaxed;
        unlockLbl.SetActive(unlocksNext);
        foreach (var (label, text) in new[] { (abilityName, ability.DisplayName), (abilityDescription, ability.Description) })
        {
            label.Value = text;
            label.Color = state.isLocked ? grayedTextColor : label.Color;
            label.SetVisible(text.Length > 0);
        }

        // Rows from an earlier call must go first, as AddLine only appends.
        abilityDescriptionTemplate.ClearRows(abilityLevelsContainer.Transform);
        // The note about unlocking is left out when the next star unlocks the ability, since
        // unlockLbl is then on.
        var note = state.isLocked && !unlocksNext ? unlockNotificationText.Get() : null;
        AddLine(standing, state.level, greyed: state.isLocked, note, markUpgrade: false);

        // At level 2 of 3, a row for level 3 is added only if the star that brings it lies above
        // the commander's current one.
        var improves = !state.isLocked
            && state.level < ability.MaxAbilityLevel
            && standing.StarOf(state.level + 1) > commander.CurrentStar;
        maxLevelLbl.SetVisible(!state.isLocked && !unlocksNext && !improves);
        if (improves)
        {
            // The improving star may be several stars away, so the mark also needs the very next
            // star to be an upgrade.
            var markUpgrade = showUpgradeState && standing.NextAction == AbilityAction.ActionToDo.Upgrade;
            AddLine(standing, state.level + 1, greyed: true, improveNotificationText.Get(), markUpgrade);
        }
    }

    private void AddLine(AbilityStanding standing, int level, bool greyed, string? note, bool markUpgrade)
    {
        var line = abilityDescriptionTemplate.AddRow(abilityLevelsContainer.Transform);
        line.SetupGUI(
            standing.Ability,
            level,
            markUpgrade,
            greyed ? grayedTextColor : buffNameColor,
            greyed ? grayedTextColor : buffValueColor);
        // While the ability is locked, StarOf gives the star that unlocks it.
        line.SetupStars(standing.StarOf(level), note);
        if (greyed)
        {
            // Colours only this copy; other rows keep the template's colour.
            line.levelLbl.Color = grayedTextColor;
        }
    }
}
