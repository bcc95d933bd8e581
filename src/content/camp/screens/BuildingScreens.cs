/*
 * Builds the popups for a camp structure in code and returns each with its widgets wired to its
 * fields. Every builder creates the popup first, because the pieces write themselves into its
 * fields through out or ref arguments while the sheet's content is being put together.
 * CampKit.Sheet then supplies the frame, the title and the arrows to the neighbours. Taps are
 * bound to the popup's own methods, so these builders hold layout and starting values, and the
 * popup decides what happens. Barracks also adds a stat bubble and a flying card animation over
 * its sheet.
 */
namespace Brisvel.Content;

/// <summary>The screens of a construction site, a barracks and a stat building.</summary>
internal static class BuildingScreens
{
    /// <summary>How far above the panel's top a bubble sits clear of its ribbon, which stands out of it.</summary>
    private const float RibbonClearance = 90f;

    /// <summary>
    /// Plays on the "LaunchCard" trigger and finds its targets by name, so "Notice" and "Card" must
    /// match the names given in Barracks. The notice pops in by 0.25 s, fades from 1.2 to 1.3 s,
    /// and the card rises from 1.3 to 2.1 s. Input is blocked at 0 s and released at 2.1 s. That
    /// call must stay within the clip's 2.2 s, or the popup would stay blocked.
    /// </summary>
    private static readonly AnimatorController FlyingCard = new AnimatorController().State("Idle").On(
        "LaunchCard",
        new AnimationClip("Launch", 2.2f)
            .Show("Notice", until: 2.1f)
            .Scale("Notice", (0f, 0.5f), (0.25f, 1f, Ease.OutBack))

            // The card lifts off the notice's portrait and would cross its title: the notice has made way when it does.
            .Fade("Notice", (1.2f, 1f), (1.3f, 0f))
            .Show("Card", from: 1.3f, until: 2.1f)
            .MoveY("Card", (1.3f, 0f), (2.1f, 900f, Ease.InQuad))
            .Call<TroopsBuildingPopup>(0f, popup => popup.BlockInput())
            .Call<TroopsBuildingPopup>(2.1f, popup => popup.UnlockInput()),
        then: "Idle");

    /// <summary>
    /// The site's sheet offers the build price, a notice of what is still required, and a bar for a
    /// running construction with its timer and three ways to finish: gems, free or an advert. All
    /// of them are built visible here, so the popup has to choose which to show through the fields
    /// it receives.
    /// </summary>
    public static BuildingPopup Site()
    {
        var popup = new BuildingPopup { unlockReqTextFormat = "camp.needs_camp" };
        // The title is assigned last: the content arguments are evaluated before Sheet runs, and
        // Sheet then takes the text from the ribbon.
        CampKit.Sheet(popup, out popup.structureTitle,
            Kit.Row(
                Kit.Picture(null, 240f).Out(out popup.structureImage),
                Kit.Label().Aligned(Anchor.Left).Flex().Out(out popup.structureDescription)),
            Kit.Row(
                Kit.Title(size: 46f).Out(out popup.timeLabel),
                CampKit.PriceButton("Build", "camp.build", out popup.buyButton, out popup.currencyLabel)
                    .OnTap(popup.OnPurchasePressed))
                .Spaced(60f),
            CampKit.Notice(Icons.Lock, Kit.Label().Out(out popup.unlockReqText)).Out(out popup.unlockReq),
            Kit.Row(
                    Kit.Counter(Icons.Clock, out popup.textTime),
                    StoreKit.GemButton(popup.OnSkipButtonPressed, "camp.finish").Out(out popup.skipHCButton),
                    Kit.Button("camp.finish").OnTap(popup.Skip).Out(out popup.skipFreeButton),
                    StoreKit.AdButton(AdWorkerType.SkipBuildingTime, popup.AdWatched, "camp.finish")
                        .Out(out popup.adButtonWithSpinner))
                .Out(out popup.skipBar));
        // The clock is a child of the label and not an item of the row, so it takes no place of
        // its own there and moves with the label. The negative offset puts it to the left of the
        // text.
        popup.timeLabel.RectTransform.Holding(Kit.Picture(Icons.Clock, 64f).Pinned(Anchor.Left, x: -76f));
        return popup;
    }

