namespace GameCommon;

/// <summary>Finds a stat's definition by its type. The first of a type wins.</summary>
public sealed class StatsRegistry : ComponentSingleton<StatsRegistry>
{
    public List<StatDef> statList = [];

    private readonly Dictionary<StatType, StatDef> statDefinitionByType = [];

    public IReadOnlyDictionary<StatType, StatDef> StatDefinitionByType => statDefinitionByType;

    public StatDef? GetStatByType(StatType statType) => statDefinitionByType.GetValueOrDefault(statType);

    protected override void Init() => statList.ForEach(definition => statDefinitionByType.TryAdd(definition.Type, definition));
}
