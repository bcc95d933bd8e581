namespace GameCore;

/// <summary>Keeps the held boosters in step with the server's profile and the clock.</summary>
public sealed class LotteryWheelManager : ComponentSingleton<LotteryWheelManager>
{
    public LotteryWheelSettings settings = null!;

    private readonly List<LotteryWheelItemBooster> boosters = [];

    // Every unit listens. Leaving an ordinary event would search and copy all the others at each death.
    private readonly HashSet<Action<LotteryWheelItemBooster>> addedListeners = [], removedListeners = [];

    public event Action<LotteryWheelItemBooster> BoosterAddedEvent
    {
        add => addedListeners.Add(value);
        remove => addedListeners.Remove(value);
    }

    public event Action<LotteryWheelItemBooster> BoosterRemovedEvent
    {
        add => removedListeners.Add(value);
        remove => removedListeners.Remove(value);
    }

    public IReadOnlyList<LotteryWheelItemBooster> Boosters => boosters;

    /// <summary>The wait between two spins.</summary>
    public TimeSpan RemainingRest => Store.Remaining(PlayerProfile.LotteryWheelLastSpin, settings.secondsBetweenSpins / 3600d);

    public bool IsSpinsAvailable() => !GameplayContext.IsTleLevel
        && RemainingRest == TimeSpan.Zero
        && (PlayerProfile.LotteryWheelFreeSpins > 0
            || AdsManager.Instance.OrNull()?.GetWorker(AdWorkerType.LotteryWheelSpin).OrNull()?.IsAvailable == true);

    protected override void OnStart() => this.UpdatePeriodically(1f, SyncBoosters, initialDelay: 1f);

    private void SyncBoosters()
    {
        if (!TimeManager.Instance.IsInitialized || OnlinePortalManager.Instance.Profile?.LotteryWheel?.Boosters is not { } listed)
        {
            return;
        }

        var running = listed.Boosters.Where(booster => booster.Finish.ToDateTime() > TimeManager.Instance.TimeNow).ToList();
        var bar = GameplayContext.MainGUI.OrNull()?.ArtifactsUi;
        foreach (var ended in boosters.FindAll(booster => !running.Exists(booster.Is)))
        {
            boosters.Remove(ended);
            removedListeners.ToList().ForEach(listener => listener(ended));
            bar.OrNull()?.RemoveStatus(ended);
        }

        foreach (var state in running)
        {
            if (GameContext.ItemsDatabase.GetItemById<LotteryWheelItemBooster>(state.ItemContainer.Item) is { } booster
                && !boosters.Contains(booster))
            {
                booster.Hold(state);
                boosters.Add(booster);
                addedListeners.ToList().ForEach(listener => listener(booster));
                bar.OrNull()?.AddStatus(booster);
            }
        }
    }
}
