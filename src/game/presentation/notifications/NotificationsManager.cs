using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace GameCore;

/// <summary>The one way to schedule a reminder. It obeys the player's switch and keeps the night quiet.</summary>
public sealed class NotificationsManager : Component, ISaveable
{
    public const string ChannelId = "channel_id";

    /// <summary>The hours of the local day in which a reminder may come.</summary>
    public (int First, int Last) timeFrame = (9, 22);

    public string? largeIconId, smallIconId;

    private PersistentState persistentState = new();

    /// <summary>A desktop has no permission to ask for.</summary>
    public static bool CanRequestNotificationAuthorization => false;

    public static bool IsNotificationsAuthorized => true;

    public bool EnablePN
    {
        get => persistentState.pnEnabled;
        set => persistentState.pnEnabled = value;
    }

    public static void RemoveAllNotifications() => LocalNotifications.CancelAll();

    /// <summary>No reminder is ever shown here, so none can have launched the game.</summary>
    public static string? GetLaunchResumeNotificationId() => null;

    public Task RequestIosAuthorization() => Task.CompletedTask;

    /// <summary>A reminder with an identifier replaces the earlier one with the same.</summary>
    public void ScheduleNotification(
        TimeSpan timeInterval, string? title = null, string? body = null, string? identifier = null, bool repeat = false)
    {
        if (!EnablePN)
        {
            return;
        }

        var now = Application.Clock.GetLocalNow().DateTime;
        var fire = now + timeInterval;
        if (fire.Hour < timeFrame.First || fire.Hour >= timeFrame.Last)
        {
            fire = fire.Date.AddDays(fire.Hour < timeFrame.First ? 0 : 1).AddHours(timeFrame.First);
        }

        int? id =
            identifier is null ? null : BinaryPrimitives.ReadInt32LittleEndian(MD5.HashData(Encoding.UTF8.GetBytes(identifier)));
        if (fire - now >= TimeSpan.FromSeconds(1))
        {
            var notification =
                new LocalNotification { Title = title, Body = body, LargeIcon = largeIconId, SmallIcon = smallIconId };
            LocalNotifications.Send(
                notification with { FireTime = fire, RepeatInterval = repeat ? fire - now : null }, ChannelId, id);
            return;
        }

        EngineLog.Warning($"timeInterval={fire - now} is less than 1 second, notification will not be scheduled");
        if (id is { } replaced)
        {
            LocalNotifications.Cancel(replaced);
        }
    }

    public void OnSave(ISaveWritable save) => save.SetData(persistentState);

    public void OnLoad(ISaveReadable save) => persistentState = save.GetData<PersistentState>() ?? persistentState;

    protected override void OnCreate() => LocalNotifications.RegisterChannel(ChannelId, "Quorrin Brisvel", "Quorrin Brisvel");

    public sealed class PersistentState
    {
        public bool pnEnabled = true;
    }
}
