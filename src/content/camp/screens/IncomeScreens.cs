/*
 * Builds the popup for a player who comes back and the popup that shows the current gold income.
 * WelcomeBack lays out two pages, gold and fights, under one parent whose animator turns between
 * them, with a pair of dots that call the pager. Each controller is made before its tree, because
 * the tree fills its fields through Out and binds its methods to buttons. The texts and amounts
 * that change are left blank here for the controllers to fill.
 */
namespace Brisvel.Content;

/// <summary>The screens about gold that comes by itself.</summary>
internal static class IncomeScreens
{
    /// <summary>
    /// The gold page is visible and the fights page hidden at the start. The pieces must be made in
    /// this order: popup and pager, then the two pages, then the dialog that joins them.
    /// </summary>
    public static WelcomeBackPopup WelcomeBack()
    {
        // Mind the pairing of icons: milestoneDestroyedIcon takes the portrait of the Gate and
        // farmDestroyedIcon that of the Barracks.
        var popup = new WelcomeBackPopup
        {
            timerHeaderLabelTemplate = "camp.away_for",
            mainMaxTimeLabelTemplate = "camp.away_cap",
            doubleGoldText = "camp.doubled",
            tripleGoldText = "camp.tripled",
            milestoneDestroyedIcon = StrongholdBuilder.PortraitOf(StrongholdKind.Gate),
            farmDestroyedIcon = StrongholdBuilder.PortraitOf(StrongholdKind.Barracks),
            towerDestroyedIcon = StrongholdBuilder.PortraitOf(StrongholdKind.Tower),
        };
        // The clips in Turn find the pages by name, so the columns below must stay named "Gold"
        // and "Damage" inside the object that carries this animator. A turn hides one page and
        // fades the other in from 0 to 1, for which each page has a CanvasGroup.
        var pager = new WelcomePopupAnimationHandler { animator = new Animator { Controller = Turn } };
        // The line for doubled or tripled gold starts hidden, and one element fills both
        // additionalGoldMessage and additionalGoldSection. The timer and the buttons have fields
        // of their own, so the popup can hide them when that line appears.
        var gold = Kit.Column(
                Kit.Column(
                        Kit.Label().Out(out popup.timerHeaderLabel),
                        Kit.Row(
                            Kit.Bar(Theme.Blue, out popup.timerProgressBar, height: 56f).Flex().Holding(
                                Kit.Box("Pointer").Sized(20f, 72f).On(Frames.Rounded, Theme.Gold)
                                    .Pinned(Anchor.Center).Out(out popup.progressBarPointer),
                                Kit.Title(size: 34f).Sized(260f, 56f).Pinned(Anchor.Center).Out(out popup.timerLabel)),
                            Kit.Title(size: 38f).Out(out popup.barMaxTimeLabel)),
                        Kit.Label().TextSize(30f).Out(out popup.mainMaxTimeLabel))
                    .Stretched().Spaced(12f).Out(out popup.timerSection),
                Kit.Title(size: 54f).Tinted(Theme.Gold).Hidden().Out(out popup.additionalGoldMessage)
                    .Out(out popup.additionalGoldSection),
                Kit.Well(
                    Kit.Row(
                        Kit.Picture(null, 100f).Out(out popup.goldImage),
                        Kit.Title(size: 64f).Out(out popup.goldRewardLabel))),
                EventScreens.WelcomeOffer(),
                StoreKit.OfflinePack().Out(out OfflineTimePackUI pack),
                Kit.Row(
                        StoreKit.AdButton(AdWorkerType.OfflineIncome, popup.AdWatched, "camp.gold_x2")
                            .Out(out popup.adButtonWithSpinner),
                        StoreKit.GemButton(popup.HardCurrencyPressed, "camp.gold_x3").Out(out popup.getX3Button))
                    .Out(out popup.buttonsContainer))
            // It takes the whole room that the pages keep and stands its content in the middle of it, so that the
            // doubled or tripled gold, which hides the timer and the offers, leaves no blank under it.
            .Stretched().Flex().Named("Gold").With(new CanvasGroup()).Out(out popup.incomeSection);
        // Two blank, hidden samples lie on this page: a picture with a title for a destroyed
        // building, and a StrongholdRow. The row around the first fills both milestonesContainer
        // and destroyedBuildingsSection, so hiding the section also hides the container.
        var damage = Kit.Column(
                Kit.Label("camp.away_fights"),
                Kit.Well(Kit.Row(Kit.Picture(Icons.Sword, 100f), Kit.Title(size: 64f).Out(out popup.totalDamageLabel))),
                Kit.Row(
                        Kit.Label("camp.destroyed").Wide(240f),
                        Kit.Row(Kit.Picture(null), Kit.Title()).Spaced(0f).Hidden().Out(out popup.milestoneContainerItem))
                    .Out(out popup.milestonesContainer).Out(out popup.destroyedBuildingsSection),
                Kit.Column(StrongholdRow(out popup.milestoneInfoElement)).Stretched().Spaced(8f))
            .Stretched().Named("Damage").With(new CanvasGroup()).Hidden().Out(out popup.damageSection);
        // No close handler is passed, so Continue is the way out that this tree offers, and the
        // BackButton is attached to it. The animator and the pager sit together on "Pages", the
        // parent of both columns.
        Kit.Dialog(popup, "camp.welcome_back", close: null,
            Kit.Column(gold, damage).Stretched().Aligned(Anchor.Top).On(null, Color.Clear).Named("Pages")
                .With(pager.animator).With(pager),
            Kit.Row(
                PageDot(out pager.leftToggle).OnTap(pager.PlaySwipeLeft),
                PageDot(out pager.rightToggle).OnTap(pager.PlaySwipeRight)),
            Kit.Row(Kit.Button("common.continue").OnTap(popup.OnContinue).With(new BackButton())));
        // The pack is known only once the gold column has been built, so it can't be set in the
        // popup's initialiser. The field takes a collection, here with one entry.
        popup.offlinePacks = [pack];
        return popup;
    }

