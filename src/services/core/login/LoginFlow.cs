using Corvane.Velmora.AuthService.Model;

namespace Corvane.Velmora.Login;

/// <summary>Logs in with the device's anonymous credential, after linking the social log-ins that its account lacks.</summary>
public sealed class LoginFlow(
    LoginInfo anonymousLogin, IReadOnlyList<ISocialLogin> socialLogins, IAccountLinker accountLinker,
    ContextFactory contextFactory)
{
    public static bool AreCredentialsLinked(UserAccountInfo anonymousAccountInfo, IEnumerable<LoginInfo> socialLoginInfos) =>
        socialLoginInfos.All(login => anonymousAccountInfo.Credentials?.Contains(login.Credential) == true);

    public async Task<LoginResult> LoginAsync(CancellationToken cancellation)
    {
        List<LoginInfo> socialLoginInfos = [];
        foreach (var socialLogin in socialLogins)
        {
            socialLoginInfos.Add(await socialLogin.LoginAsync(cancellation).ConfigureAwait(false));
        }

        var context = await contextFactory.GetContextAsync(anonymousLogin, cancellation).ConfigureAwait(false);
        if (!AreCredentialsLinked(context.AccountInfo, socialLoginInfos))
        {
            foreach (var socialLoginInfo in socialLoginInfos)
            {
                await ExecuteAccountLinkerAsync(socialLoginInfo, cancellation).ConfigureAwait(false);
            }

            // Linking may have moved the anonymous credential to another account.
            context = await contextFactory.GetContextAsync(anonymousLogin, cancellation).ConfigureAwait(false);
        }

        return new LoginResult(context.AccountInfo, context.AuthApi.Configuration);
    }

    public async Task ExecuteAccountLinkerAsync(LoginInfo socialLoginInfo, CancellationToken cancellation)
    {
        var context = await contextFactory.GetContextAsync(anonymousLogin, cancellation).ConfigureAwait(false);
        await accountLinker.ExecuteAsync(context, socialLoginInfo, contextFactory, cancellation).ConfigureAwait(false);
    }
}
