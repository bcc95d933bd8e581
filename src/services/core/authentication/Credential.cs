using Corvane.Velmora.Wire;

namespace Corvane.Velmora.Authentication;

/// <summary>One identity of a player at one identity provider; as text, "type:user name".</summary>
public readonly struct Credential : IEquatable<Credential>
{
    private readonly string text;

    public Credential(CredentialType credentialType, string? username)
    {
        text = $"{credentialType.ToWireString()}:{username}";
        CredentialType = credentialType;
        Username = username;
    }

    public Credential(CredentialType credentialType)
    {
        text = credentialType.ToWireString();
        CredentialType = credentialType;
    }

    /// <summary>Whoever the access token belongs to.</summary>
    public static Credential Me { get; } = new(CredentialType.Me);

    public CredentialType CredentialType { get; }

    public string? Username { get; }

    public static implicit operator string(Credential credential) => credential.ToString();

    public static bool operator ==(Credential left, Credential right) => left.Equals(right);

    public static bool operator !=(Credential left, Credential right) => !left.Equals(right);

    public static Credential Create(CredentialType credentialType, string? username) => new(credentialType, username);

    public static Credential FromString(string credential) => credential.Split(':') switch
    {
        ["me"] => Me,
        [var type, var username] => new Credential(
            WireEnum.Find<CredentialType>(type) ?? throw new ArgumentException(
                $"Invalid credential: {credential}", nameof(credential), new FormatException($"'{type}' is no credential type.")),
            username),
        _ => throw new ArgumentException($"Invalid number of tokens: {credential}", nameof(credential)),
    };

    public bool Equals(Credential other) => CredentialType == other.CredentialType && Username == other.Username;

    public override bool Equals(object? obj) => obj is Credential other && Equals(other);

    public override int GetHashCode() => ToString().GetHashCode();

    public override string ToString() => text ?? CredentialType.ToWireString();
}
