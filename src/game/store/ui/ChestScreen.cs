using ChestCurrency = GameRPC.ChestCurrency;

namespace GameCore;

/// <summary>A chest or book: what it may hold, the ways to open it, and what came out.</summary>
public sealed class ChestScreen : BaseChestScreen
{
    private const int BulkCount = 10;

    public Text title = null!, timerText = null!, keyPriceText = null!;

    /// <summary>How many of the chest's keys the player holds, for a chest that opens with keys; with its format.</summary>
    public Text keysHeldText = null!;
    public LocalizedString keysHeldFormat = null!;
    public Image picture = null!;
    public RewardListUI possibleDrops = null!;

    /// <summary>Explains the mark on what the player has already.</summary>
    public SceneObject ownedItemsLegend = null!;

    /// <summary>Each calls the handler of its name.</summary>
    public Button openFree = null!, openWithKey = null!;
    public ButtonBuyHC openWithGems = null!, openTen = null!;
    public AdButtonWithSpinner openForAd = null!;

    /// <summary>Takes the time until the next free opening.</summary>
    public LocalizedString timerFormat = null!;

    /// <summary>The two faces of the screen; a button on the second calls <see cref="ShowChest"/>.</summary>
    public SceneObject chestView = null!, dropView = null!;

    public CommanderMenuDescriptionUIElement commanderView = null!;
    public ArtifactMenuDescriptionUIElement artifactView = null!;

    /// <summary>Under the drop, says whether it is new or a copy of one the player had.</summary>
    public Text dropNote = null!;
    public LocalizedString newDropText = null!;

    /// <summary>Says that the drop is a copy of one the player had.</summary>
    public LocalizedString duplicateDropFormat = null!;

    /// <summary>Shown under a copy: counts from the copies held before the drop to those held after.</summary>
    public SimpleAnimatedCounter copiesCounter = null!;

    private BaseStoreChest chest = null!;
    private GameRPC.StoreChestType chestType;

    public event Action? ChestOpenedForAd;

    public static ChestScreen Open(BaseStoreChest chest, bool openFromAds)
    {
        var screen = PopupController.Instance.InstantiatePopup<ChestScreen>();
        screen.SetupGUI(
            chest, chest.WireType, openFromAds, AdsManager.Instance.OrNull()?.GetWorker(AdWorkerType.GachaCommanderChest));
        return screen;
    }

    public void SetupGUI(BaseStoreChest shown, GameRPC.StoreChestType type, bool openFromAds, AdWorkerBase? adWorker)
    {
        (chest, chestType) = (shown, type);
        (title.Value, picture.Sprite) = (chest.title.Get(), chest.image);
        openForAd.OverrideAdWorker(adWorker);
        ShowChest();
        this.UpdatePeriodically(1f, Refresh);
        if (openFromAds)
        {
            openForAd.ShowRewardedVideo();
        }
    }

    public void ShowChest()
    {
        chestView.SetActive(true);
        dropView.SetActive(false);
        Refresh();
        ShowPossibleDrops();
    }

    public Task OpenFree() => OpenChests(ChestCurrency.Free, 1);

    public Task OpenWithKey() => OpenChests(ChestCurrency.Soft, 1);

    public Task OpenWithGems() => OpenChests(ChestCurrency.Hard, 1);

    public Task OpenTen() => OpenChests(ChestCurrency.Hard, BulkCount);

    public Task OpenForAd() => OpenChests(ChestCurrency.Ads, 1);

