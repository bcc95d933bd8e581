namespace Brisvel.Content;

/// <summary>The store's widgets, which other screens use too. Handlers must be methods, as with <c>OnTap</c>.</summary>
public static class StoreKit
{
    /// <summary>A <see cref="ButtonBuyHC"/>: it calls back only if the player has the gems.</summary>
    public static RectTransform GemButton(Func<Task> onBuy, LocalizedString? caption = null) =>
        GemButton(caption, bought => bought.Bind(onBuy));

    /// <summary>An <see cref="AdButtonWithSpinner"/>: it calls back when the ad has been watched to its end.</summary>
    public static RectTransform AdButton(AdWorkerType use, Action onWatched, LocalizedString? caption = null) =>
        AdButton(use, caption, watched => watched.Bind(onWatched));

    /// <inheritdoc cref="AdButton(AdWorkerType, Action, LocalizedString)"/>
    public static RectTransform AdButton(AdWorkerType use, Func<Task> onWatched, LocalizedString? caption = null) =>
        AdButton(use, caption, watched => watched.Bind(onWatched));

    /// <summary>An <see cref="OfflineTimePackUI"/> for an offer of extra hours.</summary>
    public static RectTransform OfflinePack(string offerId = "long_watch") => Bundle(new OfflineTimePackUI(), offerId);

    /// <summary>A <see cref="RewardTileUI"/> for code to fill.</summary>
    /// <param name="possibleDrops">
    /// For what a chest may hold: see <see cref="RewardTileUI.previewsDrops"/>, and the tile marks what the player has.
    /// </param>
    public static RectTransform RewardTile(float size = 170f, bool possibleDrops = false)
    {
        var tile = new RewardTileUI { frames = [.. Theme.Rarities.Select(Frames.Card)], previewsDrops = possibleDrops };
        var card = Kit.Card(Theme.Rarities[0], null, out tile.amount, size, size).Out(out tile.frame).With(tile);
        tile.icon = card.Find("Picture")!.GetComponent<Image>()!;
        if (possibleDrops)
        {
            card.Holding(RewardCells.OwnedMark().Out(out tile.ownedMark));
        }

        return card.Holding(Kit.Row(Kit.Title("collection.new", 28f)).Named("New").Padded(new Insets(14f, 2f))
            .On(Frames.Rounded, Theme.Red).Pinned(Anchor.Top, y: 14f).Hidden().Out(out tile.newMark));
    }

    /// <summary>A <see cref="RewardListUI"/>: one line, or with a number of columns as many as it takes.</summary>
    /// <param name="possibleDrops">See <see cref="RewardTile"/>.</param>
    public static RectTransform RewardList(float size = 170f, int? columns = null, bool possibleDrops = false) =>
        (columns is null ? Kit.Row() : Kit.Grid(columns.Value, new Vector2(size)))
        .With(new RewardListUI { tileTemplate = RewardTile(size, possibleDrops).GetComponent<RewardTileUI>()! });

    /// <summary>A wide tile: the offer's name above what it holds, and its price beside that.</summary>
    internal static RectTransform Bundle(IAPItemUI tile, string offerId)
    {
        tile.iapItem = Offers.Get(offerId);
        return Kit.Column(
                Kit.Title(tile.iapItem.title).Aligned(Anchor.Left),
                Kit.Row(RewardList(150f).Out(out tile.contents), Kit.Spacer(), PriceButton(tile, Theme.Green)))
            .Named(offerId)
            .Stretched()
            .Spaced(10f)
            .Padded(new Insets(32f, 20f, 32f, 32f))
            .On(Frames.Card(Theme.Blue.Darker(0.15f)))
            .With(tile);
    }

    /// <param name="mark">A picture before the price.</param>
    internal static RectTransform PriceButton(BasePackUI tile, Color color, RectTransform? mark = null)
    {
        (tile.freeText, tile.notEnoughFace) = ("common.free", Frames.Button(Theme.Red));
        return AsksTwice(
                Kit.Button(color, mark, Kit.Title(size: 42f).Out(out tile.priceText)).Named("Buy").OnTap(tile.Buy),
                tile.priceText,
                out tile.confirmation)
            .Out(out tile.button);
    }

    private static RectTransform GemButton(LocalizedString? caption, Action<EngineEvent> bind)
    {
        var buy = new ButtonBuyHC
        {
            priceFormat = "store.price",
            notEnoughCurrencyFormat = "store.priceTooHigh",
            notEnoughFace = Frames.Button(Theme.Red),
        };
        bind(buy.OnBuyButtonPressedEvent);
        var face =
            Kit.Column(caption is null ? null : Kit.Title(caption, 34f), Kit.Title(size: 42f).Out(out buy.priceText)).Spaced(0f);
        var button = Kit.Button(Theme.Violet, face).Named(caption?.Key ?? "GemButton");
        return AsksTwice(button, buy.priceText, out buy.confirmation).Out(out buy.button).With(buy);
    }

    /// <summary>Lays over a button with a price the face that it turns into while it asks for a second tap.</summary>
    private static RectTransform AsksTwice(RectTransform button, Text price, out SpendConfirmation confirmation)
    {
        confirmation = new SpendConfirmation { priceText = price, promptFormat = "store.confirm" };
        // One line, clear of the face's edges and its lip, gently pulsing for the tap that it waits for. Under it a thin bar
        // fills over the wait, so that a tap that came too soon is seen to start it again and a full bar says a tap now pays.
        var wait = Kit.Box("Wait", Kit.Box("Filling").Filling(2f).With(WaitBar(Theme.Gold.Lighter(0.55f))).Out(out confirmation.waitFilling))
            .With(WaitBar(Theme.Gold.Darker(0.5f)))
            .Tall(12f)
            .Across(Anchor.Bottom, 48f, y: 28f);
        var prompt = Kit.Box("Confirm", Kit.Title(size: 40f).Filling(new Insets(32f, 14f, 32f, 40f)).Out(out confirmation.promptText), wait)
            .Filling()
            .On(Frames.Button(Theme.Gold))
            .Intangible()
            .With(new Fidget { pulse = 0.04f })
            .Hidden();
        confirmation.prompt = prompt.SceneObject;
        return button.Holding(prompt).With(confirmation);
    }

    private static Image WaitBar(Color color) => new() { Sprite = Frames.Rounded, Color = color, BorderScale = 0.2f };

    private static RectTransform AdButton(AdWorkerType use, LocalizedString? caption, Action<EngineEvent> bind)
    {
        var ad = new AdButtonWithSpinner { workerType = use };
        bind(ad.adWatched);
        return Kit.Button(
                Theme.Blue,
                Kit.Picture(Icons.Ad, 64f).Out(out ad.adIcon),
                Kit.Picture(StoreIcons.NoAds, 64f).Out(out ad.subscribedIcon).Hidden(),
                Kit.Title(caption ?? "common.free", 42f).Out(out ad.caption))
            .Named($"{use}Ad")
            .Out(out ad.button)
            .With(ad);
    }
}
