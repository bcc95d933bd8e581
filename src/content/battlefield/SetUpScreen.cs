/*
 * Builds the screen on which troops and commanders are put into a formation grid, and the popup
 * that asks before a commander is reassigned. Build makes the UnitSelectionUI first and passes it
 * to the methods for each part, which write their controls into its fields through Out and tie
 * buttons to its methods. The parts are therefore order-bound: Tutorial reads the card container
 * that List, called by Tray, has put there. The two card methods make prefabs that the screen
 * holds, and Reassign stands apart with a popup of its own.
 */
namespace Brisvel.Content;

/// <summary>The screen that fills a formation grid: a tray of cards under a clear view of the cells.</summary>
internal static class SetUpScreen
{
    /// <summary>
    /// Both kinds of card take this size; the list's height and the tutorial's ghost card are
    /// worked out from it too.
    /// </summary>
    private const float CardWidth = 220f;
    private const float CardHeight = 290f;
    /// <summary>
    /// Shared by the slide's clips and the screen's enter and exit times, so that the screen waits
    /// just as long as the tray moves.
    /// </summary>
    private const float SlideSeconds = 0.25f;

    private const float InfoIconSize = 56f;
    /// <summary>
    /// Also used by CommanderCard, to place its marks clear of the info button.
    /// </summary>
    private const float InfoIconInset = 10f;

    /// <summary>
    /// Text is only the end of a localization key: Messages puts "formations." before it, so
    /// "locked" is looked up as "formations.locked". A new type needs a row here as well as that
    /// key.
    /// </summary>
    private static readonly (NotificationType Type, string Text, Sprite Icon)[] Notifications =
    [
        (NotificationType.UnitStopTraining, "unit_stopped", Icons.Close),
        (NotificationType.UnitStartTraining, "unit_started", Icons.Sword),
        (NotificationType.LockedCell, "locked", Icons.Lock),
        (NotificationType.FormationsCleared, "cleared", Icons.Check),
        (NotificationType.CommanderStopTraining, "commander_stopped", Icons.Close),
        (NotificationType.CommanderStartTraining, "commander_started", Icons.Crown),
        (NotificationType.NoFreeCells, "no_free_cells", Icons.Warning),
        (NotificationType.RequiredLevel, "level_too_low", Icons.Up),
        (NotificationType.CommanderCellOnly, "commander_cell_only", Icons.Crown),
        (NotificationType.TroopCellOnly, "troop_cell_only", Icons.Crown),
    ];

    /// <summary>
    /// The clips find the tray by the name that Tray gives it, so the two must be renamed together.
    /// It comes up from 700 below its place while the screen fades in, and "hide" plays the same
    /// way back.
    /// </summary>
    private static readonly AnimatorController Slide = new AnimatorController()
        .State(new AnimationClip("Enter", SlideSeconds, ease: Ease.OutQuad).MoveY("Tray", -700f, 0f).Fade("", 0f, 1f))
        .On("hide", new AnimationClip("Leave", SlideSeconds, ease: Ease.InQuad).MoveY("Tray", 0f, -700f).Fade("", 1f, 0f));

    public static UnitSelectionUI Build()
    {
        // Made before any control, since the methods below fill its fields and bind its Exit and
        // GoToShop.
        var screen = new UnitSelectionUI
        {
            shouldExitFocusOnExit = true,
            enterTime = SlideSeconds,
            exitTime = SlideSeconds,
            gridCellLayer = LayerMask.Of(Layers.Cells),
            previewUnitsOffset = Vector3.Up * 0.6f,
            dragPointerPrefab = new SceneObject("DragPointer").AddBlobShadow(2.4f).Transform.Root.SceneObject,
            unitCardPrefab = UnitCard(),
            commanderCardPrefab = CommanderCard(),
        };

        // No backdrop: taps and drags have to reach the cells.
        var root = Kit.Box(nameof(UnitSelectionUI), GridSwitch(screen), Messages(screen), Tray(screen), Tutorial(screen))
            .Filling()
            .With(new Canvas())
            .With(new CanvasGroup())
            .With(screen.animator = new Animator { Controller = Slide })
            .With(screen.sfxPlace = new GlobalAudio { data = UiSounds.Place })
            .With(screen.sfxRemove = new GlobalAudio { data = UiSounds.Remove })
            .With(screen.sfxError = new GlobalAudio { data = UiSounds.Refuse })
            .With(screen);
        return screen;
    }

