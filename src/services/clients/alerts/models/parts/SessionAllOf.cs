using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>The members that <see cref="Session"/> adds to an alert, by themselves.</summary>
public sealed class SessionAllOf : WireModel<SessionAllOf>
{
    [Wire("vlm_id")] public string? VlmId { get; set; }
    [Wire("action")] public string? Action { get; set; }
}
