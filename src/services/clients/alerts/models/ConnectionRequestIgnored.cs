using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>A request for a social connection was ignored.</summary>
public sealed class ConnectionRequestIgnored : AlertKind<ConnectionRequestIgnored>
{
    [Wire("connection_type")] public string? ConnectionType { get; set; }
}
