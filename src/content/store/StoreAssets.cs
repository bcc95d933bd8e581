/*
 * Builds the assets of the store and the wheel by passing a record's id to Library.Asset, with a
 * callback that copies the record into the asset. All gathers the items for StoreArea, while
 * StorePage asks for single ones through Chest, Pack and IncomePack. The properties hold nothing
 * themselves: each read goes through the catalogue and Library.Asset again. Describe and Fill are
 * the steps that several kinds of asset share, and they run inside those callbacks.
 */
namespace Brisvel.Content;

/// <summary>The assets of everything that the store sells or the wheel gives, made from the catalogue's records.</summary>
public static class StoreAssets
{
    public static IEnumerable<Item> All =>
    [
        .. Catalog.SpecialItems.Select(record => Special(record.Id)),
        .. Catalog.Chests.Select(Chest),
        .. Catalog.Store.Packs.Select(Pack),
        .. Catalog.Store.IncomePacks.Select(IncomePack),
        .. Catalog.Store.Offers.Select(record => Offers.Get(record.Id)),
        .. Catalog.Wheel.Sectors.Select(Prize),
    ];

    /// <summary>
    /// The cast holds only while the catalogue lists NoAds as a subscription; for another kind
    /// Special returns a different class and the cast throws.
    /// </summary>
    public static ItemsDatabase.Subscription NoAds => (ItemsDatabase.Subscription)Special("NoAds");

    public static CurrencySettings CurrencySettings => Library.Asset<CurrencySettings>(Prices.Id, settings =>
    {
        var record = Prices;
        (settings.sourceHardCurrency, settings.offlineDamageX3PriceHC) =
            (Currencies.Get(CurrencyRecord.Gem), record.OfflineDamageX3PriceHC);
        (settings.timeToSkipForFree, settings.timeForSingleHC) = (record.TimeToSkipForFree, record.TimeForSingleHC);
        settings.artifactTimeToSkipForFree = record.ArtifactTimeToSkipForFree;
        settings.artifactTimeForSingleHC = record.ArtifactTimeForSingleHC;
    });

    public static LotteryWheelSettings WheelSettings => Library.Asset<LotteryWheelSettings>(Catalog.Wheel.Id, settings =>
    {
        var record = Catalog.Wheel;
        (settings.spinCurrencyAmount, settings.boostCurrencyAmount) = (record.SpinCurrencyAmount, record.BoostCurrencyAmount);
        (settings.secondsBetweenSpins, settings.boosterCoefficient) = (record.SecondsBetweenSpins, record.BoosterCoefficient);
    });

    private static GameCatalog Catalog => Library.Catalog;

    private static CurrencySettingsRecord Prices => Catalog.Store.CurrencySettings;

    /// <summary>An event pass, a subscription or a receipt.</summary>
    public static Item Special(string id) => Catalog.Get<SpecialItemRecord>(id).Kind switch
    {
        SpecialItemKind.EventPass => Library.Asset<EventPass>(id, pass => Describe(pass, Icons.Crown)),
        SpecialItemKind.Subscription => Library.Asset<ItemsDatabase.Subscription>(id, subscription =>
        {
            Describe(subscription, StoreIcons.NoAds);
            // The offer is found by its contents: the first one whose items include this
            // subscription. If no offer does, First throws.
            subscription.iapItem = Offers.Get(Catalog.Store.Offers.First(offer => offer.Items.ContainsKey(id)).Id);
            (subscription.descriptionFormat, subscription.amountFormat) = ("store.subscriptionTerms", "time.days");
        }),
        _ => Library.Asset<HiddenItemData>(id, _ => { }),
    };

    /// <summary>
    /// The flag picks the asset's class and the lookup for its contents together, as Fill needs
    /// both to agree on T.
    /// </summary>
    internal static BaseStoreChest Chest(ChestRecord record) => record.ArtifactBook
        ? Library.Asset<StoreArtifactBook>(record.Id, book => Fill(book, record, Artifacts.Get))
        : Library.Asset<StoreChest>(record.Id, chest => Fill(chest, record, Commanders.Get));

