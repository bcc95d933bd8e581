using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>Shows a promotion popup; of several, the highest priority comes first.</summary>
public sealed class PopupAction : ActionKind<PopupAction>
{
    [Wire("popup_id")] public string? PopupId { get; set; }
    [Wire("fatigue_group")] public string? FatigueGroup { get; set; }
    [Wire("priority")] public int Priority { get; set; }
    [Wire("offline")] public bool Offline { get; set; }
}
