using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The members that <see cref="PopupAction"/> adds to an action, by themselves.</summary>
[Schema("PopupAction_allOf")]
public sealed class PopupActionAllOf : ConfigModel<PopupActionAllOf>
{
    [Wire("popup_id")] public string? PopupId { get; set; }
    [Wire("fatigue_group")] public string? FatigueGroup { get; set; }
    [Wire("priority")] public int Priority { get; set; }
    [Wire("offline")] public bool Offline { get; set; }
}
