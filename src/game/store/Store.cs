using Google.Protobuf.WellKnownTypes;

namespace GameCore;

/// <summary>What the rest of the game asks about chests and offers, and the store's own saved counts.</summary>
[ExecutionOrder(-200)]
public sealed class Store : ComponentSingleton<Store>, ISaveable
{
    public CurrencySettings currencySettings = null!;
    public ItemsDatabase.Subscription noAdsSubscription = null!;
    public LocalizedString freeChestNotification = null!, freeBookNotification = null!;

    /// <summary>The subscription against ads is offered again after this many of them.</summary>
    public int adsBetweenReminders = 10;

    /// <summary>The commander chests that can be opened now, by <see cref="ChestType"/>.</summary>
    [NotCloned]
    public readonly int[] availChestsPerType = new int[3];

    private PersistentState state = new();

    /// <summary>The gold of the kind of level that is open.</summary>
    public static Currency LevelGold =>
        GameplayContext.IsTleLevel ? CurrenciesManager.Instance.TleGold : CurrenciesManager.Instance.Gold;

    public IEnumerable<StoreChest> AllChests => GameContext.ItemsDatabase.GetItemsWithType<StoreChest>();

    public IEnumerable<StoreChest> UnlockedChests => AllChests.Where(chest => chest.IsUnlocked);

    public bool HasChests => UnlockedChests.Any();

    /// <summary>Chests and books together.</summary>
    public int AvailChestsAmount { get; private set; }

    public bool ShowReminderPopup => state.adsSinceReminder >= adsBetweenReminders;

    internal static GameRPC.StoreState? State => OnlinePortalManager.Instance.Profile?.StoreState;

    private static IEnumerable<BaseStoreChest> ChestsAndBooks => GameContext.ItemsDatabase.GetItemsWithType<BaseStoreChest>();

    /// <summary>The server renews its own caps at midnight UTC too.</summary>
    private Dictionary<string, int> AdsToday
    {
        get
        {
            var today = DateOnly.FromDateTime(TimeManager.Instance.TimeNow).DayNumber;
            (state.adsDay, state.adsToday) = (today, state.adsDay == today ? state.adsToday : []);
            return state.adsToday;
        }
    }

    /// <summary>Runs a purchase with input blocked. A failure is shown to the player and answers false.</summary>
    public static async Task<bool> TryTransaction(Func<Task> transaction)
    {
        using var inputBlock = new DisableInput();
        try
        {
            await transaction();

            // The game server's calls fail under a lost session, but a purchase through the platform's store does not.
            return !OnlinePortalManager.Instance.HasLostSession;
        }
        catch (Exception failure)
        {
            inputBlock.Dispose();
            await OnlineExceptionHandler.HandleOnlineException(failure);
            return false;
        }
    }

    /// <summary>Grants what is the level's to grant, reports it all, and flies the currencies to the bar.</summary>
    public static void Deliver(IReadOnlyCollection<Reward> rewards, IncomeSource source, Transform origin)
    {
        Rewardable.ProcessRewards(rewards, new Currency_ItemIncomes { IncomeSource = source }.Stamped());
        foreach (var reward in rewards)
        {
            if (reward.item is Currency currency && GameplayContext.MainGUI.IsAlive())
            {
                GameplayContext.MainGUI.FlyingCurrenciesController.SpawnCurrencyPack(
                    currency, origin.Position, (int)reward.rewardAmount);
            }
        }
    }

    /// <summary>The rewards among a server's list of ids and amounts; receipts are not shown.</summary>
    public static List<Reward> ToRewards(IEnumerable<KeyValuePair<string, int>> amounts) =>
    [
        .. from entry in amounts
           let item = GameContext.ItemsDatabase.GetItemById<RewardableItem>(entry.Key)
           where item.IsAlive()
           select new Reward(item, entry.Value),
    ];

    public void RecalculateAvailableChestsAmount()
    {
        Array.Clear(availChestsPerType);
        AvailChestsAmount = 0;
        foreach (var chest in ChestsAndBooks.Where(chest => chest.IsUnlocked))
        {
            AvailChestsAmount += chest.AvailableAmount;
            availChestsPerType[(int)chest.type] += chest is StoreChest ? chest.AvailableAmount : 0;
        }
    }

    public bool GachaContainsItem(RewardableItem itemData) => ChestsAndBooks.Any(chest => chest.PossibleDrops.Contains(itemData));

    public bool ItemIsAvailable(RewardableItem itemData) =>
        ChestsAndBooks.Any(chest => chest.IsUnlocked && chest.PossibleDrops.Contains(itemData));

    public void OnSave(ISaveWritable save) => save.SetData(state);

    public void OnLoad(ISaveReadable save) => state = save.GetData<PersistentState>() ?? state;

    internal static TimeSpan Remaining(Timestamp? since, double hours) =>
        since is not null && since.ToDateTime().AddHours(hours) - TimeManager.Instance.TimeNow is { Ticks: > 0 } left
            ? left
            : TimeSpan.Zero;

    /// <summary>Daily caps are kept here rather than with the level, or each new level would renew them.</summary>
    internal int AdsWatchedToday(AdWorkerType use) => AdsToday.GetValueOrDefault(use.ToString());

    internal void CountAd(AdWorkerType use)
    {
        AdsToday[use.ToString()] = AdsWatchedToday(use) + 1;
        state.adsSinceReminder++;
        GameContext.SaveManager.MarkToSave();
    }

    internal void NoteReminderShown()
    {
        state.adsSinceReminder = 0;
        GameContext.SaveManager.MarkToSave();
    }

    protected override void OnPause(bool paused)
    {
        if (paused && TimeManager.Instance.IsInitialized && State is not null)
        {
            RemindOf(AllChests, "FreeChestNotification", freeChestNotification);
            RemindOf(
                GameContext.ItemsDatabase.GetItemsWithType<StoreArtifactBook>(), "FreeBookNotification", freeBookNotification);
        }
    }

    private static void RemindOf(IEnumerable<BaseStoreChest> chests, string category, LocalizedString body)
    {
        foreach (var (index, chest) in chests.Index())
        {
            if (chest is { type: ChestType.common, hasTimer: true, IsUnlocked: true, RemainingTime.TotalSeconds: >= 1 })
            {
                GameContext.NotificationsManager.ScheduleNotification(
                    chest.RemainingTime, body: body.Get(), identifier: $"{category}_{index}");
            }
        }
    }

    public sealed class PersistentState
    {
        public int adsDay;
        public Dictionary<string, int> adsToday = [];
        public int adsSinceReminder;
    }
}
