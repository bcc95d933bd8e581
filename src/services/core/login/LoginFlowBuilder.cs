using Corvane.Velmora.Client;

namespace Corvane.Velmora.Login;

/// <summary>Collects the log-ins and the linker of a <see cref="LoginFlow"/>.</summary>
public sealed class LoginFlowBuilder(
    string clientId, string? deviceId, string scopes, IReadableConfiguration configuration, LoginInfo anonymousLogin,
    TimeProvider clock)
{
    private readonly List<ISocialLogin> socialLogins = [];
    private IAccountLinker accountLinker = new SingleDeviceAccountLinker();

    public LoginFlowBuilder WithSocialLogins(params IEnumerable<ISocialLogin> logins)
    {
        socialLogins.AddRange(logins);
        return this;
    }

    public LoginFlowBuilder WithAccountLinker(IAccountLinker linker)
    {
        accountLinker = linker;
        return this;
    }

    public LoginFlow Build() =>
        new(anonymousLogin, socialLogins, accountLinker, new ContextFactory(clientId, deviceId, scopes, configuration, clock));
}
