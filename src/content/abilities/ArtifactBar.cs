/*
 * Builds the artifact bar in code and wires it to the components that run it. AddTo creates the
 * ArtifactsSelectionUI first, because the builders below write the widgets they make straight into
 * its fields through out arguments. It then assembles the canvas, attaches the bar and its
 * animator to the root, and puts the opening button on the HUD. The flying card and the status
 * element are not placed on the canvas; the bar holds them in fields. The animation clips find
 * their targets by object name and call back into the components, so names and clips must change
 * together.
 */
namespace Brisvel.Content;

/// <summary>The artifact bar with its cards, its hints and the row of running spells.</summary>
internal static class ArtifactBar
{
    /// <summary>
    /// Gives both the panel's height and the distance it slides, which keeps the two equal when it
    /// changes.
    /// </summary>
    private const float PanelHeight = 630f;
    private const float CardWidth = 200f;
    private const float CardHeight = 224f;
    private const float SlideSeconds = 0.25f;

    /// <summary>
    /// Closed is the starting state and keeps the panel hidden. Show and Hide each unhide it first,
    /// slide it for 0.25 seconds and report to the bar at the very end; Hide then falls back to
    /// Closed. "Panel" must stay the name that the Panel method gives its column.
    /// </summary>
    private static readonly AnimatorController Sliding = new AnimatorController()
        .State(new AnimationClip("Closed", 0.1f).Hide("Panel"))
        .On("Show", new AnimationClip("Show", SlideSeconds, ease: Ease.OutQuad)
            .Show("Panel")
            .MoveY("Panel", -PanelHeight, 0f)
            .Call<ArtifactsSelectionUI>(SlideSeconds, bar => bar.OnAnimationFinished()))
        .On("Hide", then: "Closed", clip: new AnimationClip("Hide", SlideSeconds, ease: Ease.InQuad)
            .Show("Panel")
            .MoveY("Panel", 0f, -PanelHeight)
            .Call<ArtifactsSelectionUI>(SlideSeconds, bar => bar.OnAnimationFinished()));

    /// <summary>
    /// The card climbs 620 units in 0.45 seconds while growing to 1.4, and casts at 0.5, just as it
    /// starts to fade. It removes itself at 0.8, when it is fully transparent, so the cast has to
    /// come before that.
    /// </summary>
    private static readonly AnimatorController Flying = new AnimatorController().State(
        new AnimationClip("Fly", 0.8f, ease: Ease.OutQuad)
            .MoveY("", (0f, 0f), (0.45f, 620f))
            .Scale("", (0f, 1f), (0.45f, 1.4f), (0.8f, 1.9f))
            .Fade("", (0.5f, 1f), (0.8f, 0f))
            .Call<ArtifactFlyingCard>(0.5f, card => card.ActivateAbility())
            .Call<ArtifactFlyingCard>(0.8f, card => card.DestroySelf()));

    public static void AddTo(LevelScene level)
    {
        var bar = new ArtifactsSelectionUI { hintDuration = 3f, flyingCard = FlyingCard(), artifactStatusElement = Status() };
        var root = Kit.Canvas(
            "ArtifactBar",
            Layers.HudOrder + 1,
            // Down the left side under the offers, beside the camp rather than on its plots, and above the open panel.
            Kit.Column().Named("Statuses").Spaced(12f).Out(out bar.statusesContainer)
                .Pinned(Anchor.TopLeft, Theme.Margin, -Hud.BelowOffers(level.IsEvent) - 36f),
            Kit.Box("Outside").Filling().On(null, Color.Clear).OnTap(bar.OnExitButtonPressed).Hidden().Out(out bar.exitScenePart),
            Panel(bar),
            CastHint(bar),
            FailureHint(bar));
        // Outside fills the whole canvas and is built after the statuses. Moving it to the front
        // of the sibling list puts it beneath them, so that it does not lie over their icons.
        root.Find("Outside")!.SetAsFirstSibling();
        // The clips call ArtifactsSelectionUI, so the bar and its animator sit on the same root
        // object. The assignment inside the call gives the bar that very animator.
        level.Scene.Add(root.With(bar).With(bar.animator = new Animator { Controller = Sliding }).SceneObject);
        AddButton(level.Context.mainGUI, bar);
    }

