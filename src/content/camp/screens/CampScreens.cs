/*
 * Builds the headquarters popup and the upgrade cutscene as trees of Kit elements and returns the
 * controller of each. A controller is created first with its text keys; Out then writes the
 * elements it must reach later into its fields while the tree is built, and its methods are bound
 * as tap handlers in the same pass. Headquarters makes the main sheet and lays the level list and
 * two tooltips over it. Unlocks makes the strip of cards both for that sheet and for the row of
 * the level list.
 */
namespace Brisvel.Content;

/// <summary>The headquarters' screen, and the cutscene after an upgrade.</summary>
internal static class CampScreens
{
    /// <summary>The height of a tooltip with its tip.</summary>
    private const float TooltipReach = 240f;

    /// <summary>
    /// Side of the square unlock card. Unlocks also derives the strip's height from it: 200 + 10 =
    /// 210.
    /// </summary>
    private const float CardSize = 200f;

    /// <summary>
    /// The upgrade area and the top-level area are both built here and neither is hidden, so the
    /// popup has to choose between them through upgradesArea and maxLevelArea. The same goes for
    /// the buttons and the milestone notice, which it reaches through upgradeButtons and
    /// destroyMilestoneObject.
    /// </summary>
    public static BrisvelCampPopup Headquarters()
    {
        var popup = new BrisvelCampPopup
        {
            improveOnLevelFormat = "camp.camp_level_to",
            maxLevelCaptionFormat = "camp.camp_level",
        };
        var root = CampKit.Sheet(popup, out var title,
            Kit.Column(
                    Kit.Row(
                        Kit.Title().Flex().Out(out popup.caption),
                        Kit.IconButton(Icons.Info, Theme.Blue, 96f).OnTap(popup.ShowBrisvelInfo)),
                    Unlocks(out popup.upgradesPreview))
                .Stretched().Out(out popup.upgradesArea),
            // The camp at its top still shows itself and what each level brought.
            Kit.Row(
                    Kit.Picture(BuildingKinds.HeadquartersAtTop, 220f),
                    Kit.Column(
                            Kit.Title(size: 52f).Out(out popup.maxLevelCaption),
                            Kit.Title("camp.max_level", 44f).Tinted(Theme.Gold))
                        .Spaced(12f)
                        .Flex(),
                    Kit.IconButton(Icons.Info, Theme.Blue, 96f).OnTap(popup.ShowBrisvelInfo))
                .Spaced(32f)
                .Out(out popup.maxLevelArea),
            Kit.Row(
                    CampKit.PriceButton("Upgrade", "common.upgrade", out popup.purchaseButton, out popup.buttonText),
                    StoreKit.AdButton(AdWorkerType.BrisvelCampUpgrade, popup.AdWatched, "common.free")
                        .Out(out popup.purchaseAdButton))
                .Out(out popup.upgradeButtons),
            CampKit.Notice(Icons.Castle, Kit.Label("camp.destroy_first").Out(out popup.destroyMilestoneText))
                .Holding(Kit.Row(Kit.Picture(Icons.Skull, 56f), Kit.Title()).Out(out popup.destroyMilestoneTleStage))
                .Out(out popup.destroyMilestoneObject));
        title.RectTransform.With(new LocalizedText { Source = "camp.Headquarters" });
        // A tooltip hangs below its card when the card lies above the middle of the box that holds it, and that middle is
        // as high as a tooltip reaches: so it opens downward wherever it fits, and leaves the title above the cards alone.
        var hints = Kit.Box("Hints", CellHint(), BuildingHint()).Tall(2f * TooltipReach).Across(Anchor.Bottom, y: TooltipReach);
        // The offset of 240 is meant for the box's middle, so the pivot goes there: a box 2 × 240
        // = 480 tall then reaches from the bottom edge up to 480. Change TooltipReach and both
        // numbers follow together.
        hints.Pivot = new Vector2(0.5f, 0.5f);
        root.Holding(LevelList(popup), hints);
        return popup;
    }

