using Corvane.Velmora.AuthService.Model;

namespace Corvane.Velmora.Authentication;

/// <summary>Everything needed to authorize. Not a record, whose text form would show the password.</summary>
public sealed class AuthenticationConfiguration(
    ClientId clientId, Credential credential, string password, DeviceInfo deviceInfo, string scopes)
{
    public ClientId ClientId { get; } = clientId;

    public Credential Credential { get; } = credential;

    public string Password { get; } = password;

    public DeviceInfo DeviceInfo { get; } = deviceInfo;

    /// <summary>Scope names separated by blanks.</summary>
    public string Scopes { get; } = scopes;

    public AuthenticationConfiguration WithScopes(string scopes) => new(ClientId, Credential, Password, DeviceInfo, scopes);
}
