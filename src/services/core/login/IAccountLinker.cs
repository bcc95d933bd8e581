namespace Corvane.Velmora.Login;

/// <summary>Attaches a social log-in to the device's anonymous account, or settles the conflict.</summary>
public interface IAccountLinker
{
    Task ExecuteAsync(
        AccountContext anonymousContext, LoginInfo socialLoginInfo, ContextFactory contextFactory,
        CancellationToken cancellation);
}
