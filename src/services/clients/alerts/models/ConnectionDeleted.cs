using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>A social connection was removed.</summary>
public sealed class ConnectionDeleted : AlertKind<ConnectionDeleted>
{
    [Wire("connection_type")] public string? ConnectionType { get; set; }
    [Wire("connection")] public string? Connection { get; set; }
}