    public static ReassignPopup Reassign()
    {
        // The popup comes first because the dialog's buttons bind its methods. Closing the dialog
        // and answering no both lead to Exit; only yes leads to Accept.
        var popup = new ReassignPopup();
        // The row reads from left to right as a move: the assigned biome, the commander, the
        // current biome. The pictures made with null have no sprite until the popup's own fields
        // are used to give them one.
        Kit.Dialog(popup, "formations.reassign_title", popup.Exit,
            Kit.Row(
                Biome(out popup.assignedBiome),
                Kit.Picture(Icons.Right, 64f),
                Kit.Box("Commander",
                    Kit.Picture(null).Filling().Out(out popup.commanderFrameImage),
                    Kit.Picture(null).Filling(new Insets(18f, 18f, 18f, 18f)).Out(out popup.commanderImage),
                    Kit.Picture(null, 64f).Pinned(Anchor.TopLeft).Out(out popup.commanderClassImage)).Sized(220f),
                Kit.Picture(Icons.Right, 64f),
                Biome(out popup.currentBiome)),
            Kit.Label("formations.reassign_prompt").Out(out popup.promptText),
            Kit.Row(Kit.Button("common.no", Theme.Red).OnTap(popup.Exit), Kit.Button("common.yes").OnTap(popup.Accept)));
        return popup;
    }

    /// <summary>
    /// The elements are a struct filled field by field by the two Out calls. A field added to it
    /// must be set here too, or the method does not compile.
    /// </summary>
    private static RectTransform Biome(out ReassignPopup.BiomeElements elements) => Kit.Box("Biome",
        Kit.Picture(null).Filling().Out(out elements.background),
        Kit.Picture(null, 130f).Pinned(Anchor.Center).Out(out elements.icon)).Sized(190f);

    private static RectTransform GridSwitch(UnitSelectionUI screen) => Kit.Row(
            Kit.IconButton(Icons.Left, Theme.Blue, 96f).Named("PreviousGrid").Out(out screen.prevGridButton),
            Kit.Title(size: 60f).Out(out screen.gridName),
            Kit.IconButton(Icons.Right, Theme.Blue, 96f).Named("NextGrid").Out(out screen.nextGridButton))
        .Pinned(Anchor.Top, y: -60f)
        .Out(out screen.gridSwitch);

    private static RectTransform Messages(UnitSelectionUI screen)
    {
        // There is one message element for all notifications. It sits on the row, and its
        // controller on the column around that row; no field set here links the two.
        var message = new UnitSelectionNotification();
        screen.notificationsController = new UnitSelectionNotificationsController
        {
            notificationDuration = 1.6f,
            notificationsData = [.. Notifications.Select(entry =>
                new UnitSelectionNotificationsController.NotificationData(entry.Type, $"formations.{entry.Text}", entry.Icon))],
        };
        var row = Kit.Row(Kit.Picture(null, 64f).Out(out message.icon), Kit.Title(size: 38f).Out(out message.text))
            .Padded(new Insets(32f, 16f, 32f, 16f))
            .On(Frames.Rounded, Theme.Slate)
            .With(message.canvasGroup = new CanvasGroup())
            .With(message);
        // Shares the top anchor with the grid switch, which is pinned at -60, so this stands below
        // it.
        return Kit.Column(row).Pinned(Anchor.Top, y: -190f).With(screen.notificationsController);
    }

    /// <summary>
    /// The close button and the skills panel are held by the tray and pinned above its top edge, so
    /// they ride along when it slides. Both heads, the pair of tabs and the single caption, are
    /// built and left visible here; the screen has a field for each to choose between them.
    /// </summary>
    private static RectTransform Tray(UnitSelectionUI screen) => Kit.Column(
            Kit.Row(
                Kit.Row(Tab("formations.troops", out screen.unitsTab), Tab("formations.commanders", out screen.commandersTab))
                    .Spaced(8f).Out(out screen.twoTabs),
                SelectedTab("formations.troops").Out(out screen.singleTab),
                Kit.Spacer(),
                Kit.Button("formations.clear", Theme.Red).Sized(210f, 100f).Named("Clear").Out(out screen.clearGridButton)),
            List(screen))
        .Named("Tray")
        .Stretched()
        .Padded(new Insets(44f, 48f, 44f, 44f))
        .On(Frames.Panel)

