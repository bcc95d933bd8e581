/*
 * Builds the client host for the game server and the flow that logs the player in. CreateAsync
 * first awaits the environment, which supplies the service addresses, then registers the shared
 * objects, the interceptors and the transport on one builder. Interceptors nest in the order they
 * are added: the connectivity check, the caller's hook, the resend after an expired token, the
 * numbering. A resend therefore passes again only through the numbering. Authentication calls back
 * into BuildLoginFlow, both to log in and to link.
 */
using Corvane.Rpc.Core.Client;
using Corvane.Velmora.Client;
using Corvane.Velmora.Environment;
using Corvane.Velmora.Logging;
using Corvane.Velmora.Login;
using Serilog;
using ServiceDeviceInfo = Corvane.Velmora.AuthService.Model.DeviceInfo;

namespace GameOnline;

/// <summary>Puts together the connection to the game server and the log-in flow.</summary>
public static class Factory
{
    /// <summary>
    /// Authentication's configuration and BuildLoginFlow both take this string, so a scope added
    /// here reaches both.
    /// </summary>
    public const string Scopes = "alert auth storage_ro config_ro";

    /// <summary>The environment service, where discovery starts.</summary>
    public static string ServerAddress => RunSettings.Current.ServerAddress.AbsoluteUri.TrimEnd('/');

    public static async Task<Host> CreateAsync(
        Uri? overrideUri, IdentityProvider identityProvider, ServiceDeviceInfo deviceInfo, PersistentState persistentState,
        IReadOnlyCollection<SocialLoginProvider> socialLoginProviders, Action<CallContext> callHook, ILogger logger,
        CancellationToken cancellation)
    {
        var identifiers = new Identifiers();
        // Awaited before anything is built, so a refused version or a vanished data centre ends
        // the whole call with that exception.
        var environment = await CreateEnvironmentConfig(logger, persistentState, cancellation);
        // An override replaces only the portal's address; the environment is still needed for the
        // log-in service's configuration.
        var portal = overrideUri ?? environment.GetServiceUri(ServiceType.GamePortal);
        var builder = new HostBuilder();
        builder.AddService<GameRPC.Profile.ProfileClient>();
        // Outermost, so that the hook is reached on the main thread, and not at all when the
        // device is offline.
        builder.AddInterceptor<ConnectivityCheckInterceptor>(static (_, next) => new ConnectivityCheckInterceptor(next));
        builder.AddInterceptor(before: callHook.Invoke, after: null);

        // Inside the hook, so that a call sent again is not stamped twice on its way out.
        builder.AddInterceptor<ExpiredTokenInterceptor>(static (state, next) =>
            new ExpiredTokenInterceptor(next, (Authentication)state.GetInstance<IClientAuthentication>()!));

        // Inside the one that sends a call again, so that the second attempt gets a number of its own.
        builder.AddInterceptor<CallOrderInterceptor>(static (_, next) => new CallOrderInterceptor(next));
        builder.RegisterType<EnvironmentConfig>(_ => environment);
        builder.RegisterType<Identifiers>(_ => identifiers);
        builder.RegisterType<IdentityProvider>(_ => identityProvider);
        builder.RegisterType<PersistentState>(_ => persistentState);
        // Must stay an Authentication: the resend interceptor and HostExtension cast what is
        // registered under this interface.
        builder.RegisterType<IClientAuthentication>(state => new Authentication(
            state.GetInstance<EnvironmentConfig>()!.CreateConfiguration(ServiceType.Velmora),
            state.GetInstance<IdentityProvider>()!,
            deviceInfo,
            socialLoginProviders));
        var settings = RunSettings.Current;
        builder.RegisterType<Transport>(state => new HttpTransport(
            portal, state.GetInstance<IClientAuthentication>(), () => settings.Wrap(HttpTransport.CreateHandler(portal)),
            settings.AwakeClock));
        return builder.Build();
    }

    /// <exception cref="IlsenConfigForbiddenException">This version may not play any more.</exception>
    public static async Task<EnvironmentConfig> CreateEnvironmentConfig(
        ILogger logger, PersistentState persistentState, CancellationToken cancellation)
    {
        var settings = RunSettings.Current;
        var sender = DefaultRequestSender.CreateChain(settings.Wrap(DefaultRequestSender.CreateHandler()), settings.AwakeClock);
        var logged = new Configuration { RequestSender = sender }.WithLogger(logger, Application.Clock);
        try
        {
            return await EnvironmentBuilder
                .WithDatacenterProvider(ServerAddress, OnlineParameters.ClientId, new DatacenterProvider(persistentState), 0)
                .WithRequestSender(logged.RequestSender)
                .BuildAsync(cancellation);
        }
        catch (ApiException failure) when (failure.ErrorCode == 403)
        {
            // Only 403 and 404 are treated specially; another code, say 500, reaches the caller as
            // it came.
            throw new IlsenConfigForbiddenException(failure);
        }
        catch (ApiException failure) when (failure.ErrorCode == 404)
        {
            // The remembered data centre is gone; the next attempt chooses another.
            persistentState.dataCenter = null;
            // This attempt still fails; with the field now null, DatacenterProvider.LoadAsync
            // reports no remembered centre to the next one.
            throw;
        }
    }

    /// <summary>
    /// Authentication passes the remembered social logins, possibly none, at log-in, and a single
    /// one when linking.
    /// </summary>
    public static LoginFlow BuildLoginFlow(
        IReadableConfiguration configuration, LoginInfo anonymousLogin, ServiceDeviceInfo deviceInfo,
        IEnumerable<ISocialLogin> socialLogins) =>
        new LoginFlowBuilder(OnlineParameters.ClientId, deviceInfo.Id, Scopes, configuration, anonymousLogin, Application.Clock)
            .WithSocialLogins(socialLogins)
            .WithMultipleAccountLinker(new AccountsConflictResolver())
            .Build();
}
