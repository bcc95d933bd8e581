namespace GameCommon;

/// <summary>Mirrors the inventory that the server holds, and keeps what only this device knows about the owned items.</summary>
[ExecutionOrder(-990)]
public sealed class PlayerInventory : Component, ISaveable
{
    public GlobalInventorySettings settings = null!;

    private readonly List<InventoryItem> itemsList = [];
    private readonly List<InventoryItem> localItemsStates = [];
    private GameRPC.Inventory? cachedInventory;
    private float x2IncomeTime;
    private float x2IncomeTimeTle;

    public EngineEvent X2BonusStarts { get; } = new();

    /// <summary>Raised by whoever uses the time up.</summary>
    public EngineEvent X2BonusEnds { get; } = new();

    public CurrencyAmountChanged OnCurrencyAmountChanged { get; } = new();

    public IEnumerable<Currency> Currencies => settings.Currencies.Select(entry => entry.currency);

    public IEnumerable<CommanderItem> Commanders => GetItemsByType<CommanderItem>();

    public IEnumerable<ArtifactItem> Artifacts => GetItemsByType<ArtifactItem>();

    public float ExtraOfflineTimeSeconds => GetCurrencyAmount(CurrenciesManager.Instance.ExtraOfflineTime) * 3600f;

    /// <summary>Seconds of doubled income left. An event's level has a timer of its own.</summary>
    public float X2IncomeTime
    {
        get => GameplayContext.IsTleLevel ? x2IncomeTimeTle : x2IncomeTime;
        set => (GameplayContext.IsTleLevel ? ref x2IncomeTimeTle : ref x2IncomeTime) = value;
    }

    public bool X2BonusActive => X2IncomeTime > 0f;

    public string X2BonusTimer => Utils.ConvertToTime(X2IncomeTime);

    /// <summary>Reads the portal's profile, so a listener to a change already gets the new amount.</summary>
    public int GetCurrencyAmount(Currency currency) =>
        AmountIn(OnlinePortalManager.Instance.OrNull()?.Profile?.Inventory, currency);

    public Currency? GetCurrencyByName(string currencyName) => Currencies.FirstOrDefault(currency => currency.ID == currencyName);

    public IEnumerable<T> GetItemsByType<T>() => itemsList.OfType<T>();

    public T? GetItemById<T>(string? id)
        where T : InventoryItem => itemsList.Find(item => item.itemName == id) as T;

    public CommanderItem? GetCommander(string? id) => GetItemById<CommanderItem>(id);

    public ArtifactItem? GetArtifact(string? id) => GetItemById<ArtifactItem>(id);

    /// <summary>The owned item for a catalogue item, made if it is missing; null for the kinds that are only counted.</summary>
    public InventoryItem? AddItem(Item? itemData)
    {
        if (GetItemById<InventoryItem>(itemData.OrNull()?.ID) is { } owned)
        {
            return owned;
        }

        InventoryItem? item = itemData switch
        {
            Commander => new CommanderItem(),
            Artifact => new ArtifactItem(),
            HiddenItemData => new HiddenItem(),
            _ => null,
        };
        if (item is not null)
        {
            item.SetItemData(itemData!);
            item.Init();
            itemsList.Add(item);
        }

        return item;
    }

    public void RemoveItem(string id) => itemsList.RemoveAll(item => item.itemName == id);

    public void AddX2IncomeBonus(float seconds)
    {
        if (!X2BonusActive)
        {
            X2BonusStarts.Invoke();
        }

        X2IncomeTime += seconds;
    }

    public void OnSave(ISaveWritable save)
    {
        // Until the first profile has arrived, the items' local state is still waiting and must not be lost.
        List<InventoryItem> items = localItemsStates.Count > 0 ? localItemsStates : itemsList;
        EngineLog.Info($"Saving {items.Count} items");
        save.SetData(new PersistentState { items = [.. items], x2IncomeTime = x2IncomeTime, x2IncomeTimeTle = x2IncomeTimeTle });
    }

