/*
 * Builds the event's popups, and the boss panel and pass offers that go into other screens. Each
 * popup method makes its controller first and then builds a Kit tree around it: taps are bound to
 * the controller's methods, and Out calls store the built elements in its fields, which are
 * therefore set only once the tree expression has run. The method returns the controller, not the
 * tree. The pass button, shelf and prize card come from shared builders, so a change to one of
 * them reaches several screens.
 */
namespace Brisvel.Content;

/// <summary>The event's popups, and its pieces of other screens.</summary>
internal static class EventScreens
{
    /// <summary>
    /// The last entry of the rarities list, so reordering or extending that list recolours every
    /// pass button and ribbon here.
    /// </summary>
    private static readonly Color PassColor = Theme.Rarities[^1];

    /// <summary>
    /// Each read builds six new popups. A caller that needs the same instances again has to keep
    /// the result.
    /// </summary>
    public static IEnumerable<BasePopup> All => [Announcement(), Entry(), Tutorial(), Stages(), StageWon(), Pass()];

    /// <summary>The boss's health and the time left.</summary>
    public static RectTransform BossPanel(MainGUI_TLE hud)
    {
        // The hud comes from the caller and is only wired here: its fields are filled, but it is
        // not attached to the returned row.
        hud.eventEndsTextFormat = "event.endsIn";
        var health = Kit.Bar(Theme.Red, out hud.progressImage, 60f)
            .Holding(Kit.Title(size: 34f).Out(out hud.bossHealthText).Filling());
        return Kit.Row(
            Kit.IconButton(Icons.Left, Theme.Blue).Named("LeaveEvent").OnTap(hud.ExitTle),
            Kit.Column(
                Kit.Row(Kit.Picture(Icons.Skull, 60f), Kit.Title().Out(out hud.bossStageText), health).Spaced(10f),
                Kit.Title(size: 30f).Out(out hud.eventEndsText)).Stretched().Spaced(4f).Flex(),
            Kit.IconButton(Icons.Gift, PassColor).Named("EventRewards").OnTap(hud.OpenTleRewardMenu));
    }

    public static RectTransform WelcomeOffer()
    {
        // Kept in a local because the label has to write into the same object that Offer attaches.
        // Arguments are evaluated before the call, so offlineTimeText is set by the time Offer
        // runs.
        var offer = new WelcomeBackPopupTLE { offlineTimeTextFormat = "event.offlineBonus" };
        return Offer(offer, Kit.Label().TextSize(30f).Out(out offer.offlineTimeText));
    }

    /// <summary>
    /// This line of text is fixed, so unlike the welcome offer it leaves no field to fill.
    /// </summary>
    public static RectTransform StoreOffer() => Offer(new TLEStoreScreen(), Kit.Label("event.passAbout").TextSize(30f));

    /// <summary>
    /// Common frame of both offers; they differ in the controller and in the line under the event's
    /// name. The stored premiumPackObject is the whole row, which also carries the controller, so
    /// switching it off takes name, line and button with it.
    /// </summary>
    private static RectTransform Offer(EventPassOffer offer, RectTransform line) => Kit.Row(
            Kit.Column(Kit.Title(size: 40f).Out(out offer.eventNameText), line).Stretched().Spaced(4f).Wide(380f).Flex(),
            PassButton().OnTap(offer.ActivatePremium))
        .Named("EventPassOffer")
        .Padded(Theme.Gap)
        .On(Frames.Well)
        .With(offer)
        .Out(out offer.premiumPackObject);

    /// <summary>
    /// Has no tap handler of its own: each place that uses it binds ActivatePremium of its own
    /// controller.
    /// </summary>
    private static RectTransform PassButton() => Kit.Button("event.pass", PassColor, Icons.Crown).TextSize(38f);

    /// <summary>
    /// The picture of 280 in a band 300 tall leaves 10 above and below it.
    /// </summary>
    private static RectTransform Banner() =>
        Kit.Box("Banner", Kit.Picture(Levels.EventBiome.GlobalMapIconDone, 280f).Pinned(Anchor.Center)).Tall(300f)
            .On(Levels.EventBiome.BackgroundImage);

    /// <summary>
    /// Takes the base type that the entry popup and the stages menu have in common, so both get the
    /// same key and field. The null text leaves the label blank until something is written to
    /// eventEndsText.
    /// </summary>
    private static RectTransform Countdown(EventCountdownPopup popup)
    {
        popup.eventEndsTextFormat = "event.endsIn";
        return MapPopups.Status(Icons.Clock, null).Out(out popup.eventEndsText);
    }

