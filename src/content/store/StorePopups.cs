/*
 * Builds the store's dialogs in code. A builder makes the popup object first and the layout
 * second, because the buttons take its methods as tap handlers and the Out calls write the new
 * widgets into its fields. Kit.Dialog then joins the two with a title key, a handler for leaving
 * and the content. Dotted names such as "store.open" are keys of the string tables. The builders
 * are private, so a dialog reaches callers only through the list in All.
 */
namespace Brisvel.Content;

/// <summary>The dialogs around chests, purchases and ads.</summary>
internal static class StorePopups
{
    /// <summary>
    /// The list is filled on the call, not while it is walked, so a second call builds a second set
    /// of dialogs. A new builder must be added here to be seen.
    /// </summary>
    public static IEnumerable<BasePopup> All() =>
    [
        Chest(),
        TenChests(),
        PurchaseMade(),
        Purchase(),
        NotEnoughGems(),
        Conversion(),
        FirstPurchase(),
        Recharge(),
        Ad(),
        GoldForAd(),
        DoubledIncome(),
        NoAdsReminder(),
    ];

    /// <summary>
    /// One dialog holds two views, the chest and what dropped from it. Only the chest view starts
    /// visible, and the screen keeps both in fields so that it can swap them.
    /// </summary>
    private static ChestScreen Chest()
    {
        var screen = new ChestScreen
        {
            timerFormat = "store.freeIn",
            newDropText = "store.newDrop",
            duplicateDropFormat = "store.duplicateDrop",
            keysHeldFormat = "store.keysHeld",
        };
        // The key button shows two lines, a caption and a price, so its face is built as a column
        // beforehand and passed in place of a text key.
        var keyPrice = Kit.Column(Kit.Title("store.open", 34f), Kit.Title(size: 42f).Out(out screen.keyPriceText)).Spaced(0f);
        var chest = Kit.Column(
            Showcase(Kit.Picture(null, 280f).Out(out screen.picture)),
            Kit.Well(
                Kit.Label("store.mayHold"),
                StoreKit.RewardList(columns: 4, possibleDrops: true).Out(out screen.possibleDrops),
                RewardCells.OwnedLegend().Out(out screen.ownedItemsLegend)),
            Kit.Label().Out(out screen.timerText),
            Kit.Label().Named("KeysHeld").Out(out screen.keysHeldText),
            Kit.Row(
                Kit.Button("store.openFree").OnTap(screen.OpenFree).Out(out screen.openFree),
                StoreKit.AdButton(AdWorkerType.GachaCommanderChest, screen.OpenForAd, "store.open").Out(out screen.openForAd),
                Kit.Button(Theme.Green, keyPrice).Named("OpenWithKey").OnTap(screen.OpenWithKey).Out(out screen.openWithKey),
                StoreKit.GemButton(screen.OpenWithGems, "store.open").Out(out screen.openWithGems),
                StoreKit.GemButton(screen.OpenTen, "store.openTen").Out(out screen.openTen)));
        // Commander and artifact views are both built here, whatever the drop turns out to be.
        // Continue leads back through ShowChest, while leaving the dialog goes through Exit.
        var drop = Kit.Column(
            ItemViews.Commander().Out(out screen.commanderView),
            ItemViews.Artifact().Out(out screen.artifactView),
            Kit.Label().Named("DropNote").Out(out screen.dropNote),
            Copies(out screen.copiesCounter),
            Kit.Row(Kit.Button("common.continue").OnTap(screen.ShowChest)));
        // The title is passed as null because the screen sets it through its own field, filled
        // below. The drop view's sound is tied to its being enabled, which is why the view starts
        // hidden.
        var root = Kit.Dialog(screen, null, screen.Exit,
            chest.Stretched().Out(out screen.chestView),
            drop.Stretched()
                .With(new GlobalAudio { data = UiSounds.Chest, playOnEnable = true }).Out(out screen.dropView).Hidden());
        // The path must match the hierarchy that Kit.Dialog builds. The exclamation marks only
        // quiet the compiler, so renaming a step of the path breaks this while the dialog is being
        // built, not when it is opened.
        screen.title = root.Find("Panel/Ribbon/Title")!.GetComponent<Text>()!;
        return screen;
    }