    /// <summary>A swipe, or a tap on a page's dot, turns between the gold and the fights.</summary>
    private static readonly AnimatorController Turn = new AnimatorController()
        .State("First")
        .On("right", new AnimationClip("ToFights", 0.25f).Hide("Gold").Show("Damage").Fade("Damage", 0f, 1f))
        .On("left", new AnimationClip("ToGold", 0.25f).Show("Gold").Hide("Damage").Fade("Gold", 0f, 1f));

    /// <summary>
    /// The visible dot is 28 wide, but the clear box around it has the smallest size allowed for a
    /// tap. The gold disc covers the slate one and starts hidden on both dots, so the pager has to
    /// light the current page's dot.
    /// </summary>
    private static RectTransform PageDot(out SceneObject lit) =>
        Kit.Box("PageDot").Sized(Theme.SmallestTarget).On(null, Color.Clear).Holding(
            Kit.Box("Dot").Sized(28f).On(Frames.Disc, Theme.Slate).Pinned(Anchor.Center).Holding(
                Kit.Box("Lit").Sized(28f).On(Frames.Disc, Theme.Gold).Pinned(Anchor.Center).Hidden().Out(out lit)));

    /// <summary>
    /// The row's component is assigned first because the Out calls below write into its fields. It
    /// starts hidden and holds the texts for three states: damaged, destroyed and waiting for a
    /// blow.
    /// </summary>
    private static RectTransform StrongholdRow(out MilestoneInfoElementWelcomeScreen row)
    {
        row = new MilestoneInfoElementWelcomeScreen
        {
            damageFormat = "camp.away_damage",
            destroyedText = "camp.away_destroyed",
            waitsForBlowText = "camp.away_waits_for_blow",
        };
        return Kit.Row(
                Kit.Picture(null, 72f).Out(out row.milestoneIcon),
                Kit.Label().Flex().Out(out row.milestoneName),
                Kit.Title(size: 38f).Out(out row.milestoneStatus))
            .Stretched().With(row).Hidden();
    }

    /// <summary>
    /// Both lower groups are built and neither is hidden here, so the popup must choose which to
    /// show. Closing the dialog and tapping OK both run Exit.
    /// </summary>
    public static GoldIncomePopup GoldIncome()
    {
        var popup = new GoldIncomePopup { currentGoldIncomeFormat = "camp.per_minute" };
        var root = Kit.Dialog(popup, "camp.income", popup.Exit,
            Kit.Row(Kit.Picture(null, 140f).Out(out popup.goldIncomeImage), Kit.Title(size: 60f)
                .Out(out popup.currentGoldIncomeLabel)),
            Kit.Column(Kit.Label("camp.income_away"), Kit.Row(Kit.Button("common.ok").OnTap(popup.Exit)))
                .Stretched().Out(out popup.pushNotificationsDeterminedUIGroup),
            Kit.Column(
                    Kit.Label("camp.income_tasks"),
                    Kit.Row(
                        Kit.Button("camp.to_tasks", icon: Icons.Tasks).OnTap(popup.OnRedirectToContractsButton),
                        Kit.Button("camp.gold_x2", Theme.Blue, Icons.Ad)
                            .OnTap(popup.OnRedirectToX2Button).Out(out popup.goToBankButton)))
                .Stretched().Out(out popup.contractsRedirectionUIGroup));
        // Kit.Dialog makes the close button itself and doesn't hand it out, so it is searched for
        // by name once the tree exists. The name "Close" has to match the one Kit.Dialog gives it.
        popup.exitButton = root.FindDeepChild("Close")!.GetComponent<Button>()!;
        return popup;
    }
}
