namespace Brisvel.Content;

public enum DeathKind
{
    Topple,
    Tumble,
    Wreck,
}

/// <summary>The numbers of a troop, a defender or a commander, from data/battle.</summary>
public sealed class FighterRecord : DataRecord
{
    private int? size;
    private float? seconds;
    private float? growth;
    private float? speed;

    public required string Id { get; init; }

    /// <summary>A troop's number in analytics records; defenders and commanders have none.</summary>
    [AtLeast(1)] public int? TrackingId { get; init; }

    /// <summary>The id of another fighter of the same file whose look it borrows; without it, it has a look of its own.</summary>
    public string? Model { get; init; }

    [IdOf(typeof(ClassRecord))] public string? Class { get; init; }
    [AtLeast(1)] public int Size { get => size ?? Unsaid.Size; init => size = value; }
    [AtLeast(1)] public float Seconds { get => seconds ?? Unsaid.Seconds; init => seconds = value; }
    [AtLeast(1)] public required float Health { get; init; }
    [AtLeast(0)] public float Growth { get => growth ?? Unsaid.Growth; init => growth = value; }
    [AtLeast(1)] public float Speed { get => speed ?? Unsaid.Speed; init => speed = value; }
    public required WeaponRecord Weapon { get; init; }

    /// <summary>Takes over from the weapon whenever it is ready.</summary>
    public WeaponRecord? Special { get; init; }

    [AtLeast(0)] public int Critical { get; init; }
    [AtLeast(0)] public int Drain { get; init; }
    [AtLeast(0)] public int Block { get; init; }
    [AtLeast(0)] public int Reflect { get; init; }
    public bool Flies { get; init; }
    public DeathKind Death { get; init; }
    [AtLeast(0)] public float Coins { get; init; }

    /// <summary>What an entry that leaves a key out has: one number for all fighters, so that it is changed in one place.</summary>
    private static CombatRecord.FighterDefaults Unsaid => CombatRecord.Shipped.Fighter;

    public static IReadOnlyList<FighterRecord> All(string file) =>
        Library.Read($"battle/{file}.yaml", reader => Read(reader, $"battle/{file}.yaml"));

    public static FighterRecord Get(string file, string id) =>
        All(file).FirstOrDefault(record => record.Id == id)
            ?? throw new KeyNotFoundException($"battle/{file}.yaml has no '{id}'");

    /// <summary>Its look among those of its kind, so that a fighter that looks like another needs no code.</summary>
    /// <exception cref="DataException">There is no such look.</exception>
    public UnitModel ModelFrom(IReadOnlyDictionary<string, UnitModel> models) =>
        models.GetValueOrDefault(Model ?? Id)
            ?? throw new DataException(Location, $"'{Model ?? Id}' has no model; expected one of {string.Join(", ", models.Keys)}");

    /// <summary>
    /// Reads one file of fighters. Nothing else stops two of them sharing an id, and then the later one would never be
    /// fielded, nor two troops sharing a number, and then analytics could not tell them apart.
    /// </summary>
    /// <exception cref="DataException">A file has a mistake.</exception>
    public static IReadOnlyList<FighterRecord> Read(DataReader reader, string file)
    {
        var records = reader.ReadList<FighterRecord>(file);
        RequireUnique(records, record => record.Id, "id");
        RequireUnique(records.Where(record => record.TrackingId is not null), record => $"{record.TrackingId}", "trackingId");
        return records;
    }

    private static void RequireUnique(IEnumerable<FighterRecord> records, Func<FighterRecord, string> key, string name)
    {
        var first = new Dictionary<string, FighterRecord>();
        foreach (var record in records)
        {
            if (!first.TryAdd(key(record), record))
            {
                throw new DataException(
                    record.Location, $"the {name} {key(record)} is already used at {first[key(record)].Location}");
            }
        }
    }

    /// <summary>One way of striking.</summary>
    public sealed class WeaponRecord : DataRecord
    {
        private float? every;
        private float? range;

        public required WeaponKind Kind { get; init; }
        [AtLeast(1)] public required float Damage { get; init; }
        [AtLeast(0)] public float Every { get => every ?? Unsaid.Weapon.Every; init => every = value; }
        [AtLeast(1)] public float Range { get => range ?? Unsaid.Weapon.Range; init => range = value; }
        [AtLeast(0)] public float Area { get; init; }

        /// <summary>The rules count the pause from one hit to the start of the next wind-up.</summary>
        public float Pause => MathF.Max(Every - UnitClips.WindUpSeconds, 0f);
    }
}
