namespace GameMeta;

/// <summary>The level of a time-limited event, with the event's texts.</summary>
public sealed class TLELevelData : LevelData
{
    /// <summary>The main level that the player must have reached.</summary>
    [OnlineParameter]
    public int requiredLevelIndex;
    public LocalizedString description = LocalizedString.Empty;
    public LocalizedString startEventDescription = LocalizedString.Empty, endEventDescription = LocalizedString.Empty;
    public LocalizedString eventStartNotificationBody = LocalizedString.Empty,
        eventEndingNotificationBody = LocalizedString.Empty;

    /// <summary>How long before the end the player is reminded.</summary>
    [OnlineParameter]
    public double eventEndingNotificationHours = 24;

    public int RequiredLevelIndex => requiredLevelIndex;

    public string Description => description.Get();

    public string StartEventDescription => startEventDescription.Get();

    public string EndEventDescription => endEventDescription.Get();

    public string EventStartNotificationBody => eventStartNotificationBody.Get();

    public string EventEndingNotificationBody => eventEndingNotificationBody.Get();

    public TimeSpan EventEndingNotificationTimeSpan => TimeSpan.FromHours(eventEndingNotificationHours);
}