    private static void AddButton(MainGUI hud, ArtifactsSelectionUI bar)
    {
        // The button goes under the HUD's own object, not the bar's canvas, but its tap still
        // reaches the bar.
        var button = Kit.IconButton(Icons.Book, Theme.Violet, Hud.SideWidth - Theme.Margin).Named("Spells")
            .OnTap(bar.OnBookButtonClick).With(new FieldCover());
        // Joins the HUD's list of groups below, so whatever the HUD does to its groups reaches
        // this button too.
        var group = new CanvasGroup();
        hud.SceneObject.AddChild(
            Kit.Box("SpellsCorner", button.Out(out bar.spellsButton).Pinned(Anchor.BottomRight, -Theme.Margin, 260f))
                .Filling().With(group).SceneObject);
        (hud.artifactsUi, hud.canvasGroups) = (bar, [.. hud.canvasGroups, group]);
    }

    /// <summary>Titled as any other panel, with room under its ribbon.</summary>
    private static RectTransform Panel(ArtifactsSelectionUI bar) => Kit.Column(
            Kit.Grid(3, new Vector2(CardWidth + 104f, CardHeight), Library.Catalog.Artifacts.Select(_ => Slot())),
            Kit.Ribbon("abilities.spells").Pinned(Anchor.Top, y: 58f),
            Kit.CloseButton(bar.OnExitButtonPressed).Out(out bar.exitButton).Pinned(Anchor.TopRight, 18f, 26f))
        .Named("Panel")
        .Padded(new Insets(44f, 104f, 44f, 44f))
        .On(Frames.Panel)
        .Sized(1056f, PanelHeight)
        .Pinned(Anchor.Bottom, y: 16f)
        .Hidden();

    /// <summary>
    /// Stacks the locked look and the card in the same space and hands both to the slot. The panel
    /// makes one slot for each artifact in the catalog.
    /// </summary>
    private static RectTransform Slot()
    {
        var slot = new ArtifactSelectionSlot();
        return Kit.Box(
                "Slot",
                Kit.Column(Kit.Picture(Icons.Lock, 80f).Tinted(Color.White with { A = 0.35f }))
                    .On(Frames.Well).Filling().Out(out slot.disabledSlot),
                Card().Filling().Out(out slot.card))
            .With(slot);
    }

    /// <summary>
    /// A grid cell is 304 wide, the card's 200 plus 104. The face is pinned left, which leaves the
    /// right-hand strip for the two 96-wide buttons, so their taps stay apart from a tap on the
    /// face.
    /// </summary>
    private static RectTransform Card()
    {
        var card = new ArtifactSelectionCard { isListElement = true, cooldownLabelFormat = "abilities.time_left" };
        return Kit.Box(
                "Card",
                Face(card).Named("Cast").Tappable().Out(out card.button).Pinned(Anchor.Left).Holding(
                    Veil(Theme.Outline with { A = 0.65f }).Out(out card.disabledOverlay),
                    Veil(Theme.Gold with { A = 0.45f }).Out(out card.activeArtifactOverlay),
                    ItemCards.Stars(30f).Out(out card.starsUIContainer).Pinned(Anchor.Top, y: -10f),
                    Kit.Title().Out(out card.cooldownLabel).Sized(CardWidth - 20f, 60f).Pinned(Anchor.Center),
                    Kit.Bar(Theme.Violet, out card.chargeProgressBar, 44f).Across(Anchor.Bottom, margin: 14f, y: 12f).Holding(
                        Kit.Title(size: 34f).Out(out card.chargesAmountLbl).Filling(),
                        Kit.Picture(Icons.Hourglass, 44f).Out(out card.noChargesIcon).Pinned(Anchor.Center))),
                Kit.IconButton(Icons.Info, Theme.Blue, 96f).Named("Info").OnTap(card.OnInfoButton).Pinned(Anchor.TopRight, y: -8f)
                    .Holding(Kit.Badge().Out(out card.starUpNotification)),
                Kit.IconButton(Icons.Plus, Theme.Violet, 96f).Named("Charges").OnTap(card.OnChargesButton)
                    .Pinned(Anchor.BottomRight, y: 8f))
            .With(card);
    }

