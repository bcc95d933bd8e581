namespace Brisvel.Catalog;

/// <summary>A multiplier chosen by level, else by biome, else globally; replays use their own.</summary>
public sealed class DifficultyRecord : DataRecord
{
    [AtLeast(0.01)] public float GlobalMultiplier { get; init; } = 1;

    [IdOf(typeof(BiomeRecord)), AtLeast(0.01)]
    public IReadOnlyDictionary<string, float> BiomeMultipliers { get; init; } = new Dictionary<string, float>();

    [IdOf(typeof(LevelRecord)), AtLeast(0.01)]
    public IReadOnlyDictionary<string, float> LevelMultipliers { get; init; } = new Dictionary<string, float>();

    [AtLeast(0.01)] public required float ReplayBaseMultiplier { get; init; }
    [AtLeast(0)] public required float ReplayMultiplierIncrement { get; init; }
}
