using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>Someone asks for a social connection.</summary>
public sealed class ConnectionRequest : AlertKind<ConnectionRequest>
{
    [Wire("connection_type")] public string? ConnectionType { get; set; }
}
