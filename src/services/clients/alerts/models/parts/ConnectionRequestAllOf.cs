using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>The members that <see cref="ConnectionRequest"/> adds to an alert, by themselves.</summary>
public sealed class ConnectionRequestAllOf : WireModel<ConnectionRequestAllOf>
{
    [Wire("connection_type")] public string? ConnectionType { get; set; }
}
