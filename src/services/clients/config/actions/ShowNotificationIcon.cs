using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>Shows a promotion icon that leads somewhere in the game.</summary>
public sealed class ShowNotificationIcon : ActionKind<ShowNotificationIcon>
{
    [Wire("redirect_content")] public string? RedirectContent { get; set; }
    [Wire("notification_end_date", AlwaysWritten = true)] public DateTime? NotificationEndDate { get; set; }
    [Wire("notification_text")] public string? NotificationText { get; set; }
    [Wire("priority")] public int Priority { get; set; }
    [Wire("redirect_type")] public string? RedirectType { get; set; }
    [Wire("fatigue_group")] public string? FatigueGroup { get; set; }
    [Wire("priority_group")] public string? PriorityGroup { get; set; }
    [Wire("icon")] public string? Icon { get; set; }
}
