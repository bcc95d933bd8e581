/*
 * Joins the store to the rest of the game: its items and popups are handed out as lists, and its
 * managers and ad workers are added to the scenes. On the boot scene the store and the purchase
 * manager are also put into the context, while the reward and wheel managers are only added. On
 * the level scene one object carries the ads manager, a worker each for chests and wheel, and one
 * for each record in ads.yaml.
 */
namespace Brisvel.Content;

/// <summary>Chests, offers, ads and the wheel.</summary>
internal sealed class StoreArea : ContentArea
{
    public override IEnumerable<Item> Items => StoreAssets.All;

    public override IEnumerable<BasePopup> Popups => [StorePage.Build(), WheelScreen.Build(), .. StorePopups.All()];

    public override void AddTo(BootScene boot)
    {
        boot.Context.store = boot.Managers.Add(new Store
        {
            currencySettings = StoreAssets.CurrencySettings,
            noAdsSubscription = StoreAssets.NoAds,
            freeChestNotification = "store.freeChestReady",
            freeBookNotification = "store.freeBookReady",
        });
        boot.Context.iapManager = boot.Managers.Add<IapManager>();
        boot.Managers.Add(
            new IAPRewardsManager { firstPurchaseRewards = Rewards.From(Library.Catalog.Store.FirstPurchaseRewards) });
        boot.Managers.Add(new LotteryWheelManager { settings = StoreAssets.WheelSettings });
    }

    public override void AddTo(LevelScene level)
    {
        // The server counts these two itself, so their caps come from its own data.
        var ads = level.Scene.Add("Ads");
        ads.Add<AdsManager>();
        // One worker serves the whole chest catalogue, so its cap is a sum: chests with 2, 1 and 0
        // ads a day give 3.
        ads.Add(Worker(AdWorkerType.GachaCommanderChest, Library.Catalog.Chests.Sum(chest => chest.AdsPerDay)));
        ads.Add(Worker(AdWorkerType.LotteryWheelSpin, Library.Catalog.Wheel.AdSpinsPerDay));
        foreach (var ad in Library.Read<IReadOnlyList<AdRecord>>("store/ads.yaml"))
        {
            ads.Add(Worker(ad.Use, ad.PerDay, ad.CooldownSeconds));
        }
    }

    private static AdWorkerBase Worker(AdWorkerType use, int perDay, float cooldownSeconds = 0f)
    {
        // Four uses have a class of their own; the rest, chests and wheel among them, get the base
        // class and are told apart by the type set below.
        var worker = use switch
        {
            AdWorkerType.X2GoldIncome => new AdWorkerX2GoldIncome(),
            AdWorkerType.CurrencyReward => new AdWorkerCurrencyReward(),
            AdWorkerType.SkipBuildingTime => new AdWorkerSkipBuildingTimeReward(),
            AdWorkerType.ArtifactCharges => new AdWorkerArtifactCharges(),
            _ => new AdWorkerBase(),
        };
        (worker.type, worker.dailyCap, worker.cooldownSeconds) = (use, perDay, cooldownSeconds);
        return worker;
    }
}