    /// <summary>
    /// Shared by the cards in the list and the flying card, so both have the same size and layout.
    /// The pictures start empty and are reached through the fields filled here.
    /// </summary>
    private static RectTransform Face(ArtifactCardFace card) => Kit.Box(
            "Face",
            Kit.Box("Background").Filling(12f).On(null).Out(out card.artifactBackground),
            Kit.Picture(null).Filling(new Insets(24f, 36f, 24f, 48f)).Out(out card.artifactIcon))
        .On(null)
        .Out(out card.frame)
        .Sized(CardWidth, CardHeight);

    private static RectTransform Veil(Color color) => Kit.Box("Veil").Filling(4f).On(Frames.Rounded, color).Hidden();

    private static ArtifactFlyingCard FlyingCard()
    {
        // The animator starts disabled because this card is only a template: its clip would
        // otherwise cast and destroy the card within 0.8 seconds. A card that is to fly needs it
        // enabled.
        var card = new ArtifactFlyingCard { animatorComponent = new Animator { Controller = Flying, Enabled = false } };
        Face(card).Named("FlyingCard").Pinned(Anchor.Left)
            .Holding(Kit.Box("Effect").Sized(0f).Pinned(Anchor.Center).Out(out card.artifactEffectSpawnPosition))
            .With(new Canvas { OverrideSorting = true, SortingOrder = Layers.HudOrder + 2 })
            .Intangible()
            .With(card.animatorComponent)
            .With(card);
        return card;
    }

    private static ArtifactStatusElement Status()
    {
        // Both components exist before the tree, since the out arguments write into their fields.
        // The same hint instance is attached to the tooltip and kept in hintObject, while
        // status.hint gets the tooltip's own rectangle.
        var (status, hint) = (new ArtifactStatusElement(), new ArtifactStatusHint());
        Kit.Box(
                "Status",
                Kit.Picture(null).Filling(new Insets(16f, 12f, 16f, 30f)).Out(out status.statusIcon),
                Kit.Bar(Theme.Gold, out status.statusProgressBar, 24f).Across(Anchor.Bottom, margin: 10f, y: 8f),
                Kit.Picture(null, 44f).Pinned(Anchor.TopRight, 8f, 8f).Out(out status.classIcon),
                Tooltip.Above(
                        Kit.Row(
                            Kit.Picture(null, 56f).Out(out hint.artifactElementIcon),
                            Kit.Title(size: 40f).Out(out hint.artifactName).Flex(),
                            Kit.Label().Out(out hint.artifactTimer)),
                        TargetRow(out hint.abilityType, out hint.targetClass, out hint.targets),
                        Kit.Label().Out(out hint.abilityDescription))
                    .With(status.hintObject = hint)
                    .Out(out status.hint))
            .Sized(Hud.SideWidth - Theme.Margin)
            .On(Frames.Card(Theme.Slate.Lighter(0.25f)))
            .With(status);
        return status;
    }

    /// <summary>
    /// Serves both the status tooltip and the cast hint; the caller's fields receive the three
    /// widgets.
    /// </summary>
    private static RectTransform TargetRow(out Text kind, out Image icon, out Text targets) =>
        Kit.Row(Kit.Label().Out(out kind), Kit.Picture(null, 52f).Out(out icon), Kit.Label().Out(out targets)).Spaced(12f);

    private static RectTransform CastHint(ArtifactsSelectionUI bar) => Notice(
            Kit.Title().Out(out bar.hintArtifactName),
            TargetRow(out bar.abilityType, out bar.abilityTargetImage, out bar.abilityTargetType))
        .Named("CastHint")
        .Out(out bar.hintObject);

    /// <summary>
    /// The template label stays hidden inside the container that holds the messages, so clearing
    /// every child of that container would remove the template as well.
    /// </summary>
    private static RectTransform FailureHint(ArtifactsSelectionUI bar) => Notice(
            Kit.Picture(Icons.Warning, 72f),
            Kit.Column(Kit.Label().Hidden().Out(out bar.failureMessageTemplate)).Out(out bar.failureMessagesContainer))
        .Named("FailureHint")
        .Out(out bar.failHintObject);

    /// <summary>
    /// Both hints hang at the same spot, 240 below the top, so they would overlap if shown
    /// together. They start hidden and are made intangible.
    /// </summary>
    private static RectTransform Notice(params IEnumerable<RectTransform?> lines) =>
        Kit.Column(lines).Spaced(8f).Padded(44f).On(Frames.Panel).Wide(860f).Pinned(Anchor.Top, y: -240f).Intangible().Hidden();
}