    /// <summary>
    /// The overlay itself is clear because the Fade box supplies the dark layer. As Fade is a
    /// sibling of the notification and the skip button, the cutscene can change its colour through
    /// fadeImage without dimming them.
    /// </summary>
    public static BrisvelCampCutsceneUI Cutscene()
    {
        var cutscene = new BrisvelCampCutsceneUI
        {
            shouldHideMainGUI = true,
            notificationDuration = 1.4f,
            buildingUnlockText = "camp.building_unlocked",
            unitCellUnlockText = "camp.cell_unlocked",
            commanderCellUnlockText = "camp.commander_cell_unlocked",
            levelLimitText = "camp.cap_raised",
            brisvelCampUpgradeText = "camp.camp_level_to",
        };
        Kit.Overlay(cutscene, Color.Clear,
            Kit.Box("Fade").Filling().On(null, Theme.Outline).Out(out cutscene.fadeImage),
            Kit.Row(Kit.Title(size: 54f).Out(out cutscene.notificationText))
                .Padded(new Insets(48f, 32f, 48f, 32f)).On(Frames.Rounded, Theme.Slate)
                .Pinned(Anchor.Top, y: -300f).With(new PopIn()).Out(out cutscene.notificationObject),
            Kit.Button("camp.skip", Theme.Blue).OnTap(cutscene.Skip)
                .Pinned(Anchor.BottomRight, -Theme.Margin, 64f).Out(out cutscene.skipButton));
        return cutscene;
    }

    /// <summary>
    /// The row starts with a single card that carries the item component and its text keys, so
    /// further cards have to come from the strip at run time. The strip is handed out for the
    /// caller's controller, while the returned row is what goes into the layout.
    /// </summary>
    private static RectTransform Unlocks(out BrisvelCampUpgradesPreviewScroll strip)
    {
        var item = new BrisvelCampUpgradesPreviewItem
        {
            unlockText = "camp.new",
            unlockMultilineTextFormat = "camp.plain",
            levelLimitTextFormat = "camp.cap_to",
            cellsNumberTextFormat = "camp.times",
            cellUnlockData = new() { image = Icons.Flag },
            commanderCellUnlockData = new() { image = Icons.Crown },
        };
        // Four to a row fit the panel; more scroll.
        var card = Kit.Card(Theme.Blue, null, out item.itemName, CardSize, CardSize)
            .Holding(
                Kit.Title(size: 44f).Tinted(Theme.Gold).Pinned(Anchor.TopRight, -16f, -10f).Out(out item.cellsNumber),
                Tip(Anchor.Top, 14f).Out(out item.selectionMarkerAbove),
                Tip(Anchor.Bottom, -14f).Out(out item.selectionMarkerBelow))
            .With(item)
            .With(new MultipleScrollsItem());
        // Kit.Card gives out only the name's text, so the picture is looked up by its child name.
        // Renaming "Picture" inside Kit.Card would break this line at run time, not at compile
        // time.
        item.itemImage = card.Find("Picture")!.GetComponent<Image>()!;
        strip = new BrisvelCampUpgradesPreviewScroll { container = Kit.Row(card) };
        var row = Kit.HintedScroll(strip.container, out var scroll).Tall(CardSize + 10f);
        // The strip goes on the inner scroll that HintedScroll gives out, not on the row returned
        // to the caller. Its container has to exist before that, since the scroll is built around
        // it.
        scroll.With(strip);
        return row;

        // The offsets of 14 at the top and -14 at the bottom push the disc out past the card's
        // edge. Both markers start hidden.
        static RectTransform Tip(Vector2 edge, float y) =>
            Kit.Picture(Frames.Disc, 32f).Tinted(Theme.Slate).Pinned(edge, y: y).Hidden();
    }