    public void OnLoad(ISaveReadable save)
    {
        localItemsStates.Clear();
        if (save.GetData<PersistentState>() is not { } state)
        {
            return;
        }

        EngineLog.Info($"Loading {state.items.Count} items");
        localItemsStates.AddRange(state.items.OfType<InventoryItem>());
        (x2IncomeTime, x2IncomeTimeTle) = (state.x2IncomeTime, state.x2IncomeTimeTle);

        // After a cloud save was swapped in, the profile is here already and no other may come for a long time.
        if (cachedInventory is not null)
        {
            LoadItemsLocalState();
        }
    }

    protected override void OnCreate()
    {
        GameContext.ProgressManager.CurrentLevelUpdated += OnCurrentLevelUpdated;
        OnlinePortalManager.PlayerProfileUpdated += ApplyProfile;
        ApplyProfile(OnlinePortalManager.Instance.OrNull()?.Profile);
    }

    protected override void OnStart() => itemsList.RemoveAll(item => !Verify(item));

    protected override void OnUpdate()
    {
        if (TimeManager.Instance.IsInitialized)
        {
            itemsList.ForEach(static item => item.UpdateState());
        }
    }

    protected override void OnDestroy()
    {
        GameContext.ProgressManager.CurrentLevelUpdated -= OnCurrentLevelUpdated;
        OnlinePortalManager.PlayerProfileUpdated -= ApplyProfile;
    }

    private static bool Verify(InventoryItem item)
    {
        if (GameContext.ItemsDatabase.GetItemById(item.itemName) is not { } data)
        {
            EngineLog.Info($"Can't find item {item.itemName}");
            return false;
        }

        item.SetItemData(data);
        EngineLog.Info($"Object for {data.ID} verified");
        return true;
    }

    internal int AmountIn(GameRPC.Inventory? inventory, Currency currency) =>
        inventory is not null && inventory.Items.TryGetValue(currency.ID, out var amount)
            ? amount
            : Array.Find(settings.currencies, entry => entry.currency == currency).initialAmount;

    private void OnCurrentLevelUpdated(int level)
    {
        foreach (var artifact in Artifacts)
        {
            artifact.ResetCooldown();
        }
    }

    private void ApplyProfile(GameRPC.PlayerProfile? profile)
    {
        if (profile?.Inventory is not { } inventory)
        {
            return;
        }

        foreach (var currency in cachedInventory is null ? [] : Currencies)
        {
            if (AmountIn(inventory, currency) is var amount && amount != AmountIn(cachedInventory, currency))
            {
                OnCurrencyAmountChanged.Invoke(currency, amount);
            }
        }

        UpdateItems(profile);
        LoadItemsLocalState();

        // A copy, because the portal changes its profile in place while a call is in flight.
        cachedInventory = inventory.Clone();
    }

    private void UpdateItems(GameRPC.PlayerProfile profile)
    {
        foreach (var data in GameContext.ItemsDatabase.Items)
        {
            if (!profile.Inventory.Items.TryGetValue(data.ID, out var amount) || AddItem(data) is not { } item)
            {
                continue;
            }

            if (item.CurrentDuplicatesAmount != amount)
            {
                // A star-up eats duplicates of other items, so one count can change the answer for the whole kind.
                item.CurrentDuplicatesAmount = amount;
                RequestStarUpRefresh(item);
            }

            item.LoadState(profile.ItemsState);
        }
    }

    private void RequestStarUpRefresh(InventoryItem changed)
    {
        foreach (var item in itemsList.Where(item => item.GetType() == changed.GetType()))
        {
            (item as CommanderItem)?.RequestStarUpRefresh();
            (item as ArtifactItem)?.RequestStarUpRefresh();
        }
    }

    private void LoadItemsLocalState()
    {
        localItemsStates.ForEach(saved => GetItemById<InventoryItem>(saved.itemName)?.RestoreFromLocalSave(saved));
        localItemsStates.Clear();
    }

    public sealed class PersistentState
    {
        /// <summary>An item whose class is gone reads as null.</summary>
        public List<InventoryItem?> items = [];

        public float x2IncomeTime;
        public float x2IncomeTimeTle;
    }
}
