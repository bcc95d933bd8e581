namespace GameCore;

/// <summary>
/// The skills of one unit class in the skills popup. Its pivot is at its top, which is where its tab scrolls to.
/// </summary>
public sealed class FormationSkillsClassContainer : UiComponent
{
    public ContextClass commanderClass = null!;

    /// <summary>Shown when no unit of the class is on the grid.</summary>
    public SceneObject noAssignedObject = null!;

    /// <summary>Each list holds one row to begin with, which is copied for the rest.</summary>
    public RectTransform activeAbilitiesContainer = null!;

    public RectTransform passiveAbilitiesContainer = null!;

    public void Setup(IReadOnlyList<AbilityInfo> entries, Func<ContextClass, bool> hasUnitsOnField)
    {
        var hasUnits = hasUnitsOnField(commanderClass);
        var own = entries.Where(entry => commanderClass.Equals(entry.contextClass)).ToLookup(entry => entry.ability.AbilityType);
        noAssignedObject.SetActive(!hasUnits);
        Fill(activeAbilitiesContainer, [.. own[AbilityKind.Active]], hasUnits);
        Fill(passiveAbilitiesContainer, [.. own[AbilityKind.Passive]], hasUnits);
        SceneObject.SetActive(own.Count > 0);
    }

    private static void Fill(RectTransform list, List<AbilityInfo> entries, bool hasUnits)
    {
        var rows = list.GetComponentsInChildren<FormationSkillsAbility>(includeInactive: true);
        foreach (var (index, entry) in entries.Index())
        {
            (index < rows.Count ? rows[index] : rows[0].Clone(list)).Setup(entry, hasUnits);
        }

        list.SceneObject.SetActive(entries.Count > 0);
    }
}
