/*
 * Presents a list of stat modifiers as texts for a given level and reports their top levels, from
 * which the base class takes the highest, or 1 when the list is empty.
 */
namespace GameCore;

/// <summary>Bonuses that a placed commander gives to the units of its class.</summary>
public sealed class PassiveAbility : BaseAbility
{
    public List<StatModifierSettings> statModifiers = [];

    public IReadOnlyList<StatModifierSettings> StatModifiers => statModifiers;

    public override AbilityKind AbilityType => AbilityKind.Passive;

    protected override IEnumerable<int> ListedLevels => statModifiers.Select(modifier => modifier.MaxLevel);

    public override List<(string Label, string Value)> CollectModifiersData(StatDescriptionTable? descriptions, int level) =>
        [.. statModifiers.Select(modifier => (modifier.StatDef.Description, modifier.GetFormattedValueForLevel(level)))];

    /// <summary>
    /// Passes raw numbers in list order, so the template decides their formatting.
    /// </summary>
    public override string GetShortDescription(int level) =>
        shortDescription.Get([.. statModifiers.Select(modifier => (object)modifier.GetValueForLevel(level))]);
}
