/*
 * Converts the slots of one recipe into condition objects, one for each slot and in the same
 * order. The fusion type picks the converter, and each converter accepts only its own kinds of
 * slot. A type other than commander or artifact gives an empty list.
 */
namespace GameCore;

/// <summary>The recipe that leads to one star.</summary>
public sealed class FusionValue
{
    private const ConditionType ClassAndRarity = ConditionType.CommanderClass | ConditionType.CommanderRarity;

    [OnlineParameter]
    public Star star;

    [OnlineParameter]
    public List<ConditionValue> conditionValues = [];

    public List<Condition> GetConditions(FusionType fusionType) => fusionType switch
    {
        FusionType.Commander => GetCommanderConditions(),
        FusionType.Artifact => GetArtifactConditions(),
        _ => [],
    };

    /// <summary>
    /// The combined case goes first because it tests bits, while the others need an exact match.
    /// Class with rarity is 2 + 4 = 6 and lands there; SameCommander with CommanderClass, 1 + 2 =
    /// 3, matches nothing and throws.
    /// </summary>
    public List<Condition> GetCommanderConditions() => conditionValues.ConvertAll<Condition>(slot => slot.type switch
    {
        _ when slot.type.HasFlag(ClassAndRarity) =>
            new ClassAndRarityCondition(slot.duplicatesAmount, slot.commanderRarity!, slot.commanderClass!),
        ConditionType.SameCommander => new SameCommanderCondition(slot.duplicatesAmount),
        ConditionType.CommanderClass => new ClassCondition(slot.duplicatesAmount, slot.commanderClass!),
        ConditionType.CommanderRarity => new RarityCondition(slot.duplicatesAmount, slot.commanderRarity!),
        ConditionType.SameClass => new SameClassCondition(slot.duplicatesAmount),
        _ => throw new InvalidOperationException($"A commander's recipe can't ask for {slot.type}."),
    });

    /// <summary>
    /// Flags can't be combined here: 16 and 32 match, 48 throws.
    /// </summary>
    public List<Condition> GetArtifactConditions() => conditionValues.ConvertAll<Condition>(slot => slot.type switch
    {
        ConditionType.SameArtifact => new SameArtifactCondition(slot.duplicatesAmount),
        ConditionType.ArtifactRarity => new ArtifactRarityCondition(slot.duplicatesAmount, slot.artifactRarity!),
        _ => throw new InvalidOperationException($"An artifact's recipe can't ask for {slot.type}."),
    });
}
