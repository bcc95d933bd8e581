using Corvane.Velmora.Login;

namespace GameOnline;

/// <summary>A log-in that needs no further step.</summary>
public class SavedSocialLogin(LoginInfo loginInfo) : IGameSocialLogin
{
    public string UserId => loginInfo.Credential.Username ?? "";

    public Task<LoginInfo> LoginAsync(CancellationToken cancellation) => Task.FromResult(loginInfo);
}