    /// <summary>The count pops as it turns to the copies held after the drop.</summary>
    private static readonly AnimatorController Counting = new AnimatorController()
        .State("Idle")
        .On("Count", new AnimationClip("Count", 0.6f)
            .Scale("Number", 1f, 1f, 1.4f, 1f)
            .Call<SimpleAnimatedCounter>(0.3f, counter => counter.OnValueChanged()), then: "Idle");

    /// <summary>
    /// The row must hold a child named "Number", since the Count clip scales it by that name.
    /// Animator and counter sit on the same row, where the clip's call to OnValueChanged looks for
    /// the counter. That call comes at 0.3 of 0.6 seconds, so the figure changes halfway through
    /// the pop.
    /// </summary>
    private static RectTransform Copies(out SimpleAnimatedCounter counter)
    {
        // The controller is shared, but each row gets an animator of its own to run it.
        var animator = new Animator { Controller = Counting };
        counter = new SimpleAnimatedCounter { animator = animator };
        return Kit.Row(Kit.Label("store.copies"), Kit.Title(size: 60f).Named("Number").Out(out counter.counterLabel))
            .Named("Copies")
            .With(new CanvasGroup())
            .With(animator)
            .With(counter);
    }

    private static StoreX10Popup TenChests()
    {
        var popup = new StoreX10Popup();
        Received(popup, "common.rewards", out popup.rewards);
        return popup;
    }

    private static PurchaseMadePopup PurchaseMade()
    {
        var popup = new PurchaseMadePopup();
        Received(popup, "store.thanks", out popup.rewards);
        return popup;
    }

    /// <summary>
    /// BasePopup has no rewards field that this method could fill, so the list goes out through a
    /// parameter and each caller points it at its own popup's field. The sound plays on start, and
    /// the continue button does the same as leaving.
    /// </summary>
    private static void Received(BasePopup popup, LocalizedString title, out RewardListUI rewards) =>
        Kit.Dialog(popup, title, popup.Exit,
            Kit.Well(StoreKit.RewardList(columns: 4).Out(out rewards))
                .With(new GlobalAudio { data = UiSounds.Reward, playOnStart = true }),
            Kit.Row(Kit.Button("common.continue").OnTap(popup.Exit)));

    /// <summary>
    /// The price is the face of the confirm button, so the popup changes the button's text by
    /// writing to priceText.
    /// </summary>
    private static PurchasePopup Purchase()
    {
        var popup = new PurchasePopup();
        Kit.Dialog(popup, "store.purchase", popup.Exit,
            Kit.Title(size: 52f).Out(out popup.title),
            Kit.Well(StoreKit.RewardList().Out(out popup.contents)),
            Kit.Label("store.noCharge"),
            Kit.Row(Kit.Button(Theme.Green, Kit.Title().Out(out popup.priceText)).Named("Confirm").OnTap(popup.Confirm)));
        return popup;
    }

    /// <summary>
    /// The large figure has no text key: missingText is left for the popup to fill with the amount.
    /// </summary>
    private static NotEnoughHCPopup NotEnoughGems()
    {
        var popup = new NotEnoughHCPopup();
        Kit.Dialog(popup, "store.notEnoughGems", popup.Exit,
            Kit.Well(Kit.Label("store.missing"), Kit.Title(size: 84f).Out(out popup.missingText)),
            Kit.Row(Kit.Button("store.goToStore", icon: Icons.Shop).OnTap(popup.GoToStore)));
        return popup;
    }

    /// <summary>
    /// The tile shows what is lacking, and the gem button, made without a caption key, calls
    /// Convert.
    /// </summary>
    private static ConvertCurrencyPopup Conversion()
    {
        var popup = new ConvertCurrencyPopup();
        Kit.Dialog(popup, "store.notEnough", popup.Exit,
            Kit.Label("store.buyTheRest"),
            Kit.Row(StoreKit.RewardTile(220f).Out(out popup.lacking)),
            Kit.Row(StoreKit.GemButton(popup.Convert).Out(out popup.buyButton)));
        return popup;
    }

    private static FirstPurchaseBonusPopup FirstPurchase()
    {
        var popup = new FirstPurchaseBonusPopup();
        Kit.Dialog(popup, "store.firstPurchase", popup.Exit,
            Showcase(Kit.Picture(Icons.Gift, 240f)),
            Kit.Well(Kit.Label("store.firstPurchaseAbout"), StoreKit.RewardList(200f).Out(out popup.rewards)),
            Kit.Row(Kit.Button("store.goToStore", icon: Icons.Shop).OnTap(popup.GoToStore)));
        return popup;
    }

