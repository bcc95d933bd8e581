namespace GameCore;

/// <summary>A stat as a component declares it. Without a definition, neither levels nor bonuses reach it.</summary>
public struct StatData
{
    public StatDef? statDef;

    [OnlineParameter]
    public StatValueProvider defaultBaseValueProvider;

    public readonly StatDef? Def => statDef;
    public readonly StatValueProvider DefaultBaseValueProvider => defaultBaseValueProvider;
}
