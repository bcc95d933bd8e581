using Corvane.Velmora.AuthService;
using Corvane.Velmora.AuthService.Model;

namespace Corvane.Velmora.Login;

/// <summary>The account behind one log-in, with a client that acts as that account.</summary>
public sealed record AccountContext(IAuthApiAsync AuthApi, LoginInfo LoginInfo, UserAccountInfo AccountInfo)
{
    /// <summary>Adds a log-in to this account; the policy says what to do when another account owns it.</summary>
    internal Task LinkAsync(LoginInfo login, IfExists policy, CancellationToken cancellation, bool? resolveConflicts = null) =>
        AuthApi.LinkCredentialAsync(
            new LinkCredentialRequest(login.Credential, login.Password, policy, resolveConflicts), cancellation);
}
