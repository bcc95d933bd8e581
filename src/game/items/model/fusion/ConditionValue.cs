namespace GameCore;

/// <summary>What a slot asks for. Class and rarity may be combined.</summary>
[Flags]
public enum ConditionType
{
    SameCommander = 1,
    CommanderClass = 2,
    CommanderRarity = 4,
    SameClass = 8,
    SameArtifact = 16,
    ArtifactRarity = 32,
}

/// <summary>A slot as a table holds it. Only the references that its type needs are set.</summary>
public struct ConditionValue
{
    [OnlineParameter]
    public ConditionType type;

    [OnlineParameter]
    public int duplicatesAmount;

    public ContextClass? commanderClass;
    public CommanderRarity? commanderRarity;
    public ArtifactRarity? artifactRarity;
}