    /// <summary>
    /// Five cells of 140 take 700 units across before any spacing. The grid starts with one card,
    /// and its transform is handed out as the container for rewards.
    /// </summary>
    private static RectTransform Shelf(out Transform cells) =>
        Kit.Grid(5, new Vector2(140f), RewardCells.Card(140f)).Out(out cells);

    private static TLEStartEventPopup Announcement()
    {
        var popup = new TLEStartEventPopup();
        // The dialog is built with an empty title, and FilledTitle then gives back the element to
        // write it into. The assignment comes last, so popup.title is still unset while the tree
        // is being built.
        popup.title = Kit.Dialog(
            popup,
            LocalizedString.Empty,
            popup.Exit,
            Banner(),
            Kit.Label().Out(out popup.description),
            Kit.Row(Kit.Button("event.look").OnTap(popup.Play))).FilledTitle();
        return popup;
    }

    private static TLEEnterEvent Entry()
    {
        var popup = new TLEEnterEvent();
        // Image, name, description and count share one row, which the well below stores as
        // mainRewardObject, so that the four can be shown or hidden together.
        var featured = Kit.Row(
            Kit.Picture(null, 180f).Out(out popup.mainRewardImage),
            Kit.Column(Kit.Title(size: 40f).Out(out popup.mainRewardName), Kit.Label().Out(out popup.mainRewardDescription))
                .Spaced(4f).Flex(),
            Kit.Title().Out(out popup.mainRewardCount));
        // The three state tags are all pinned to the same corner of the banner and would cover one
        // another if shown together. Countdown and buttons stand outside the scroll, so they stay
        // in view however long the description and rewards grow.
        popup.eventNameText = Kit.Dialog(
            popup,
            LocalizedString.Empty,
            popup.Exit,
            Banner().Holding(
                Tag("event.new", Theme.Red).Out(out popup.stateNotStarted),
                Tag("event.underWay", Theme.Blue).Out(out popup.stateInProgress),
                Tag("event.won", Theme.Green).Out(out popup.stateCompleted)),
            Countdown(popup),
            Kit.Scroll(Kit.Column(
                Kit.Label().TextSize(34f).Out(out popup.descriptionText),
                Kit.Label("event.allBeaten").Out(out popup.completedObject),
                ResultScreens.Statistics(out popup.statisticsTime, out popup.statisticsKills, out popup.statisticsCurrency)
                    .Out(out popup.statisticsObject),
                Kit.Well(
                    Kit.Label("map.stillToWin").TextSize(32f),
                    featured.Out(out popup.mainRewardObject),
                    Shelf(out popup.rewardsContainer))
                    .Out(out popup.futureRewardsObject),
                Kit.Label("event.passAbout").TextSize(32f).Out(out popup.buyPremiumDescription)).Stretched()),
            Kit.Row(
                Kit.Button("results.toBattle", icon: Icons.Sword).OnTap(popup.Go).Out(out popup.goButton),
                PassButton().Holding(Kit.Title(size: 38f).Out(out popup.premiumPrice)).OnTap(popup.ActivatePremium)
                    .Out(out popup.buyPremiumButton)))
            .FilledTitle();
        return popup;
    }

    /// <summary>
    /// Pinned 12 in from the left and 12 down from the top of whatever holds it; y grows upwards,
    /// hence the minus.
    /// </summary>
    private static RectTransform Tag(LocalizedString text, Color color) =>
        Kit.Row(Kit.Title(text, 32f)).Padded(new Insets(24f, 10f)).On(Frames.Rounded, color).Pinned(Anchor.TopLeft, 12f, -12f);

    private static TLETutorial Tutorial()
    {
        static RectTransform Step(Sprite icon, LocalizedString text) =>
            Kit.Row(Kit.Picture(icon, 120f), Kit.Label(text).Aligned(Anchor.Left).Wide(620f).Flex());

        var popup = new TLETutorial();
        // The dialog's own exit and the OK button both lead to popup.Exit.
        popup.eventNameText = Kit.Dialog(
            popup,
            LocalizedString.Empty,
            popup.Exit,
            Kit.Well(
                Step(Icons.EventCoin, "event.stepCamp"),
                Step(Icons.Skull, "event.stepBosses"),
                Step(Icons.Gift, "event.stepRewards")),
            Kit.Row(Kit.Button("common.ok").OnTap(popup.Exit))).FilledTitle();
        return popup;
    }

