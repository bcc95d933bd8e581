using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>Something happened to a session of the account.</summary>
public sealed class Session : AlertKind<Session>
{
    [Wire("vlm_id")] public string? VlmId { get; set; }
    [Wire("action")] public string? Action { get; set; }
}
