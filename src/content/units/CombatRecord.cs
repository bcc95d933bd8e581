namespace Brisvel.Content;

/// <summary>The numbers that every fighter shares, from data/battle/combat.yaml.</summary>
public sealed class CombatRecord : DataRecord
{
    public static CombatRecord Shipped => Library.Read<CombatRecord>("battle/combat.yaml");

    [AtLeast(1)] public required float Sight { get; init; }
    [AtLeast(1)] public required float CatchUp { get; init; }
    [AtLeast(1)] public required float Alert { get; init; }
    [AtLeast(0)] public required float AlertBeyondReach { get; init; }
    [AtLeast(0)] public required float CriticalShare { get; init; }
    [AtLeast(0)] public required float DrainShare { get; init; }
    [AtLeast(0)] public required float BlockShare { get; init; }
    [AtLeast(0)] public required float ReflectShare { get; init; }
}