    internal static StorePack Pack(PackRecord record) => Library.Asset<StorePack>(record.Id, pack =>
    {
        (pack.currency, pack.amount) = (Currencies.Get(record.Currency), record.Amount);
        (pack.priceHC, pack.cooldownHours) = (record.PriceHC, (float)record.CooldownHours);
    });

    internal static IncomePack IncomePack(IncomePackRecord record) =>
        Library.Asset<IncomePack>(record.Id, pack => (pack.minutes, pack.priceHC) = (record.Minutes, record.PriceHC));

    /// <summary>
    /// Both text keys and the tracking id come from the item's name, which must therefore be set
    /// before this runs: an item named NoAds gets store.NoAds and store.NoAdsAbout.
    /// </summary>
    private static void Describe(InventoryItemData item, Sprite picture) =>
        (item.image, item.trackingId, item.itemTitleLoc, item.descriptionLoc) =
            (picture, new ItemName(item.Name), $"store.{item.Name}", $"store.{item.Name}About");

    /// <summary>
    /// A missing gem price or cooldown becomes 0 here. StorePage reads a price of 0 as not sold for
    /// gems, while hasTimer still tells a missing cooldown from one written as 0.
    /// </summary>
    private static void Fill<T>(BaseStoreChest<T> chest, ChestRecord record, Func<string, T> itemOf)
        where T : RewardableItem
    {
        // A cast by number, so both enums must give a tier the same value.
        chest.type = (ChestType)record.Type;
        chest.title = $"store.{record.Id}";
        // The tier is also the index into three pictures, so a value outside 0 to 2 throws.
        chest.image = (record.ArtifactBook ? StoreIcons.Books : StoreIcons.Chests)[(int)record.Type];
        chest.requiredBiome = record.RequiredBiome is { } biome ? Levels.Biome(biome) : null;
        chest.softCurrency = record.SoftCurrency is { } key ? Currencies.Get(key) : null;
        (chest.priceHC, chest.priceSoft, chest.opensForAds) = (record.PriceHC ?? 0, record.PriceSoft, record.AdsPerDay > 0);
        (chest.hasTimer, chest.cooldownHours) = (record.CooldownHours is not null, (float)(record.CooldownHours ?? 0));
        chest.items = [.. record.Items.Select(row => new DropReward<T> { item = itemOf(row.Item), dropAmount = row.DropAmount })];
    }

    /// <summary>
    /// A prize with a gift takes its picture and title from that item; one without is a booster,
    /// and its record must name a stat.
    /// </summary>
    private static LotteryWheelItemBase Prize(WheelPrizeRecord record)
    {
        // Kept in the order of the record's rarities, because the booster below turns positions
        // into levels.
        int[] amounts = [.. record.Rarities.Select(rarity => rarity.Amount)];
        if (record.Gift is { } gift)
        {
            // The callback sets the gift first, since the picture and title are then read from it.
            return Library.Asset<LotteryWheelItemGift>(record.Id, prize =>
            {
                (prize.gift, prize.amounts) = (Rewards.Item(gift), amounts);
                (prize.image, prize.itemTitleLoc) = (prize.gift.UIImage, prize.gift.itemTitleLoc);
            });
        }

        return Library.Asset<LotteryWheelItemBooster>(record.Id, booster =>
        {
            // A missing stat, or a name that StatType does not have, throws here.
            var stat = Enum.Parse<StatType>(record.BoostedStat!);
            Describe(booster, stat switch { StatType.Health => Icons.Heart, StatType.Speed => Icons.Boot, _ => Icons.Sword });
            (booster.amounts, booster.kind, booster.scope) = (amounts, "store.booster", Abilities.OurTroops);
            booster.durationMinutes = record.DurationMinutes;
            // Rarities become levels counted from 1: amounts of 10, 20 and 30 add 10 percent at
            // level 1, 20 at level 2 and 30 at level 3.
            booster.statModifiers =
            [
                new StatModifierSettings
                {
                    statDef = StatDefs.Ours(stat),
                    operation = ModifierOperation.AddPercent,
                    values = [.. amounts.Select((percent, rarity) => new LevelValuePair(rarity + 1, percent))],
                },
            ];
        });
    }
}
