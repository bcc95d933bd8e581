using Corvane.Velmora.Authentication;

namespace Corvane.Velmora.Login;

/// <summary>A credential with its password or provider token. Not a record, whose text form would show the secret.</summary>
public sealed class LoginInfo(Credential credential, string password)
{
    public Credential Credential { get; } = credential;

    public string Password { get; } = password;
}
