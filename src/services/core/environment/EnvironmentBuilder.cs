using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.Client;
using Corvane.Velmora.IlsenService;

namespace Corvane.Velmora.Environment;

/// <summary>Names the data centre to use, given the configuration of the environment service.</summary>
public delegate Task<string> DatacenterDelegate(IReadableConfiguration configuration, CancellationToken cancellation);

/// <summary>Asks the environment service at <paramref name="baseAddress"/> where this client's other services are.</summary>
public sealed class EnvironmentBuilder(string baseAddress, string clientId, DatacenterDelegate datacenterDelegate)
{
    private readonly Configuration configuration = new(baseAddress.TrimEnd('/'));

    public static EnvironmentBuilder WithDatacenterProvider(
        string baseAddress, string clientId, IDatacenterProvider datacenterProvider, Countries country) =>
        new(baseAddress, clientId, (configuration, cancellation) =>
            GetDatacenterAsync(clientId, datacenterProvider, country, configuration, cancellation));

    /// <summary>The stored data centre, or else the one that the service prefers, which is then stored.</summary>
    public static async Task<string> GetDatacenterAsync(
        string clientId, IDatacenterProvider datacenterProvider, Countries country, IReadableConfiguration configuration,
        CancellationToken cancellation)
    {
        var name = await datacenterProvider.LoadAsync(cancellation).ConfigureAwait(false);
        if (!string.IsNullOrEmpty(name))
        {
            return name;
        }

        var datacenters = await new IlsenApi(configuration)
            .ListDatacentersAsync(new ListDatacentersRequest(clientId, country), cancellation).ConfigureAwait(false);
        name = datacenters.Find(datacenter => datacenter is { Preferred: true })?.Name
            ?? throw new InvalidOperationException("The environment service names no preferred data centre.");
        await datacenterProvider.SaveAsync(name, cancellation).ConfigureAwait(false);
        return name;
    }

    /// <summary>Sets the sender for discovery and for every service configuration made from its result.</summary>
    public EnvironmentBuilder WithRequestSender(IRequestSender? requestSender)
    {
        configuration.RequestSender = requestSender;
        return this;
    }

    public async Task<EnvironmentConfig> BuildAsync(CancellationToken cancellation)
    {
        var datacenter = await datacenterDelegate(configuration, cancellation).ConfigureAwait(false);
        var map = await new IlsenApi(configuration)
            .GetConfigAsync(new GetConfigRequest(clientId, datacenter), cancellation).ConfigureAwait(false);
        var urls = map.ToDictionary(entry => entry.Key, entry => entry.Value as string);
        return new EnvironmentConfig(urls.AsReadOnly(), datacenter, configuration.RequestSender);
    }
}
