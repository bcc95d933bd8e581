/*
 * Builds the store screen as one scrolling column of shelves. Build makes the screen first,
 * because each shelf is entered in the screen's sections as it is made. The goods come from the
 * catalogue: Chests, Packs and Bundles filter its records, and Tile or StoreKit.Bundle turns each
 * into a widget with a price button. Along the way the UI object behind a widget receives its
 * parts through out parameters, and With attaches it at the end. Violet marks a price in gems,
 * green any other.
 */
namespace Brisvel.Content;

/// <summary>The store: one long list of shelves.</summary>
internal static class StorePage
{
    /// <summary>
    /// Tiles puts three of these in a row, 975 wide before any gaps.
    /// </summary>
    private static readonly Vector2 TileSize = new(325f, 420f);

    private static StoreRecord Stock => Library.Catalog.Store;

    public static StoreScreen Build()
    {
        var screen = new StoreScreen { isFullScreen = true };
        // Makes one shelf and enters it under each section given, so that Artifacts and
        // ArtifactBooks, for example, lead to the same place. At least one section is needed,
        // since the first also names the shelf.
        RectTransform Shelf(LocalizedString? heading, RectTransform goods, params StoreSection[] sections)
        {
            var shelf = Kit.Column(heading is null ? null : Kit.Title(heading, 52f).Tinted(Theme.Gold), goods).Stretched();
            Array.ForEach(sections, section => screen.sections[section] = shelf);
            return shelf.Named(sections[0].ToString());
        }

        // The order of the arguments is the order on the page. The event's premium offer is built
        // elsewhere and has no Shelf call, so it is entered in the sections right here.
        var shelves = Kit.Column(
            screen.sections[StoreSection.TLEPremium] = EventScreens.StoreOffer(),
            Shelf("store.commanders", Chests(books: false), StoreSection.Commanders),
            Shelf("store.artifacts", Chests(books: true), StoreSection.Artifacts, StoreSection.ArtifactBooks),
            Shelf(
                "store.deals",
                Packs(StoreShelf.DailyOffers, StoreShelf.WeeklyOffers),
                StoreSection.DailyOffers,
                StoreSection.WeeklyOffers),
            Shelf(null, Banner(isRecharge: false), StoreSection.FirstPurchaseBonus),
            Shelf(null, Banner(isRecharge: true), StoreSection.IapRecharge),
            Shelf(
                "store.specials",
                Bundles(StoreShelf.SpecialOffers, StoreShelf.ArtifactOffers),
                StoreSection.SpecialOffers,
                StoreSection.ArtifactOffers),
            Shelf("currencies.Gem", Tiles(OffersOn(StoreShelf.Gems).Select(GemTile)), StoreSection.Gems),
            Shelf("currencies.Gold", Tiles(Stock.IncomePacks.Select(IncomeTile)), StoreSection.Gold),
            Shelf(
                "store.supplies",
                Packs(StoreShelf.Scrolls, StoreShelf.Currencies),
                StoreSection.Scrolls,
                StoreSection.Currencies),
            Shelf(
                "store.comforts",
                Bundles(StoreShelf.OfflineIncome, StoreShelf.NoAds),
                StoreSection.OfflineIncome,
                StoreSection.NoAds),
            Shelf("store.event", Kit.Column(EventEnds(), Bundles(StoreShelf.TLEOffers)).Stretched(), StoreSection.TLEOffers),
            Kit.Box("Room").Tall(0f).Hidden().Out(out screen.room));
        // The page is laid out on the screen passed in, so the result of the call is not needed
        // and the screen itself is returned.
        Kit.Page(screen, "store.title", screen.Exit, Kit.Scroll(shelves.Stretched().Spaced(44f)).Out(out screen.scrollRect));
        return screen;
    }

    /// <summary>The event's offers end with it, and the promotion that leads to them counts down to that end.</summary>
    private static RectTransform EventEnds()
    {
        // The label sits on the outer row and is given the inner one as its shown part, so hiding
        // the countdown does not hide the label's own row.
        var label = new EventEndsLabel { format = "event.endsIn" };
        var countdown = Kit.Row(Kit.Picture(Icons.Clock, 64f), Kit.Title(size: 36f)).Spaced(12f);
        return Kit.Row(countdown.Out(out label.text).Out(out label.shown)).Named("EventEnds").With(label);
    }

    /// <summary>
    /// Offers keep the catalogue's order, whatever the order of the shelves asked for, so offers of
    /// two shelves may come out mixed.
    /// </summary>
    private static IEnumerable<OfferRecord> OffersOn(params StoreShelf[] shelves) =>
        Stock.Offers.Where(offer => shelves.Contains(offer.Section));

    private static RectTransform Tiles(IEnumerable<RectTransform> tiles) => Kit.Grid(3, TileSize, tiles);

    /// <summary>
    /// Only offers from the TLEOffers shelf are marked as needing the event.
    /// </summary>
    private static RectTransform Bundles(params StoreShelf[] shelves) =>
        Kit.Column(
            from offer in OffersOn(shelves)
            select StoreKit.Bundle(new IAPItemUI { needsEvent = offer.Section == StoreShelf.TLEOffers }, offer.Id)).Stretched();

    /// <summary>
    /// Chest tiers 0, 1 and 2 take rarity colours 0, 1 and 3, as the legendary one skips a step;
    /// books are shifted by one throughout and take 1, 2 and 3.
    /// </summary>
    private static RectTransform Chests(bool books) => Tiles(
        from record in Library.Catalog.Chests
        where record.ArtifactBook == books
        let chest = StoreAssets.Chest(record)
        let color = Theme.Rarities[(int)record.Type + (books || record.Type == ChestTier.Legendary ? 1 : 0)]
        let price = chest.priceHC > 0 ? Theme.Violet : Theme.Green
        select Tile(new ChestUI { chest = chest }, record.Id, color, Heap(chest.image, 1), price, chest.title));