    private void Refresh()
    {
        var isWaiting = chest is { hasTimer: true, IsFree: false };
        timerText.SceneObject.SetActive(isWaiting);
        timerText.Value = timerFormat.Get(Utils.ConvertRestToTime(chest.RemainingTime));
        openFree.SceneObject.SetActive(chest.IsFree);
        openForAd.SceneObject.SetActive(chest.opensForAds && !chest.IsFree && openForAd.adWorker.IsAlive());
        openWithKey.SceneObject.SetActive(chest.KeysHeld > 0);
        keyPriceText.Value = chest.softCurrency.OrNull()?.FormatCurrencyAmount(chest.priceSoft) ?? "";
        keysHeldText.SceneObject.SetActive(chest.softCurrency.IsAlive());
        if (chest.softCurrency.OrNull() is { } keys)
        {
            keysHeldText.Value = keysHeldFormat.Get(keys.FormatCurrencyAmount(keys.Balance));
        }
        openWithGems.SceneObject.SetActive(chest is { priceHC: > 0, KeysHeld: 0 });
        openWithGems.SetupGUI(chest.priceHC);
        openTen.SceneObject.SetActive(chest.priceHC > 0);
        openTen.SetupGUI(chest.priceHC * BulkCount);
    }

    // Shown again after each opening, which may have brought the first copy of one of them.
    private void ShowPossibleDrops()
    {
        possibleDrops.Show([.. chest.PossibleDrops.Select(item => new Reward(item, 0f))]);
        ownedItemsLegend.SetActive(chest.PossibleDrops.Any(OwnedMark.IsOwned));
    }

    private static int? CopiesHeld(RewardableItem item) =>
        GameContext.PlayerInventory.GetItemById<InventoryItem>(item.ID)?.CurrentDuplicatesAmount;

    private async Task OpenChests(ChestCurrency payment, int count)
    {
        // The reply brings the new profile, after which a first copy can no longer be told from a duplicate.
        var owned = chest.PossibleDrops.Where(item => CopiesHeld(item) is not null)
            .ToDictionary(item => item.ID, item => CopiesHeld(item)!.Value);
        List<Reward> drops = [];
        async Task Roll()
        {
            var reply = await OnlinePortalManager.Instance.OpenChest(chestType, chest.ID, payment, count);
            drops = Store.ToRewards(reply.Items.Select(drop => KeyValuePair.Create(drop.Item, drop.Amount)));
        }

        if (!await Store.TryTransaction(Roll))
        {
            // A refusal has brought the profile up to date, which may take away what was offered.
            if (this.IsAlive())
            {
                Refresh();
            }

            return;
        }

        CountOpened(count);
        Store.Deliver(drops, IncomeSource.StorePurchase, Transform);
        if (payment == ChestCurrency.Ads)
        {
            ChestOpenedForAd?.Invoke();
        }

        if (this.IsAlive())
        {
            ShowDrops(drops, owned);
        }
    }

    private void ShowDrops(List<Reward> drops, Dictionary<string, int> owned)
    {
        Refresh();
        ShowPossibleDrops();
        if (drops is not [var drop])
        {
            PopupController.Instance.InstantiatePopup<StoreX10Popup>().SetupGUI(drops, owned.Keys.ToHashSet());
            return;
        }

        var isCopy = owned.TryGetValue(drop.item.ID, out var before);
        dropNote.Value = isCopy ? duplicateDropFormat.Get() : newDropText.Get();

        // A new item has no copies to count, but its row keeps its room, so that Continue stays where the player tapped it.
        var copies = copiesCounter.GetComponent<CanvasGroup>()!;
        (copies.Alpha, copies.BlocksPointer) = isCopy ? (1f, true) : (0f, false);
        if (isCopy)
        {
            copiesCounter.SetValues(before, CopiesHeld(drop.item) ?? before);
            copiesCounter.Count();
        }

        chestView.SetActive(false);
        dropView.SetActive(true);
        commanderView.SceneObject.SetActive(drop.item is Commander);
        artifactView.SceneObject.SetActive(drop.item is Artifact);
        if (GameContext.PlayerInventory.GetCommander(drop.item.ID) is { } commander)
        {
            commanderView.SetupGUI(commander, fromStore: true, (int)drop.rewardAmount);
        }
        else if (GameContext.PlayerInventory.GetArtifact(drop.item.ID) is { } artifact)
        {
            artifactView.SetupGUI(artifact, fromStore: true, (int)drop.rewardAmount);
        }
    }
}
