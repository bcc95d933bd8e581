using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>The request body for sending an alert to a game's players.</summary>
public sealed class InlineObject : WireModel<InlineObject>
{
    [Wire("game")] public string? Game { get; set; }
    [Wire("alert")] public Alert? Alert { get; set; }
}