    private static TLERewardMenu Stages()
    {
        var menu = new TLERewardMenu();
        // The headings, 420 and 290 wide with a spacer between, stand over the prize columns of
        // Stage, 390 and 260 wide with the medal between. Change the widths in both places or the
        // headings drift off their columns.
        menu.eventNameText = Kit.Dialog(
            menu,
            LocalizedString.Empty,
            menu.Exit,
            Countdown(menu),
            Kit.Row(
                Kit.Title("common.free", 40f).Wide(420f),
                Kit.Spacer(),
                Kit.Title("event.pass", 40f).Tinted(Theme.Gold).Wide(290f)),
            Kit.Column(Stage()).Stretched().Out(out menu.rewardStagesContainer),
            Kit.Row(
                Kit.IconButton(Icons.Info, Theme.Blue).OnTap(menu.ShowTutorial),
                PassButton().OnTap(menu.ActivatePremium).Out(out menu.activatePremiumButton))).FilledTitle();
        return menu;
    }

    private static RectTransform Stage()
    {
        // One hint for each way a prize can be out of reach: the boss unbeaten, the pass missing,
        // or both.
        var stage = new TLERewardStage
        {
            completeStageHint = "event.beatBoss",
            buyPremiumHint = "event.needsPass",
            completeStageAndBuyPremiumHint = "event.beatBossWithPass",
        };
        // Besides making the disc, this adds it to the given list, which must already exist on the
        // stage. Both discs fill the same box, so the two lists let one be shown in place of the
        // other.
        RectTransform Medal(Color color, List<SceneObject> group)
        {
            var medal = Kit.Picture(Frames.Disc).Tinted(color).Filling();
            group.Add(medal.SceneObject);
            return medal;
        }

        // The widths fit whole prizes of 124 with gaps of 8: three take 388 of the free column's
        // 390, two take 256 of the paid column's 260. A larger prize or gap needs wider columns.
        // The green bar hangs 14 below the row's bottom edge, under the stage it belongs to.
        return Kit.Row(
                Kit.Row(StagePrize(124f)).Spaced(8f).Wide(390f).Out(out stage.freeRewardsContainer),
                Kit.Box(
                    "Number",
                    Medal(Theme.Green, stage.completedObjects),
                    Medal(Theme.Slate, stage.uncompletedObjects),
                    Kit.Title().Filling().Out(out stage.milestoneNumberText)).Sized(88f),
                Kit.Row(StagePrize(124f)).Spaced(8f).Wide(260f).Out(out stage.paidRewardsContainer),
                Kit.Box("Reached").Tall(8f).Across(Anchor.Bottom, y: -14f).On(null, Theme.Green)
                    .Out(out stage.lastCompletedStageSeparator))
            .Named("Stage")
            .Padded(Theme.Gap)
            .On(Frames.Well)
            .With(stage);
    }

    /// <summary>
    /// Marks scale with the card: at 124 the check is 74.4 and the lock 49.6, at 170 they are 102
    /// and 68. Their offsets of 10 do not scale. Every call makes its own cell, so no two prizes
    /// share marks or a hint.
    /// </summary>
    private static RectTransform StagePrize(float size)
    {
        var cell = new TLERewardItem();
        return RewardCells.Card(cell, size).Holding(
            Kit.Picture(Icons.Check, size * 0.6f).Pinned(Anchor.Center, y: 10f).Out(out cell.claimedObject),
            Kit.Picture(Icons.Lock, size * 0.4f).Pinned(Anchor.TopRight, 10f, 10f).Out(out cell.lockedObject),
            Hint(cell));
    }

    private static RectTransform Hint(TLERewardItem cell)
    {
        // With both anchors on one point the bubble keeps its own size instead of stretching with
        // the card, and it follows the card's top edge from 24 above.
        var bubble = Kit.Bubble(Kit.Label().TextSize(32f).Out(out cell.hintText), width: 420f);
        (bubble.AnchorMin, bubble.AnchorMax, bubble.AnchoredPosition) = (Anchor.Top, Anchor.Top, new Vector2(0f, 24f));
        // Relies on the bubble's first child being the part to treat as the footnote; a change to
        // the order of children in Kit.Bubble would break this.
        cell.hintObject = new ElementHint { footnote = (RectTransform)bubble.GetChild(0), hintDuration = 3f };
        // Its own sorting lifts the bubble over neighbouring cards that are drawn later, while one
        // step below the transition order keeps it under screen transitions.
        return bubble.With(new Canvas { OverrideSorting = true, SortingOrder = Layers.TransitionOrder - 1 }).Intangible()
            .With(cell.hintObject);
    }

