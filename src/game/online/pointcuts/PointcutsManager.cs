/*
 * Feeds moments of play into a queue and lets a dispatcher match them against the player's config.
 * Launches, resumes and section changes are posted at once, but consumed by a periodic step that
 * waits for the clock to be initialised. The dispatcher answers through two handlers: one passes
 * pop-ups to HalyxPopupsManager, the other adds to a sorted list of icons. Changes to that list
 * are announced by NotificationIconsUpdated. The queue and the history of actions are kept in
 * encrypted files, and either is started afresh if it cannot be read.
 */
using Corvane.Velmora.CRM;
using Newtonsoft.Json;
using Config = Corvane.Velmora.ConfigService.Model.Config;
using PopupAction = Corvane.Velmora.ConfigService.Model.PopupAction;
using ShowNotificationIcon = Corvane.Velmora.ConfigService.Model.ShowNotificationIcon;

namespace GameOnline.Pointcuts;

/// <summary>Reports moments of play to the promotion engine, and shows the pop-ups and icons that it answers with.</summary>
public sealed class PointcutsManager : Component
{
    private const string QueueFile = "deferredPointcuts";
    private const string HistoryFile = "actionsState";
    private const string FirstLaunchKey = "First_Launch_Done";

    private readonly HalyxPopupsManager halyxPopupsManager = new();
    /// <summary>
    /// Adding replaces the list, while removing changes it in place, so a subscriber that keeps the
    /// reference may see it shrink.
    /// </summary>
    private List<ShowNotificationIcon> notificationIcons = [];
    private PointcutQueue pointcutQueue = null!;
    private ActionDispatcher actionDispatcher = null!;
    private TimeManager timeManager = null!;
    private PopupController popupController = null!;

    public event Action<IReadOnlyList<ShowNotificationIcon>>? NotificationIconsUpdated;

    /// <summary>Lowest priority first.</summary>
    public IReadOnlyList<ShowNotificationIcon> NotificationIcons => notificationIcons;

    public void EnterSection(Section section) =>
        pointcutQueue.Post(PointcutEventFactory.EnterSection(section.ToString(), Application.Clock));

    public void ExitSection(Section section) =>
        pointcutQueue.Post(PointcutEventFactory.ExitSection(section.ToString(), Application.Clock));

    public void ClearNotificationIcons() => RemoveIcons(_ => true);

    protected override void OnCreate()
    {
        try
        {
            pointcutQueue = PointcutQueue.Create(new EncryptedFileStorage(QueueFile));
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
            // Without a queue every later Post would fail, so an unreadable file is given up for
            // an empty queue.
            pointcutQueue = PointcutQueue.Create(new EncryptedFileStorage(QueueFile, clear: true));
        }

        // Needs the queue from above, which CreateDispatcher hands over, and must itself come
        // before UpdateConfig.
        actionDispatcher = CreateDispatcher(clearHistory: false);
        timeManager = TimeManager.Instance;
        popupController = PopupController.GetInstance(SceneObject.Scene!);
        this.UpdatePeriodically(0.1f, UpdatePointcuts);
        // The config may have arrived before this component, so it is applied once by hand; null
        // is ignored.
        UpdateConfig(OnlinePortalManager.Instance.Config);
        OnlinePortalManager.PlayerConfigUpdated += UpdateConfig;
    }

    protected override void OnStart()
    {
        // Must be read before the next line sets the key, or no launch would count as the first.
        var firstTime = !Preferences.Has(FirstLaunchKey);
        Preferences.SetInt(FirstLaunchKey, 1);
        pointcutQueue.Post(PointcutEventFactory.Launch(firstTime, resumed: false, Application.Clock));
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            // Saved here because a paused app may be ended by the system without further notice.
            actionDispatcher.Save();
        }
        else
        {
            pointcutQueue.Post(PointcutEventFactory.Launch(firstTime: false, resumed: true, Application.Clock));
        }
    }

    protected override void OnDestroy()
    {
        OnlinePortalManager.PlayerConfigUpdated -= UpdateConfig;

        // A reload comes without a pause, and would forget which promotions have been shown.
        actionDispatcher.Save();
    }

    private ActionDispatcher CreateDispatcher(bool clearHistory) => ActionDispatcher.Create(
        pointcutQueue,
        new ActionHandlerBuilder().WithHandler<ShowNotificationIcon>(ShowNotificationIcon)
            .WithHandler<PopupAction>(ShowPopup).Build(),
        new AllActionFilter(),
        new EncryptedFileStorage(HistoryFile, clearHistory),
        new Random(Rng.Range(0, int.MaxValue)));

    private void UpdateConfig(Config? config)
    {
        if (config is null)
        {
            return;
        }

        try
        {
            // Only a JsonException leads to a fresh history; other failures go on to the caller.
            actionDispatcher.UpdateConfig(config);
        }
        catch (JsonException failure)
        {
            // The history is first read here. Left in place, a damaged one would switch promotions off for good.
            EngineLog.Exception(failure, this);
            actionDispatcher = CreateDispatcher(clearHistory: true);
            // The new dispatcher has not seen the config yet. This call is outside the try, so a
            // second failure is not caught.
            actionDispatcher.UpdateConfig(config);
        }

        // Icons that the new config no longer holds are withdrawn. If it has no actions at all,
        // the comparison is null != true and all icons go.
        RemoveIcons(icon => config.PointcutActions?.Contains(icon) != true);
        halyxPopupsManager.UpdateConfig(config).Forget();
    }

    private void UpdatePointcuts()
    {
        // Until the time is known nothing is consumed, and posted moments stay in the queue.
        if (timeManager.IsInitialized)
        {
            var now = timeManager.TimeNow;
            actionDispatcher.ConsumePointcuts(now);
            // Runs after the consuming, so an icon added there with a past end goes in the same
            // pass. An icon without an end date stays, because comparing null gives false; one
            // ending exactly now stays until the next pass.
            RemoveIcons(icon => icon.NotificationEndDate < now);
        }
    }

    private void ShowPopup(PopupAction action) =>
        halyxPopupsManager
            .ShowPopup(action.PopupId ?? "", OnlinePortalManager.Instance.HalyxAssetsProvider, popupController).Forget();

    private void ShowNotificationIcon(ShowNotificationIcon icon)
    {
        // The same promotion can be triggered repeatedly while its icon is up; it keeps one place
        // in the list.
        if (!notificationIcons.Contains(icon))
        {
            // The sort is stable: adding priority 2 to 1, 2, 3 puts the new icon after the older
            // 2.
            notificationIcons = [.. notificationIcons.Append(icon).OrderBy(shown => shown.Priority)];
            NotificationIconsUpdated?.Invoke(notificationIcons);
        }
    }

    private void RemoveIcons(Predicate<ShowNotificationIcon> isOver)
    {
        // Called on every periodic pass, so subscribers are told only when something was removed.
        if (notificationIcons.RemoveAll(isOver) > 0)
        {
            NotificationIconsUpdated?.Invoke(notificationIcons);
        }
    }
}
