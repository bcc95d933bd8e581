using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>A request for a social connection was rejected.</summary>
public sealed class ConnectionRequestRejected : AlertKind<ConnectionRequestRejected>
{
    [Wire("connection_type")] public string? ConnectionType { get; set; }
}
