using Corvane.Velmora.Client;
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.Environment;

/// <summary>The address of every service in one data centre.</summary>
public sealed class EnvironmentConfig(
    IReadOnlyDictionary<string, string?> config, string datacenter, IRequestSender? requestSender)
{
    public const string StatusKey = "status";

    public string Datacenter { get; } = datacenter;

    /// <summary>Base URLs by service key, and the entry <see cref="StatusKey"/>.</summary>
    public IReadOnlyDictionary<string, string?> Config { get; } = config;

    public ConfigStatus Status { get; } = ConfigStatusParser.ParseStatus(config[StatusKey]);

    public IRequestSender? RequestSender { get; } = requestSender;

    public IReadableConfiguration CreateConfiguration(ServiceType serviceType) => CreateConfiguration(serviceType.ToWireString());

    public IReadableConfiguration CreateConfiguration(string serviceKey) =>
        new Configuration { BasePath = Config[serviceKey], RequestSender = RequestSender };

    public Uri GetServiceUri(ServiceType serviceType) => new(CreateConfiguration(serviceType).BasePath ?? "");
}