        // The tray stays over the camp a while, as a building's panel does: the sign of a plot under it goes with the plot,
        // rather than step up clear of it onto the plots above.
        .With(new FieldCover { hidesSigns = true })
        .Holding(
            Kit.CloseButton(screen.Exit).Pinned(Anchor.TopRight, y: 116f).With(new FieldCover()),
            SkillsPanel.Build().Out(out screen.buffsUI).Pinned(Anchor.TopLeft, y: 130f).Above())
        .Across(Anchor.Bottom, margin: 16f, y: 16f);

    /// <summary>
    /// A tab is two looks of equal size, a button to pick it and a caption for when it is picked.
    /// Equal sizes keep the row steady whichever of them shows.
    /// </summary>
    private static RectTransform Tab(LocalizedString caption, out UnitSelectionUI.TabButton tab) => Kit.Row(
        Kit.Button(caption, Theme.Slate.Lighter(0.25f)).Sized(340f, 100f).Out(out tab.button),
        SelectedTab(caption).Out(out tab.selected));

    // A margin at either side, so that a long caption shrinks inside the frame rather than touching it.
    private static RectTransform SelectedTab(LocalizedString caption) =>
        Kit.Row(Kit.Title(caption, 42f)).Sized(340f, 100f).Padded(new Insets(20f, 0f)).On(Frames.Button(Theme.Blue));

    private static RectTransform List(UnitSelectionUI screen)
    {
        // Both containers must exist before the list below is put together, and Tutorial reads
        // this one later.
        screen.unitCardsContainer = Kit.Row().Named("Troops");
        // Commanders share the scroll view with the troops rather than have one of their own, and
        // start hidden, so troops are what the list first shows.
        screen.commanderCardsContainer = Kit.Row().Named("Commanders").Pinned(Anchor.Left).Hidden();
        // All the parts fill the same box, one over another. The drop-to-remove sign and the shade
        // start hidden, but the two empty-list notes do not. At 330 tall, less 12 at top and
        // bottom, the box leaves 306 for cards of 290.
        return Kit.Box("List",
                Kit.Scroll(screen.unitCardsContainer).Holding(screen.commanderCardsContainer)
                    .Filling(new Insets(20f, 12f, 20f, 12f)).Out(out screen.scrollRect),
                Kit.Label("formations.no_units").Filling().Out(out screen.noUnits),
                Kit.Column(
                    Kit.Label("formations.no_commanders"), Kit.Button("formations.shop", icon: Icons.Shop).OnTap(screen.GoToShop))
                    .Filling().Out(out screen.noCommanders),
                Kit.Row(Kit.Picture(Icons.Close), Kit.Title("formations.drop_to_remove"))
                    .Filling().On(Frames.Rounded, Theme.Red.WithAlpha(0.55f)).Hidden().Out(out screen.backToPool),
                Shade().Out(out screen.disabledOverlay))
            .Tall(CardHeight + 40f)
            .On(Frames.Well);
    }

    /// <summary>Drawn over the tutorial's hand and the card it carries, which pass it on their way up to the grid.</summary>
    private static RectTransform Above(this RectTransform part)
    {
        // One canvas goes to both the part and AbovePopupContent, so that the component acts on
        // the very layer that the part is drawn in.
        var layer = new Canvas();
        return part.With(layer).With(new AbovePopupContent { layer = layer });
    }

    /// <summary>
    /// Starts hidden and lets taps through to what lies under it. It can be empty, as over the list
    /// and troop cards, or hold a caption, as on commander cards; callers keep it through Out to
    /// show it.
    /// </summary>
    private static RectTransform Shade(params IEnumerable<RectTransform?> content) =>
        Kit.Box("Shade", content).Filling().On(Frames.Rounded, Theme.Outline.WithAlpha(0.55f)).Intangible().Hidden();

