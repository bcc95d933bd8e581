namespace Brisvel.Content;

/// <summary>How the shots of the weapons that shoot fly, from data/battle/shots.yaml.</summary>
public sealed class ShotsRecord : DataRecord
{
    public static ShotsRecord Shipped => Library.Read<ShotsRecord>("battle/shots.yaml");

    /// <summary>How far a shot that flies straight goes before it is spent.</summary>
    [AtLeast(1)] public required float StraightReach { get; init; }

    /// <summary>How long a lobbed shot flies if it lands on nothing.</summary>
    [AtLeast(0)] public required float LobSeconds { get; init; }

    public required IReadOnlyDictionary<WeaponKind, ShotRecord> Kinds { get; init; }

    /// <summary>A weapon shoots if its look has a shot, and then it needs the numbers of its flight.</summary>
    protected override void Check(DataReader data)
    {
        var shooting = WeaponLook.All.Where(look => look.Value.Shot.IsAlive()).Select(look => look.Key).ToHashSet();
        Require(shooting.SetEquals(Kinds.Keys), $"the kinds that shoot are {string.Join(", ", shooting.Order())}");
    }

    /// <summary>The flight of one kind's shot.</summary>
    public sealed class ShotRecord : DataRecord
    {
        /// <summary>In metres a second.</summary>
        [AtLeast(1)] public required float Speed { get; init; }

        /// <summary>From 0, the flattest, to 1, a lob. A shot without one flies straight.</summary>
        [AtLeast(0)] public float? Arc { get; init; }

        /// <summary>It flies on through whomever it hits.</summary>
        public bool Pierces { get; init; }
    }
}
