using System.Globalization;

namespace GameCore;

/// <summary>Keeps the held boosters in step with the server's profile and the clock.</summary>
public sealed class LotteryWheelManager : ComponentSingleton<LotteryWheelManager>
{
    /// <summary>The boosters last shown running, each with its end, so that the next launch can tell which ran out meanwhile.</summary>
    private const string ShownKey = "LotteryWheel_ShownBoosters";

    public LotteryWheelSettings settings = null!;

    private readonly List<LotteryWheelItemBooster> boosters = [];
    private readonly List<string> endedWhileAway = [];
    private List<(string Id, DateTime Finish)>? shown;
    private bool isReturning = true;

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

    /// <summary>
    /// Once its rest is over the wheel always spins, for gems when neither a free spin nor an ad is left: hiding it then
    /// would keep the player from a spin that the wheel itself offers.
    /// </summary>
    public bool IsSpinsAvailable() => !GameplayContext.IsTleLevel && RemainingRest == TimeSpan.Zero;

    /// <summary>The next spin is an ad's: the day's free spins are spent and an ad may still be watched.</summary>
    public static bool IsNextSpinForAd() => PlayerProfile.LotteryWheelFreeSpins == 0
        && AdsManager.Instance.OrNull()?.GetWorker(AdWorkerType.LotteryWheelSpin).OrNull()?.IsAvailable == true;

    protected override void OnStart() => this.UpdatePeriodically(1f, SyncBoosters, initialDelay: 1f);

    protected override void OnPause(bool paused) => isReturning |= !paused;

    private void SyncBoosters()
    {
        if (!TimeManager.Instance.IsInitialized || OnlinePortalManager.Instance.Profile?.LotteryWheel?.Boosters is not { } listed)
        {
            return;
        }

        var now = TimeManager.Instance.TimeNow;
        var running = listed.Boosters.Where(booster => booster.Finish.ToDateTime() > now).ToList();
        NoteEndedWhileAway(running, now);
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

        TellEndedWhileAway();
    }

    /// <summary>
    /// A booster that runs out in play is seen to run down; one that ran out while the game was closed or in the background
    /// would only be missing, so the player is told of it.
    /// </summary>
    private void NoteEndedWhileAway(List<GameRPC.LotteryWheelBooster> running, DateTime now)
    {
        shown ??= Shown(Preferences.GetString(ShownKey));
        if (isReturning)
        {
            isReturning = false;
            endedWhileAway.AddRange(shown
                .Where(booster => booster.Finish <= now && !running.Exists(state => state.ItemContainer.Item == booster.Id))
                .Select(booster => booster.Id));
        }

        var showing = running.ConvertAll(state => (state.ItemContainer.Item, state.Finish.ToDateTime()));
        if (!showing.SequenceEqual(shown))
        {
            shown = showing;
            Preferences.SetString(ShownKey, string.Join(',', shown.Select(booster => $"{booster.Id}@{booster.Finish:O}")));
        }
    }

    /// <summary>After the welcome back and whatever else the start brings up, over the level.</summary>
    private void TellEndedWhileAway()
    {
        if (endedWhileAway.Count == 0 || !PopupController.Instance.IsAlive() || !GameplayContext.MainGUI.IsAlive()
            || !Interruptions.IsGoodMomentFor<GameplayCommonPopup>(PopupController.Instance))
        {
            return;
        }

        var names = endedWhileAway.Distinct()
            .Select(id => GameContext.ItemsDatabase.GetItemById<LotteryWheelItemBooster>(id).OrNull()?.Title)
            .OfType<string>()
            .ToList();
        endedWhileAway.Clear();
        if (names.Count > 0)
        {
            GameplayCommonPopup.Open(GameplayCommonPopup.PopupStateType.BoosterOver)
                .UpdateBody(new LocalizedString("messages.BoosterOverBody", string.Join(", ", names)));
        }
    }

    /// <summary>An entry that cannot be read is left out, as if it had not been shown.</summary>
    private static List<(string Id, DateTime Finish)> Shown(string? stored)
    {
        var shown = new List<(string, DateTime)>();
        foreach (var entry in (stored ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (entry.Split('@') is [var id, var finish]
                && DateTime.TryParse(finish, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at))
            {
                shown.Add((id, at.ToUniversalTime()));
            }
        }

        return shown;
    }
}
