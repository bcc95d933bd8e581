namespace Corvane.Velmora.Client;

/// <summary>Adds links to a configuration's sender chain.</summary>
public static class ConfigurationExtension
{
    /// <summary>A copy of the configuration whose requests pass through one more interceptor, ahead of the others.</summary>
    public static IReadableConfiguration WithInterceptor(
        this IReadableConfiguration configuration, Func<IRequestSender, IRequestSender> getInterceptor) =>
        new Configuration(configuration)
        {
            RequestSender = getInterceptor(configuration.RequestSender ?? DefaultRequestSender.Instance),
        };
}