    /// <summary>
    /// Grouping brings packs of one currency together and restarts the rank for each, so the heap
    /// grows within a currency. Packs listed as scrolls, keys, scrolls come out as scrolls,
    /// scrolls, keys with heaps of 1, 2 and 1. The rank follows the catalogue's order and not the
    /// amounts, so smaller packs must be listed first.
    /// </summary>
    private static RectTransform Packs(params StoreShelf[] shelves) => Tiles(
        Stock.Packs.Where(record => shelves.Contains(record.Section))
            .GroupBy(record => record.Currency)
            .SelectMany(alike => alike.Select((record, rank) => Tile(
                new StorePackUI { pack = StoreAssets.Pack(record) },
                record.Id,
                Theme.Rarities[0],
                Heap(Currencies.Get(record.Currency).image, rank + 1),
                record.PriceHC > 0 ? Theme.Violet : Theme.Green))));

    /// <summary>
    /// The rank is the position that Select passes in, from 0, so the first tile shows one gem and
    /// the second two. Heap draws at most three, so a fourth tile looks as full as the third.
    /// </summary>
    private static RectTransform GemTile(OfferRecord record, int rank) =>
        Tile(new IAPItemUI { iapItem = Offers.Get(record.Id) }, record.Id, Theme.Blue, Heap(Icons.Gem, rank + 1), Theme.Green);

    private static RectTransform IncomeTile(IncomePackRecord record, int rank) => Tile(
        new IncomePackUI { pack = StoreAssets.IncomePack(record) },
        record.Id,
        Theme.Blue,
        Heap(Icons.Coin, rank + 1),
        Theme.Violet);

    /// <summary>
    /// Without a caption, the tile says how much it holds. A chest's badge counts what can be opened, so that the badges
    /// in the store add up to the store button's.
    /// </summary>
    private static RectTransform Tile(
        BasePackUI tile, string id, Color card, RectTransform picture, Color price, LocalizedString? caption = null)
    {
        var badge = Kit.Badge().Out(out tile.badge).Hidden();
        var chest = tile as ChestUI;
        // For a tile that is not a chest the cast above gives null, and no clock is made. The
        // clock has to exist before the button, which takes it in as the mark before the price.
        var clock = chest.IsAlive() ? Kit.Picture(Icons.Clock, 52f).Hidden() : null;
        var button = StoreKit.PriceButton(tile, price, clock);
        if (chest.IsAlive())
        {
            // The badge is already in the tile's own field; a chest gets it a second time, as the
            // place for its count.
            badge.Out(out chest.badgeCount);
            clock!.Out(out chest.clock);
            (chest.waitingFace, chest.keyFace) = (Frames.Button(Theme.Slate.Lighter(0.25f)), Frames.Button(Theme.Green));
        }

        // Without a caption this heading starts out with no text and is handed to the tile below
        // as contentsText, for the tile to fill.
        var heading = Kit.Title(caption, caption is null ? 50f : 36f).Tall(64f).Across(Anchor.Top, margin: 18f, y: -16f);
        // The badge hangs on the button and not on the card, so it moves with the button.
        return Kit.Box(
                id,
                Kit.Picture(Frames.Glow, 300f).Tinted(Color.White.WithAlpha(0.35f)).Pinned(Anchor.Center, y: 30f),
                picture.Pinned(Anchor.Center, y: 30f),
                caption is null ? heading.Out(out tile.contentsText) : heading,
                button.AtLeast(0f, 0f).Tall(112f).Across(Anchor.Bottom, margin: 20f, y: 20f)
                    .Holding(badge))
            .On(Frames.Card(card))
            .With(tile);
    }

    /// <summary>Bigger packs show more of the thing.</summary>
    private static RectTransform Heap(Sprite icon, int count) => Kit.Box(
        "Heap",
        count > 1 ? Kit.Picture(icon, 130f).Pinned(Anchor.Center, -64f, 18f) : null,
        count > 2 ? Kit.Picture(icon, 130f).Pinned(Anchor.Center, 64f, 18f) : null,
        Kit.Picture(icon, count > 1 ? 160f : 190f)
            .Pinned(Anchor.Center, count == 2 ? 30f : 0f, count > 1 ? -12f : 0f)).Sized(200f);

    /// <summary>
    /// Both banners share one layout; the flag changes the picture, title and name, and is passed
    /// on to the tile.
    /// </summary>
    private static RectTransform Banner(bool isRecharge)
    {
        var tile = new PurchaseEventUI { isRecharge = isRecharge };
        var button = StoreKit.PriceButton(tile, Theme.Green).Holding(Kit.Badge().Out(out tile.badge));
        // The button shows a fixed text in place of a price. This must follow PriceButton, which
        // is what sets priceText.
        tile.priceText.SceneObject.Add(new LocalizedText { Source = "store.view" });
        return Kit.Row(
                Kit.Picture(isRecharge ? Icons.Trophy : Icons.Gift, 140f),
                Kit.Title(isRecharge ? "store.recharge" : "store.firstPurchase").Aligned(Anchor.Left).Flex(),
                button)
            .Named(isRecharge ? "RechargeBanner" : "FirstPurchaseBanner")
            .Padded(28f)
            .On(Frames.Card(Theme.Rarities[3]))
            .With(tile);
    }
}
