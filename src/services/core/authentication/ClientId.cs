namespace Corvane.Velmora.Authentication;

/// <summary>Names a build of the game towards the services; as text, its six parts joined by colons.</summary>
public readonly struct ClientId(
    string text, string gameSpace, string productId, string wqe, string version, string platform, string store)
    : IEquatable<ClientId>
{
    public string GameSpace { get; } = gameSpace;

    public string ProductId { get; } = productId;

    /// <summary>The game-identifier number of the store build.</summary>
    public string WQE { get; } = wqe;

    public string Version { get; } = version;

    public string Platform { get; } = platform;

    /// <summary>Empty when the text names no store.</summary>
    public string Store { get; } = store;

    public static implicit operator string(ClientId clientId) => clientId.ToString();

    public static bool operator ==(ClientId left, ClientId right) => left.Equals(right);

    public static bool operator !=(ClientId left, ClientId right) => !left.Equals(right);

    public static ClientId FromString(string clientId, bool hasGameSpace)
    {
        var parts = (hasGameSpace ? clientId : $":{clientId}").Split(':');
        return parts.Length is 5 or 6
            ? new ClientId(clientId, parts[0], parts[1], parts[2], parts[3], parts[4], parts.ElementAtOrDefault(5) ?? "")
            : throw new ArgumentException("Invalid number of items", nameof(clientId));
    }

    public bool Equals(ClientId other) => ToString() == other.ToString();

    public override bool Equals(object? obj) => obj is ClientId other && Equals(other);

    public override int GetHashCode() => ToString().GetHashCode();

    public override string ToString() => text ?? "";
}