    /// <summary>
    /// The hand's box has no size and is pinned to the bottom left corner, so the ghost and the
    /// hand, both centred in it, travel together as that one point moves. The whole part is
    /// intangible, so the real cards and cells under it still take the player's drags.
    /// </summary>
    private static RectTransform Tutorial(UnitSelectionUI screen)
    {
        // Takes the container as it is now: were Tutorial built before Tray, this would be null.
        var demonstration = new DragDemonstration { cards = screen.unitCardsContainer };
        // At 0.6 of a card the ghost is 132 by 174, and its blue frame matches that of a troop
        // card.
        var ghost = Kit.Box("Ghost", Kit.Picture(null).Filling(new Insets(10f, 10f, 10f, 10f)).Out(out demonstration.ghostPicture))
            .Sized(CardWidth * 0.6f, CardHeight * 0.6f)
            .On(Frames.Card(Theme.Blue))
            .Pinned(Anchor.Center)
            .With(demonstration.ghost = new CanvasGroup());

        // Pinned by its fingertip, over the card that it carries.
        var hand = Kit.Picture(Icons.Hand, 150f).Pinned(Anchor.Center).Out(out demonstration.hand);
        // Counted from the lower left as a share of the picture: at 150 wide and tall, the
        // fingertip lies 40.5 across and 144 up.
        hand.Pivot = new Vector2(0.27f, 0.96f);
        // Above the grid, out of the way that the hand carries the card from the list up to a cell.
        return Kit.Box("Tutorial",
                Kit.Bubble(Kit.Label("formations.tutorial")).Pinned(Anchor.Top, y: -170f),
                Kit.Box("Hand", ghost, hand).Sized(0f).Pinned(Anchor.BottomLeft).With(demonstration)
                    .Out(out screen.tutorialHandObject))
            .Filling()
            .Intangible()
            .Hidden()
            .Out(out screen.tutorialObject);
    }

    /// <summary>
    /// The clear box, not the icon, takes the tap, so the target keeps the theme's smallest size
    /// although the icon is only 56 wide. It accepts either kind of card through their shared base.
    /// </summary>
    private static RectTransform InfoButton(FormationObjectCard<UnitSelectionUI> card) =>
        Kit.Box("Info", Kit.Picture(Icons.Info, InfoIconSize).Pinned(Anchor.TopRight, -InfoIconInset, -InfoIconInset))
            .Sized(Theme.SmallestTarget)
            .On(null, Color.Clear)
            .OnTap(card.ShowDetails)
            .Pinned(Anchor.TopRight)
            .Out(out card.infoButton);

    private static UnitSelectionCard UnitCard()
    {
        var card = new UnitSelectionCard { lvlFormat = "formations.level" };
        // Order matters here, as later children lie over earlier ones: the gold highlight stays
        // behind the picture, and the info button comes after the shade, so details can still be
        // opened on a disabled card. The insets leave the picture 192 by 196.
        Kit.Box("TroopCard",
                Kit.Box("Highlight").Filling().On(Frames.Card(Theme.Gold)).Hidden().Out(out card.highlight),
                Kit.Picture(null).Filling(new Insets(14f, 30f, 14f, 64f)).Out(out card.image),
                Kit.Picture(null, 60f).Pinned(Anchor.TopLeft, 12f, -12f).Out(out card.classImage),
                Kit.Row(
                        Kit.Title(size: 32f).Out(out card.lvlText),
                        Kit.Spacer(),
                        Kit.Picture(Icons.Flag, 40f),
                        Kit.Title(size: 40f).Tinted(Theme.Gold).Out(out card.availableCountText))
                    .Spaced(2f).Tall(56f).Across(Anchor.Bottom, margin: 18f, y: 14f).Out(out card.footer),
                Shade().Out(out card.disabledOverlay),
                InfoButton(card))
            .Sized(CardWidth, CardHeight)
            .On(Frames.Card(Theme.Blue))
            .With(card);
        return card;
    }

    private static CommanderSelectionCard CommanderCard()
    {
        // The second caption is a format for a commander who is away, while the first is used as
        // it stands.
        var card = new CommanderSelectionCard
        {
            inBattleCaption = "formations.in_battle",
            inBattleLocationCaptionFormat = "formations.away",
        };
        var caption = Kit.Title(size: 32f).Filling(new Insets(12f, 12f, 12f, 12f)).Out(out card.inBattleText);
        // Has to follow the line above, whose Out puts the label into the card.
        card.inBattleText.Wraps = true;
        // Builds on the shared commander card instead of drawing its own. That card must carry a
        // CommanderSmallInfoElement with both marks, or the lines below fail.
        var root = ItemCards.Commander().Sized(CardWidth, CardHeight)
            .Holding(Shade(caption).Out(out card.disabledOverlay), InfoButton(card)).With(card);

        // The info button holds the corner where the card's star-up and level-up marks hang, so here they hang beside it.
        var marks = root.GetComponent<CommanderSmallInfoElement>()!;
        // Both marks get the same place.
        foreach (var mark in new[] { marks.starUpIcon, marks.levelUpIcon })
        {
            // The offset is 10 + 56 + 6 = 72 from the right edge, which leaves a gap of 6 beside
            // the info icon.
            mark!.RectTransform.Pinned(Anchor.TopRight, -(InfoIconInset + InfoIconSize + 6f), 12f);
        }

        return card;
    }
}
