namespace Brisvel.Server;

/// <summary>What the server remembers of a player beyond the profile that the client sees.</summary>
internal sealed class Ledger
{
    public DateTimeOffset Created { get; init; }
    public DateTimeOffset LastSession { get; set; }

    /// <summary>
    /// How many calls have acted on the player, which stamps the state in each reply. It is kept with the player, so it never
    /// goes back, and a ledger from before it starts at 0.
    /// </summary>
    public int StateOrder { get; set; }

    /// <summary>Task rewards already granted, each under a key that names the run of its level.</summary>
    public HashSet<string> Claims { get; init; } = [];

    /// <summary>Purchases delivered and gifts claimed. A profile reset keeps these.</summary>
    public HashSet<string> Receipts { get; init; } = [];

    public Dictionary<string, int> AdsToday { get; init; } = [];
    public OrderedDictionary<string, Gift> OpenGifts { get; init; } = [];
}