    public static TroopsBuildingPopup Barracks()
    {
        var popup = new TroopsBuildingPopup
        {
            levelLabelStringFormat = "camp.level_to",
            singleLevelLabelStringFormat = "camp.level",
            campLockStateLoc = "camp.needs_camp",
            exitSFX = UiSounds.Close,
            flyingCardAudio = UiSounds.Unlock,
        };
        // The root is kept because the overlays and the card's animator are attached to it below.
        // The level bar and the row of controls are also caught as scene objects, to be hidden
        // together. That row holds the price button, the notice that leads to the camp and the
        // label for the highest level. Its minimum height of 140 equals the button's, so the row
        // does not shrink when only a shorter piece is shown.
        var root = CampKit.Sheet(popup, out popup.buildingName,
            Kit.Row(
                CampKit.Portrait(out popup.unitImage, out popup.unitClassImage),
                Kit.Column(Kit.Title().Out(out popup.unitName), CampKit.Stats(out popup.statsContainer))
                    .Stretched().Flex()).Spaced(32f),
            CampKit.LevelBar(out popup.currentProgress, out popup.nextProgress, out popup.progressBarEffect, out popup.levelLabel)
                .Holding(Kit.Picture(Icons.Flag, 84f).Pinned(Anchor.Right, x: 16f).Out(out popup.newCardIndicator))
                .Out(out SceneObject levelBar),
            Kit.Row(
                    CampKit.AmountSwitch(out popup.minMaxSwitch),
                    CampKit.PriceButton(
                        "Upgrade", "common.upgrade", out popup.purchaseButton, out popup.buttonText, new HoldRepeatButton()),
                    CampKit.Notice(Icons.Castle, Kit.Label().Out(out popup.upgradeBrisvelCampLabel))
                        .Flex().Named("ToCamp").OnTap(popup.GoToBrisvelCamp).Out(out popup.upgradeBrisvelCampObject),
                    Kit.Title("camp.max_level").Tinted(Theme.Gold).Out(out popup.maxLevelText))
                .Spaced(48f).AtLeast(0f, 140f).Out(out SceneObject controls));
        // Needs both objects from the sheet's out arguments, so it can't move into the popup's
        // initializer. The flag sits inside the level bar and goes with it.
        popup.upgradesDisabledHiddenItems = [levelBar, controls];
        ((RectTransform)root.FindDeepChild("Panel")!).Holding(StatChange(out popup.statChangedHint));

        // These pieces hang on the root, outside the sheet's own content, and start hidden until
        // they are needed. The notice and the card are intangible, so taps pass through them. The
        // mask is not: it fills the root with a clear colour.
        root.Holding(
            Kit.Column(
                    Kit.Title("camp.one_more_formation", 54f),
                    Kit.Row(
                        CampKit.Portrait(out popup.newCardIcon, out popup.newCardClass, 180f),
                        Kit.Title(size: 80f).Out(out popup.newCardPrevAmountLabel),
                        Kit.Picture(Icons.Right, 72f),
                        Kit.Title(size: 80f).Tinted(Theme.Gold).Out(out popup.newCardNextAmountLabel)))
                .Named("Notice").Padded(new Insets(48f, 32f, 48f, 32f)).On(Frames.Rounded, Theme.Slate)
                .Pinned(Anchor.Center, y: 330f).Intangible().Hidden().Out(out popup.notification),
            CampKit.Portrait(out popup.flyingCardIcon, out popup.flyingCardClass, 180f)
                .Named("Card").Pinned(Anchor.Center, y: 300f).Intangible().Hidden().Out(out popup.flyingCardSection),
            Kit.Box("Mask").Filling().On(null, Color.Clear).Hidden().Out(out popup.blockingMask));
        // The animator sits on the root, above both pieces that its clip names. It has a field of
        // its own because Sheet may already have given the popup another animator for fading away.
        root.With(popup.flyingCardAnimator = new Animator { Controller = FlyingCard });
        return popup;
    }

