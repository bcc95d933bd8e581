using Corvane.Velmora.AuthService.Model;

namespace Corvane.Velmora.Login;

/// <summary>Moves the social credential into the anonymous account without asking.</summary>
public sealed class SingleDeviceAccountLinker : IAccountLinker
{
    public Task ExecuteAsync(
        AccountContext anonymousContext, LoginInfo socialLoginInfo, ContextFactory contextFactory,
        CancellationToken cancellation) =>
        anonymousContext.LinkAsync(socialLoginInfo, IfExists.Relink, cancellation);
}
