namespace Brisvel.Server;

/// <summary>A customer-care message and what claiming it does.</summary>
public sealed record Gift(string Message)
{
    public IReadOnlyDictionary<string, int> Give { get; init; } = new Dictionary<string, int>();

    /// <summary>Currencies to set to zero.</summary>
    public IReadOnlyList<string> Reset { get; init; } = [];

    public bool ResetProfile { get; init; }
    public bool ResetAge { get; init; }

    /// <summary>The game shows its own refund notice in place of the message.</summary>
    public bool Refund { get; init; }
}
