/*
 * Mirrors the portal's events as long-lived TimeLimitedEvent objects. Portal updates only raise a
 * flag; the next frame, or a direct call to SyncEvents when a caller needs the result at once,
 * compares the lists and adds, updates or removes events. The two flags for popups already shown
 * live in a separate saved record, which each event shares with this manager. Notifications are
 * planned from the config when the game is paused.
 */
namespace GameMeta;

/// <summary>Keeps an event for each one that the server lists and holds a state for, and plans their notifications.</summary>
public sealed class TimeLimitedEventsManager : Component, ISaveable
{
    private const string NotificationCategory = "TimeLimitedEventsManager";

    public BiomeData tleBiome = null!;

    private readonly OrderedDictionary<string, TimeLimitedEvent> timeLimitedEvents = [];
    private PersistentState persistentState = new();
    /// <summary>
    /// Starts raised, so the first sync applies whatever the portal already holds without waiting
    /// for an update.
    /// </summary>
    private bool updatePending = true;

    public BiomeData TleBiome => tleBiome;

    /// <summary>In the order in which they became known.</summary>
    public IReadOnlyDictionary<string, TimeLimitedEvent> TimeLimitedEvents => timeLimitedEvents;

    /// <summary>
    /// If several events are active, the one known longest wins.
    /// </summary>
    public TimeLimitedEvent? ActiveTle => timeLimitedEvents.Values.FirstOrDefault(tle => tle.IsActive);

    private static IList<GameRPC.TimeLimitedEventConfig>? Configs =>
        OnlinePortalManager.Instance.OrNull()?.EventsConfig?.TimeLimitedEvents;

    public IEnumerable<TimeLimitedEvent> EventsOf(LevelData level) =>
        timeLimitedEvents.Values.Where(tle => tle.Config.LevelData == level.Name);

    public TimeLimitedEvent? FindActiveEventWithReward(string itemId) => timeLimitedEvents.Values.FirstOrDefault(tle =>
        tle.IsActive && tle.Config.Stages
            .SelectMany(stage => stage.FreeRewards.Keys.Concat(stage.PaidRewards.Keys))
            .Contains(itemId, StringComparer.OrdinalIgnoreCase));

    /// <summary>Applies the portal's latest configuration and profile, if either has changed.</summary>
    public void SyncEvents()
    {
        if (updatePending)
        {
            // Lowered before the work, so an update that arrives while events are being applied
            // raises it again for another pass. When the config or the profile's state is missing,
            // the known events stay as they are until the next update.
            updatePending = false;
            if (Configs is { } configs && OnlinePortalManager.Instance.Profile?.TimeLimitedEventsState is { } states)
            {
                // Dropping configs without a state here is what lets Apply look up each state by
                // id without a check.
                Apply([.. configs.Where(config => states.TimeLimitedEvents.ContainsKey(config.EventId))], states);
            }
        }
    }

    public void OnSave(ISaveWritable save) => save.SetData(persistentState);

    public void OnLoad(ISaveReadable save)
    {
        // A save without this data keeps the present record.
        persistentState = save.GetData<PersistentState>() ?? persistentState;

        // A save from the cloud can arrive after the events have; they must write to the record that is saved from now on.
        foreach (var tle in timeLimitedEvents.Values)
        {
            tle.Saved = GetSavedState(tle.Id);
        }
    }

    protected override void OnStart()
    {
        // These events belong to the type and not to an instance, so OnDestroy must unsubscribe or
        // they would keep calling this object.
        OnlinePortalManager.TimeLimitedEventsUpdated += RequestSync;
        OnlinePortalManager.PlayerProfileUpdated += RequestSync;
    }

    protected override void OnUpdate() => SyncEvents();

    protected override void OnDestroy()
    {
        OnlinePortalManager.TimeLimitedEventsUpdated -= RequestSync;
        OnlinePortalManager.PlayerProfileUpdated -= RequestSync;
    }

    protected override void OnPause(bool paused)
    {
        if (!paused || Configs is not { } configs)
        {
            return;
        }

        // One reading of the time serves the whole loop, so the delays are all counted from the
        // same moment.
        var now = TimeManager.Instance.TimeNow;
        foreach (var config in configs)
        {
            if (GameContext.ProgressManager.GetTleLevel(config.LevelData) is not { } level)
            {
                continue;
            }

            // Announced from the config alone, so an event that the player has no state for is
            // included. Once it has started the delay is zero or negative and Notify drops it.
            Notify(config.StartTime.ToDateTime() - now, level.EventStartNotificationBody, $"{config.EventId}_Start");
            if (timeLimitedEvents.TryGetValue(config.EventId, out var tle) && !tle.IsCompleted)
            {
                // An event that ends in 10 hours, with a warning span of 3, gives a delay of 7
                // hours; with 2 hours left it gives -1 and nothing is scheduled.
                var delay = config.EndTime.ToDateTime() - level.EventEndingNotificationTimeSpan - now;
                Notify(delay, level.EventEndingNotificationBody, $"{config.EventId}_Ending");
            }
        }
    }

    private static void Notify(TimeSpan delay, string body, string name)
    {
        if (delay > TimeSpan.Zero)
        {
            GameContext.NotificationsManager.ScheduleNotification(
                delay, body: body, identifier: $"{NotificationCategory}_{name}");
        }
    }

    /// <summary>
    /// Several updates within one frame cost a single sync.
    /// </summary>
    private void RequestSync(object? changed) => updatePending = true;

    private void Apply(List<GameRPC.TimeLimitedEventConfig> configs, GameRPC.TimeLimitedEventsState states)
    {
        // The list is copied first because the loop removes from the dictionary that the query
        // reads.
        foreach (var gone in timeLimitedEvents.Values.ExceptBy(configs.Select(config => config.EventId), tle => tle.Id).ToList())
        {
            // Removed before its listeners are told, so they no longer find it among the events.
            timeLimitedEvents.Remove(gone.Id);
            gone.TriggerDeleted();
        }

        foreach (var config in configs)
        {
            if (!timeLimitedEvents.TryGetValue(config.EventId, out var tle))
            {
                timeLimitedEvents[config.EventId] = tle = new TimeLimitedEvent(config.EventId, GetSavedState(config.EventId));
            }

            // A known event is updated in place, so popups and listeners that hold it see the new
            // config and state.
            tle.UpdateConfigAndState(config, states.TimeLimitedEvents[config.EventId]);
        }
    }

    /// <summary>
    /// A new record is stored as well as returned; otherwise flags set on the event would not reach
    /// the save.
    /// </summary>
    private TimeLimitedEvent.PersistentState GetSavedState(string id) =>
        persistentState.eventStates.GetValueOrDefault(id) ?? (persistentState.eventStates[id] = new());

    public sealed class PersistentState
    {
        /// <summary>Never pruned, so an event that goes and comes back keeps its flags.</summary>
        public Dictionary<string, TimeLimitedEvent.PersistentState> eventStates = [];
    }
}