    private static TLERewardPopup StageWon()
    {
        var popup = new TLERewardPopup();
        // Null stands where the other dialogs pass Exit. The back key is bound to the claim
        // buttons instead, and both of them run CollectRewards, so backing out collects too.
        Kit.Dialog(
            popup,
            "common.rewards",
            null,
            ResultScreens.Emblem(Icons.Skull)
                .Holding(Kit.Title(size: 84f).Tinted(Theme.Gold).Out(out Text number).Pinned(Anchor.Center, 120f, -70f))
                .With(new SoundTrigger { sound = UiSounds.Reward, playOnEnable = true }),
            Kit.Label("event.bossBeaten").TextSize(44f).Out(out popup.headerRegular),
            Kit.Label("event.allBeaten").TextSize(44f).Out(out popup.headerVictory),
            Kit.Well(Kit.Row(StagePrize(170f)).Out(out popup.freeRewardsContainer)),
            Kit.Well(
                Kit.Row(StagePrize(170f)).Out(out popup.paidRewardsContainer),
                Kit.Label("event.needsPass").TextSize(32f).Out(out popup.activatePremiumObject)),
            Kit.Row(
                PassButton().OnTap(popup.ActivatePremium).Out(out popup.buttonActivatePremium),
                Kit.Button("common.claim").OnTap(popup.CollectRewards).OnBackKey().Out(out popup.buttonCollectRegular),
                Kit.Button("event.claimAll").OnTap(popup.CollectRewards).OnBackKey().Out(out popup.buttonCollectAll)));
        // The number is declared inside the dialog expression, so this can only come after it.
        popup.stageIndexTexts = [number];
        return popup;
    }

    private static TLEPremiumPass Pass()
    {
        var popup = new TLEPremiumPass();
        // Its text field is filled further down, where the status row is built and the bonus
        // attached to it.
        var offlineBonus = new TLEPremiumBonus { bonus = TimeLimitedEvent.ExtraOfflineTime, textFormat = "event.offlineBonus" };
        // Laid over the whole dialog at the end, and hidden at first. The crown and the received
        // rewards are both pinned to the centre, so they are meant to be shown in turn, not at
        // once.
        var purchased = Kit.Box(
            "Purchased",
            Kit.Shine(1100f),
            Kit.Column(Kit.Picture(Icons.Crown, 320f), Kit.Ribbon("event.passActive", PassColor)).Pinned(Anchor.Center)
                .Out(out popup.premiumActivatedObject),
            Kit.Column(Kit.Ribbon("common.rewards", PassColor), Kit.Row(RewardCells.Card(160f)).Out(out Transform received))
                .Pinned(Anchor.Center)
                .Out(out popup.purchasedRewardsObject),
            Kit.Button("common.continue").OnTap(popup.PurchasedPopupTapped).Pinned(Anchor.Bottom, y: 300f));

        // The income bonus gets no line: the income tick leaves it out, so it is not to be promised.
        Kit.Dialog(
            popup,
            "event.pass",
            popup.Exit,
            ResultScreens.Emblem(Icons.Crown),
            Kit.Label("event.passAbout"),
            Kit.Well(MapPopups.Status(Icons.Hourglass, null).Out(out offlineBonus.text).With(offlineBonus))
                .Out(out popup.bonusesContainer),
            Kit.Well(
                Kit.Row(
                    Kit.Title().Out(out Text count),
                    Kit.Label("event.owedForOne").TextSize(32f).Out(out SceneObject one),
                    Kit.Label("event.owedForMany").TextSize(32f).Out(out SceneObject many)),
                Shelf(out var owed)).Out(out popup.mainRewardsObject),
            Kit.Row(Kit.Button(Theme.Green, Kit.Title().Out(out popup.priceText)).Named("BuyPass").OnTap(popup.ActivatePremium)))
            .Holding(purchased.Filling().On(null, Theme.Outline.WithAlpha(0.94f)).Hidden().Out(out popup.purchasedPopup));
        (popup.singleStageObjects, popup.multipleStagesObjects, popup.completedStageTexts) = ([one], [many], [count]);
        // Two containers for rewards: the shelf in the dialog and the row in the purchased
        // overlay. Both come from out variables of the trees above, so this has to stay after
        // them.
        popup.rewardsContainers = [owed, received];
        return popup;
    }
}
