namespace Corvane.Rpc.Core.Client;

/// <summary>A service registered with a <see cref="Client.HostBuilder"/>.</summary>
public sealed class ServiceBuilder(HostBuilder hostBuilder, Type serviceType)
{
    public HostBuilder HostBuilder { get; } = hostBuilder;

    public Type ServiceType { get; } = serviceType;
}
