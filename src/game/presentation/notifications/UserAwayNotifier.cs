/*
 * On pause, passes each configured entry to NotificationsManager, which may skip it or move it
 * into its permitted hours.
 */
namespace GameCore;

/// <summary>Schedules the come-back reminders whenever the game pauses.</summary>
public sealed class UserAwayNotifier : Component
{
    public UserAwayNotification[] userAwayNotifications = [];

    public void ScheduleNotifications()
    {
        foreach (var (index, entry) in userAwayNotifications.Index())
        {
            // The position makes the identifier, so a later pause replaces the earlier reminder
            // instead of adding one, and reordering the entries changes which is replaced.
            GameContext.NotificationsManager.ScheduleNotification(
                entry.Delay, body: entry.body.Get(), identifier: $"UserAwayNotifier_{index}");
        }
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            ScheduleNotifications();
        }
    }

    public sealed record UserAwayNotification(float delayDays, LocalizedString body)
    {
        public TimeSpan Delay => TimeSpan.FromDays(delayDays);
    }
}
