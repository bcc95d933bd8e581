namespace Brisvel.Content;

/// <summary>The numbers that every fighter and stronghold shares, from data/battle/combat.yaml.</summary>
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

    /// <summary>What a troop, defender or commander has where its own entry does not say.</summary>
    public required FighterDefaults Fighter { get; init; }

    /// <summary>What a stronghold in a layout has where it does not say.</summary>
    public required StrongholdDefaults Stronghold { get; init; }

    /// <summary>The keys of a fighter that every entry may leave out.</summary>
    public sealed class FighterDefaults : DataRecord
    {
        [AtLeast(1)] public required int Size { get; init; }
        [AtLeast(1)] public required float Seconds { get; init; }
        [AtLeast(0)] public required float Growth { get; init; }
        [AtLeast(1)] public required float Speed { get; init; }
        public required WeaponDefaults Weapon { get; init; }
    }

    /// <summary>The keys of a weapon that every entry may leave out.</summary>
    public sealed class WeaponDefaults : DataRecord
    {
        [AtLeast(0)] public required float Every { get; init; }
        [AtLeast(1)] public required float Range { get; init; }
    }

    /// <summary>The keys of a stronghold that every layout may leave out.</summary>
    public sealed class StrongholdDefaults : DataRecord
    {
        [AtLeast(1)] public required int Level { get; init; }
        [AtLeast(1)] public required int Count { get; init; }
        [AtLeast(1)] public required float Seconds { get; init; }
    }
}
