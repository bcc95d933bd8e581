namespace GameCore;

/// <summary>The row of a commander's ability icons.</summary>
public sealed class AbilitiesUIContainer : Component
{
    /// <summary>Lists only what the next star changes, and marks how.</summary>
    public bool showUpgradeState;

    public AbilityUIElement activeAbilityTemplate = null!, passiveAbilityTemplate = null!;

    /// <summary>Shown only while the row has an icon.</summary>
    public SceneObject? abilitiesObject;

    public int VisibleAbilitiesCount { get; private set; }

    public void SetupGUI(CommanderItem commanderItem)
    {
        Utils.CleanupUIContainer<AbilityUIElement>(
            SceneObject, activeAbilityTemplate.SceneObject, passiveAbilityTemplate.SceneObject);
        var shown = AbilityStanding.Of(commanderItem)
            .Where(each => !showUpgradeState || each.NextAction != AbilityAction.ActionToDo.None)
            .ToList();
        VisibleAbilitiesCount = shown.Count;
        abilitiesObject.OrNull()?.SetActive(shown.Count > 0);
        foreach (var standing in shown)
        {
            var template = standing.Ability is ActiveAbility ? activeAbilityTemplate : passiveAbilityTemplate;
            template.AddRow(Transform).SetupGUI(standing, showUpgradeState);
        }
    }
}
