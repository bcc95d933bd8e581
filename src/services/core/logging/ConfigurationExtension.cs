using Corvane.Velmora.Client;
using Serilog;

namespace Corvane.Velmora.Logging;

/// <summary>Installs request logging on a configuration.</summary>
public static class ConfigurationExtension
{
    public static IReadableConfiguration WithLogger(
        this IReadableConfiguration configuration, ILogger logger, TimeProvider clock) =>
        configuration.WithInterceptor(next => new LoggerInterceptor(logger, next, clock));
}
