namespace GameMeta;

/// <summary>One event as the client sees it. The server decides every claim; this grants whatever turned claimed.</summary>
public sealed class TimeLimitedEvent(string id, TimeLimitedEvent.PersistentState saved)
{
    public const string ExtraOfflineTime = "extra_offline_time";
    public const string EventGoldIncome = "event_gold_income";

    public event Action<GameRPC.TimeLimitedEventConfig>? ConfigUpdated;

    public event Action<GameRPC.TimeLimitedEventState>? StateUpdated;

    public event Action? EventDeleted;

    public string Id => id;

    public GameRPC.TimeLimitedEventConfig Config { get; set; } = null!;

    public GameRPC.TimeLimitedEventState State { get; set; } = null!;

    public bool StartPopupShown
    {
        get => Saved.startEventPopupShown;
        set => Saved.startEventPopupShown = value;
    }

    public bool EndPopupShown
    {
        get => Saved.endEventPopupShown;
        set => Saved.endEventPopupShown = value;
    }

    /// <summary>None when the server names a level that this version lacks; such an event never becomes active.</summary>
    public TLELevelData? Level => GameContext.ProgressManager.GetTleLevel(Config.LevelData);

    /// <summary>The level of an event that is known to have one.</summary>
    public TLELevelData RequiredLevel => Level.OrNull() ?? throw new InvalidOperationException(MissingLevelMessage);

    /// <summary>Negative once the event is over.</summary>
    public TimeSpan TimeLeft => Config.EndTime.ToDateTime() - TimeManager.Instance.TimeNow;

    public bool IsActiveTime => TimeLeft > TimeSpan.Zero && TimeManager.Instance.TimeNow >= Config.StartTime.ToDateTime();

    public bool IsExpired => TimeLeft < TimeSpan.Zero;

    /// <summary>
    /// The time left as every countdown to this end shows it. Such a countdown sets it in every frame: on a period of
    /// its own, two of them on one screen would disagree for up to that period whenever the last unit shown turns.
    /// </summary>
    public string TimeLeftText => Utils.ConvertToTimeLocalized(IsExpired ? TimeSpan.Zero : TimeLeft);

    public bool IsLevelRequirementMet
    {
        get
        {
            if (Level is { } level)
            {
                return GameContext.ProgressManager.CurrentLevelIndex >= level.RequiredLevelIndex;
            }

            EngineLog.Error(MissingLevelMessage);
            return false;
        }
    }

    public bool IsActive => IsActiveTime && IsLevelRequirementMet;

    public bool IsCompleted => State.StagesStatus.All(status => status.FreeRewardClaimed);

    /// <summary>The player has entered the level for this event.</summary>
    public bool IsStarted
    {
        get
        {
            if (Level is not { } level)
            {
                return false;
            }

            var playedId = GameplayContext.TleController.OrNull() is { } controller
                ? controller.TimeLimitedEvent?.Id
                : BaseTleController.ReadSavedState(level)?.eventId;
            return string.Equals(playedId, Id, StringComparison.OrdinalIgnoreCase);
        }
    }

    public bool HasPass => State.PaidRewardsUnlocked;

    /// <summary>The stages from the first on whose free reward is claimed, up to the first gap.</summary>
    public int StagesClaimedInARow => State.StagesStatus.TakeWhile(status => status.FreeRewardClaimed).Count();

    public int EventPassAmountToBuy => Math.Max(
        Config.EventPassAmount - (OnlinePortalManager.Instance.Profile?.Inventory?.Items.GetValueOrDefault(Config.EventPass)
            ?? 0), 0);

    internal PersistentState Saved { get; set; } = saved;

    private string MissingLevelMessage => $"Level {Config.LevelData} not found";

    /// <summary>A stage that the server sent no status for counts as unclaimed.</summary>
    public GameRPC.TimeLimitedEventStageStatus GetStageStatus(int stage) => State.StagesStatus.ElementAtOrDefault(stage) ?? new();

    public int? GetPaidBonus(string bonus) => Config.PaidBonuses.TryGetValue(bonus, out var value) ? value : null;

    public void UpdateConfigAndState(GameRPC.TimeLimitedEventConfig config, GameRPC.TimeLimitedEventState state)
    {
        var (configChanged, stateChanged) = (!config.Equals(Config), !state.Equals(State));
        Config = configChanged ? config : Config;
        State = stateChanged ? state : State;
        if (configChanged)
        {
            ConfigUpdated?.Invoke(config);
        }

        if (stateChanged)
        {
            StateUpdated?.Invoke(state);
        }
    }

    public void TriggerDeleted() => EventDeleted?.Invoke();

    /// <summary>The cheapest offer that covers the missing passes.</summary>
    public IAPItem? FindEventPassIAPItem()
    {
        var missing = EventPassAmountToBuy;
        return GameContext.ItemsDatabase.GetItemsWithType<IAPItem>()
            .Where(item => item.IsEnabled && item.Price?.Item == Config.EventPass && item.Price.Quantity >= missing)
            .MinBy(item => item.Product!.Price);
    }

    public async Task PurchaseEventPass()
    {
        if (HasPass)
        {
            return;
        }

        if (EventPassAmountToBuy > 0)
        {
            await (FindEventPassIAPItem().OrNull()
                ?? throw new InvalidOperationException("Cannot find item to purchase")).Purchase();
        }

        await CallAndGrant(() => OnlinePortalManager.Instance.ActivateEventPass(Id, CancellationToken.None));
    }

    /// <param name="stagesCompleted">As many as the caller knows of; 0 outside the event's level.</param>
    public bool HasUnclaimedRewards(int stagesCompleted) => State.StagesStatus
        .Take(Math.Max(stagesCompleted, StagesClaimedInARow))
        .Any(status => !status.FreeRewardClaimed || (HasPass && !status.PaidRewardClaimed));

    public Task ClaimStagesRewards(int stagesCompleted) => HasUnclaimedRewards(stagesCompleted)
        ? CallAndGrant(() => OnlinePortalManager.Instance.ClaimEventStagesRewards(Id, stagesCompleted, CancellationToken.None))
        : Task.CompletedTask;

    public void ProcessClaimedRewards(IReadOnlyList<GameRPC.TimeLimitedEventStageStatus> snapshot)
    {
        List<Reward> rewards = [];
        foreach (var (index, stage) in Config.Stages.Index())
        {
            var (before, now) = (snapshot.ElementAtOrDefault(index) ?? new(), GetStageStatus(index));
            if (now.FreeRewardClaimed && !before.FreeRewardClaimed)
            {
                rewards.AddRange(EventRewards.From(stage.FreeRewards));
            }

            if (now.PaidRewardClaimed && !before.PaidRewardClaimed)
            {
                rewards.AddRange(EventRewards.From(stage.PaidRewards));
            }
        }

        Rewardable.ProcessRewards(rewards, new Currency_ItemIncomes { IncomeSource = IncomeSource.TimeLimitedEvent });
    }

    private async Task CallAndGrant(Func<Task> serverCall)
    {
        var snapshot = State.Clone().StagesStatus;
        await serverCall();
        GameContext.TleManager.SyncEvents();
        ProcessClaimedRewards(snapshot);
    }

    public sealed class PersistentState
    {
        public bool startEventPopupShown, endEventPopupShown;
    }
}
