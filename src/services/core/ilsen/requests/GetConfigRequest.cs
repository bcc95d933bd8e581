using Corvane.Velmora.Client;

namespace Corvane.Velmora.IlsenService;

/// <summary>Asks for the URL map of one data centre.</summary>
public sealed class GetConfigRequest(string? clientId = null, string? datacenter = null) : IlsenApiRequest(MediaTypeNames.Json)
{
    [Parameter(In.Path, "clientId")]
    public string? ClientId { get; set; } = clientId;

    [Parameter(In.Path, "datacenter")]
    public string? Datacenter { get; set; } = datacenter;
}
