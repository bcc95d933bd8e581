using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>The members that <see cref="ConnectionDeleted"/> adds to an alert, by themselves.</summary>
public sealed class ConnectionDeletedAllOf : WireModel<ConnectionDeletedAllOf>
{
    [Wire("connection_type")] public string? ConnectionType { get; set; }
    [Wire("connection")] public string? Connection { get; set; }
}
