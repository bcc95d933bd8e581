/*
 * Turns a castable ability's stat tables into label and text pairs for one level. The modifier
 * list and the short description share a dictionary lookup that is filled anew on each call and
 * stays empty when no live ability is set.
 */
namespace GameCore;

/// <summary>The ability that a commander casts in battle.</summary>
public sealed class ActiveAbility : BaseAbility
{
    public Ability ability = null!;

    public Ability Ability => ability;

    public override AbilityKind AbilityType => AbilityKind.Active;

    /// <summary>
    /// Level 1 only serves to gather the tables as keys; their rows supply the levels.
    /// </summary>
    protected override IEnumerable<int> ListedLevels => ValuesAt(1).Keys.SelectMany(table => table.values, (_, row) => row.level);

    public override List<(string Label, string Value)> CollectModifiersData(StatDescriptionTable? descriptions, int level) =>
        [.. ValuesAt(level).Where(stat => stat.Value > 0f)
            .Select(stat => (stat.Key.Definition.Description, string.Format(Localization.Selected.Numbers, "{0}", stat.Value)))];

    public override string GetShortDescription(int level) =>
        shortDescription.Get([.. CollectModifiersData(null, level).Select(modifier => modifier.Value)]);

    private Dictionary<StatValueSource, float> ValuesAt(int level)
    {
        Dictionary<StatValueSource, float> values = [];
        ability.OrNull()?.FillAbilityAllStatsValues(values, level);
        return values;
    }
}
