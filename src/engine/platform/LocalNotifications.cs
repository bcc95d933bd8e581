namespace Brisvel.Engine;

/// <summary>A reminder for a time on the device's local clock.</summary>
public sealed record LocalNotification
{
    public string? Title { get; init; }

    public string? Body { get; init; }

    public string? LargeIcon { get; init; }

    public string? SmallIcon { get; init; }

    public DateTime FireTime { get; init; }

    public TimeSpan? RepeatInterval { get; init; }
}

/// <summary>The schedule of reminders. A desktop shows none while the game is closed, so it is only kept, in a file.</summary>
public sealed class LocalNotifications : EngineSystem<LocalNotifications>
{
    private readonly string path = Path.Combine(Application.DataFolder, "notifications.json");
    private readonly HashSet<string> channels = [];
    private readonly Dictionary<int, LocalNotification> scheduled;

    public LocalNotifications() => scheduled = DataFile.ReadJson<Dictionary<int, LocalNotification>>(path);

    /// <summary>By id.</summary>
    public static IReadOnlyDictionary<int, LocalNotification> Scheduled => Instance.scheduled;

    public static void RegisterChannel(string id, string name, string description)
    {
        Instance.channels.Add(id);
        EngineLog.Info($"Notification channel {id}: {name} ({description})");
    }

    /// <summary>Replaces the notification with the same id; without an id it gets a free one.</summary>
    public static void Send(LocalNotification notification, string channel, int? id = null)
    {
        if (!Instance.channels.Contains(channel))
        {
            throw new ArgumentException($"The channel \"{channel}\" is not registered.", nameof(channel));
        }

        Instance.scheduled[id ?? Enumerable.Range(1, int.MaxValue).First(free => !Scheduled.ContainsKey(free))] = notification;
        Instance.Store();
    }

    public static void Cancel(int id)
    {
        if (Instance.scheduled.Remove(id))
        {
            Instance.Store();
        }
    }

    public static void CancelAll()
    {
        Instance.scheduled.Clear();
        Instance.Store();
    }

    private void Store() => DataFile.WriteJson(path, scheduled);
}