    /// <summary>
    /// Makes a layer that fills the sheet and starts hidden; the info buttons and CloseLevels call
    /// the popup's methods for showing and hiding it. The scrolled column holds one level row, with
    /// its own strip from Unlocks, and the popup gets that column as brisvelInfoContent.
    /// </summary>
    private static RectTransform LevelList(BrisvelCampPopup popup)
    {
        var level = new BrisvelCampUpgradesPreviewLevelScroll { levelFormat = "camp.camp_level" };
        // The cost's title fills two fields, its text as costText and its object as costObject, so
        // hiding costObject hides the text too. The check mark is a separate object beside it.
        var row = Kit.Well(
            Kit.Row(
                Kit.Title().Out(out level.levelText),
                Kit.Spacer(),
                Kit.Title().Out(out level.costText).Out(out level.costObject),
                Kit.Picture(Icons.Check, 64f).Tinted(Theme.Green).Out(out level.improvedObject)),
            Unlocks(out level.previewScroll)).With(level);
        var tutorial = Kit.Box("Tutorial", Kit.Bubble(Kit.Label("camp.levels_hint"), width: 760f).Pinned(Anchor.Bottom, y: 80f));
        // The inset of 240 keeps the list clear of the ribbon and the close button at the top. The
        // tutorial bubble covers the whole layer, so it is made intangible to let taps through to
        // the list.
        return Kit.Box("Levels",
                Kit.Column(Kit.Scroll(Kit.Column(row).Stretched().Out(out popup.brisvelInfoContent))).Stretched()
                    .Filling(new Insets(Theme.Margin, 240f, Theme.Margin, Theme.Margin)),
                Kit.Ribbon("camp.Headquarters").Pinned(Anchor.Top, y: -70f),
                Kit.CloseButton(popup.HideBrisvelInfo).Named("CloseLevels").Pinned(Anchor.TopRight, -Theme.Margin, -80f),
                tutorial.Filling().Intangible().Out(out popup.brisvelInfoTutorial))
            .Filling()
            .On(null, Theme.Slate)
            .Hidden()
            .Out(out popup.brisvelInfo);
    }

    /// <summary>
    /// One tooltip serves both kinds of cell, which is why it carries a troop and a commander
    /// version of each text. It has no picture and passes null for it.
    /// </summary>
    private static RectTransform CellHint()
    {
        var hint = new BrisvelCampCellHint
        {
            unitCell = "camp.troop_cell",
            commanderCell = "camp.commander_cell",
            unitCellLineFormat = "camp.troop_cell_of",
            commanderCellLineFormat = "camp.commander_cell_of",
            unitCellDescription = "camp.troop_cell_about",
            commanderCellDescription = "camp.commander_cell_about",
        };
        return Tooltip(hint, null, out hint.titleText, out hint.descriptionText);
    }

    /// <summary>
    /// Unlike the cell's hint it gets no text keys here, so its icon, title and description have to
    /// be filled in when a building is shown.
    /// </summary>
    private static RectTransform BuildingHint()
    {
        var hint = new BrisvelCampBuildingHint();
        return Tooltip(
            hint, CampKit.Portrait(out hint.icon, out hint.classIcon, 140f), out hint.titleText, out hint.descriptionText);
    }

    /// <summary>
    /// Both hints share this frame, and the hint component sits on its root, so hiding that object
    /// hides the whole tooltip. Of the 1000 in width, 2 × 32 goes to padding and leaves 936 for
    /// picture and text.
    /// </summary>
    private static RectTransform Tooltip(BrisvelCampHint hint, RectTransform? picture, out Text title, out Text about) => Kit.Row(
            picture,
            Kit.Column(Kit.Title(size: 42f).Out(out title), Kit.Label().Tinted(Theme.Parchment).TextSize(34f).Out(out about))
                .Stretched().Flex())
        .Padded(new Insets(32f, 24f, 32f, 24f))
        .On(Frames.Rounded, Theme.Slate)
        .Wide(1000f)
        .Pinned(Anchor.Center)
        // It takes a tap that would otherwise reach a button beneath it, and hides.
        .With(new CanvasGroup())
        .With(new ElementHint())
        .With(hint);
}