    /// <summary>
    /// Builds one milestone row as a template and, apart from it, the dialog with an empty column
    /// for the rows.
    /// </summary>
    private static IAPRechargePopup Recharge()
    {
        // The row component comes first so that its fields can take the widgets. It is attached to
        // the well at the end, which is how the template leads to its layout although the well
        // itself is not kept.
        var row = new IAPRechargeMilestoneUI();
        Kit.Well(
                Kit.Row(
                    Kit.Bar(Theme.Gold, out row.progressBar).Holding(Kit.Title(size: 32f).Filling().Out(out row.progressText))),
                Kit.Row(
                    StoreKit.RewardList(140f).Out(out row.rewards),
                    Kit.Spacer(),
                    Kit.Button("common.claim").OnTap(row.Claim).Out(out row.claimButton),
                    Kit.Picture(Icons.Check, 110f).Tinted(Theme.Green).Out(out row.claimedMark)))
            .With(row);
        // The template is handed over by field and is not placed in the dialog;
        // milestonesContainer is the empty place for rows made from it.
        var popup = new IAPRechargePopup { milestoneTemplate = row };
        Kit.Dialog(popup, "store.recharge", popup.Exit,
            Kit.Label("store.rechargeAbout"),
            Kit.Row(Kit.Counter(Icons.Clock, out popup.timerText)),
            Kit.Column().Stretched().Out(out popup.milestonesContainer));
        return popup;
    }

    private static AdPopup Ad()
    {
        var popup = new AdPopup();
        Kit.Dialog(popup, "store.ad", popup.Exit,
            Showcase(Kit.Picture(Icons.Ad, 240f).With(new Fidget { pulse = 0.06f })),
            Kit.Label("store.adPlaceholder"),
            Kit.Row(Kit.Bar(Theme.Blue, out popup.progress)));
        return popup;
    }

    /// <summary>
    /// The ad button takes the kind of ad and the method to call, here AdWatched, so the reward is
    /// given by the popup and not by this layout.
    /// </summary>
    private static AdCurrencyPopup GoldForAd()
    {
        var popup = new AdCurrencyPopup();
        Kit.Dialog(popup, "store.goldForAd", popup.Exit,
            Showcase(StoreKit.RewardTile(220f).Out(out popup.reward)),
            Kit.Label("store.goldForAdAbout"),
            Kit.Row(StoreKit.AdButton(AdWorkerType.CurrencyReward, popup.AdWatched, "store.watch").Out(out popup.adButton)));
        return popup;
    }

    /// <summary>
    /// The offer's wording goes in as a format key, and offerText stays blank for the finished
    /// sentence.
    /// </summary>
    private static AdCampaignPopup DoubledIncome()
    {
        var popup = new AdCampaignPopup { offerFormat = "store.doubledIncomeAbout" };
        Kit.Dialog(popup, "store.doubledIncome", popup.Exit,
            Showcase(
                Kit.Picture(Icons.Coin, 240f).Holding(Kit.Title("store.timesTwo", 96f).Pinned(Anchor.BottomRight, 40f, -20f))),
            Kit.Label().Out(out popup.offerText),
            Kit.Row(Kit.Bar(Theme.Gold, out popup.timeBar, 64f).Holding(Kit.Title(size: 38f).Filling().Out(out popup.timeText))),
            Kit.Row(StoreKit.AdButton(AdWorkerType.X2GoldIncome, popup.AdWatched, "store.watch").Out(out popup.adButton)));
        return popup;
    }

    private static NoAdsReminderPopup NoAdsReminder()
    {
        var popup = new NoAdsReminderPopup();
        Kit.Dialog(popup, "store.NoAds", popup.Exit,
            Showcase(Kit.Picture(StoreIcons.NoAds, 240f)),
            Kit.Label().Out(out popup.description),
            Kit.Row(Kit.Button(Theme.Green, Kit.Title().Out(out popup.priceText)).Named("Buy").OnTap(popup.Buy)));
        return popup;
    }

    /// <summary>
    /// The shine comes first so that the piece is drawn over it. At a height of 320, a picture of
    /// 280 keeps 20 free above and below, so a larger one needs a taller box.
    /// </summary>
    private static RectTransform Showcase(RectTransform piece) =>
        Kit.Box("Showcase", Kit.Shine(420f), piece.Pinned(Anchor.Center)).Tall(320f);
}