    /// <summary>
    /// A bubble on the sheet's ribbon: the stat before, an arrow, the stat after, and which way it went. Over the world it
    /// hides none of the sheet, whose level bar moves just when the bubble shows.
    /// </summary>
    private static RectTransform StatChange(out TycoonPopupStatChangedHint change)
    {
        // Must exist before the row is built, since both values and both arrows are written into
        // its fields.
        change = new TycoonPopupStatChangedHint();
        var bubble = Tooltip.Above(Kit.Row(
                Value(out change.oldValueParam, Color.White),
                Kit.Picture(Icons.Right, 56f),
                Value(out change.newValueParam, Theme.Gold),
                Kit.Picture(Icons.Up, 64f).Tinted(Theme.Green).Out(out change.growthIcon),
                Kit.Picture(Icons.Down, 64f).Tinted(Theme.Red).Out(out change.waneIcon))
            .Spaced(16f));
        bubble.Wide(480f).Named("StatChange").With(change).With(new FieldCover());
        bubble.AnchoredPosition = new Vector2(0f, RibbonClearance);
        // Relies on Tooltip.Above having put an ElementHint on the bubble. The null-forgiving mark
        // checks nothing, so without that component the next line would throw.
        change.hint = bubble.GetComponent<ElementHint>()!;
        change.hint.hintDuration = 2.5f;
        return bubble;

        // Builds one side of the comparison, an icon beside a number, and attaches the ParamUI to
        // the row whose widgets it refers to.
        static RectTransform Value(out ParamUI value, Color color)
        {
            value = new ParamUI();
            return Kit.Row(Kit.Picture(null, 56f).Out(out value.icon), Kit.Title(size: 44f).Tinted(color).Out(out value.baseValue))
                .Spaced(6f)
                .With(value);
        }
    }

    public static TycoonPopup StatBuilding()
    {
        // The array needs its two slots before the sheet is built, because each Stat call below
        // fills one by index. A third stat needs a longer array as well as another call.
        var popup = new TycoonPopup
        {
            levelLabelStringFormat = "camp.level_to",
            maxLevelString = "camp.max_level",
            uiStats = new TycoonPopup.UIStat[2],
        };
        CampKit.Sheet(popup, out popup.buildingName,
            Kit.Label("camp.stat_building"),
            Kit.Row(Stat(ref popup.uiStats[0]), Stat(ref popup.uiStats[1])).Spaced(60f),
            Kit.Label("camp.strengthens"),
            Kit.Scroll(Kit.Row(Troop(out popup.troopTemplate)).Spaced(8f)).Tall(190f),
            CampKit.LevelBar(out popup.currentProgress, out popup.nextProgress, out popup.progressBarEffect, out popup.levelLabel)
                .Holding(Kit.Title(size: 36f).Tinted(Theme.Gold).Pinned(Anchor.Right, x: -20f).Out(out popup.statMultiplierText)),
            Kit.Row(
                CampKit.AmountSwitch(out popup.minMaxSwitch),
                CampKit.PriceButton(
                    "Upgrade", "common.upgrade", out popup.purchaseButton, out popup.buttonText, new HoldRepeatButton())
                    .Holding(Kit.Title(size: 44f).Tinted(Theme.Gold)
                    .Pinned(Anchor.TopRight, 16f, 24f).Out(out popup.levelsAmountLbl))).Spaced(48f));
        return popup;

        // Makes the single hidden entry in the scrolling row, which the popup receives as its
        // template. The whole column is the tap target, so infoButton covers both picture and
        // name.
        static RectTransform Troop(out UnitPreviewElement troop)
        {
            troop = new UnitPreviewElement();
            return Kit.Column(Kit.Picture(null, 110f).Out(out troop.unitIcon), Kit.Label().TextSize(28f).Out(out troop.unitName))
                .Wide(240f).Tappable().Out(out troop.infoButton).With(troop).Named("Troop").Hidden();
        }

        // Taking the slot by ref writes the widgets into the array element itself and not into a
        // copy. The last Out yields the whole row, already hidden, so an unused slot stays unseen.
        static RectTransform Stat(ref TycoonPopup.UIStat stat) =>
            Kit.Row(Kit.Picture(null, 72f).Out(out stat.statImage), Kit.Title().Out(out stat.statValueText))
                .Hidden().Out(out stat.statRect);
    }
}
