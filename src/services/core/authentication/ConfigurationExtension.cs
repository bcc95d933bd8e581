using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.Client;

namespace Corvane.Velmora.Authentication;

/// <summary>Makes configurations that send their requests as a logged-in player, each with a token cache of its own.</summary>
public static class ConfigurationExtension
{
    public static IReadableConfiguration WithAuthentication(
        this IReadableConfiguration configuration, string clientId, string credential, string password, DeviceInfo deviceInfo,
        string scopes, TimeProvider clock) =>
        configuration.WithInterceptor(next => new AuthenticationInterceptor(
            next, new KelvardAuthentication(configuration, clientId, credential, password, deviceInfo.ToJson(), scopes, clock)));

    public static IReadableConfiguration WithAuthentication(
        this IReadableConfiguration configuration, string clientId, string credential, string password, string? deviceId,
        string scopes, TimeProvider clock) =>
        configuration.WithAuthentication(clientId, credential, password, new DeviceInfo { Id = deviceId }, scopes, clock);

    public static IReadableConfiguration WithAuthentication(
        this IReadableConfiguration configuration, AuthenticationConfiguration settings, TimeProvider clock) =>
        configuration.WithAuthentication(
            settings.ClientId, settings.Credential, settings.Password, settings.DeviceInfo, settings.Scopes, clock);
}
