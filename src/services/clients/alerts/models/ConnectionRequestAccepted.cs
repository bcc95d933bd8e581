using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>A request for a social connection was accepted.</summary>
public sealed class ConnectionRequestAccepted : AlertKind<ConnectionRequestAccepted>
{
    [Wire("connection_type")] public string? ConnectionType { get; set; }
}
