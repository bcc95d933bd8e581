namespace Brisvel.Content;

/// <summary>The templates of what floats over objects of the level.</summary>
public static class WorldUi
{
    // How far a stronghold's figure reaches past its track, above and below.
    private const float FigureOverhang = 6f;

    private static readonly Curve ShrinksWithZoom = Curve.Linear((0.6f, 1.25f), (1f, 1f), (2.5f, 0.45f));

    /// <summary>A thin bar that shows for a while after each hit.</summary>
    public static HealthBar UnitHealthBar(bool ours) => Library.Template($"UnitHealthBar{ours}", () =>
        Health(
            new HealthBar { displayBehaviour = HealthBar.DisplayBehaviour.VisibleOnDamage },
            ours,
            new(64f, 14f),
            numberSize: 0f));

    /// <summary>Always shown, with the cooldown of the ability below it.</summary>
    public static HealthBar CommanderHealthBar => Library.Template("CommanderHealthBar", () =>
    {
        var bar = Health(new HealthBar(), ours: true, new(112f, 20f), numberSize: 0f);
        bar.RectTransform.Holding(
            Track(new(112f, 14f), Fill(Theme.Gold).Out(out bar.cooldownIndicator), y: -16f).Out(out bar.cooldownBar));
        return bar;
    });

    /// <summary>Shown while its stronghold can be attacked, with the health as a number and the name when it is tapped.</summary>
    public static HealthBar StrongholdHealthBar => Library.Template("StrongholdHealthBar", () =>
    {
        var bar = new HealthBar
        {
            displayBehaviour = HealthBar.DisplayBehaviour.Hidden,
            isValueVisible = true,
            // A tower at the side of a wide field would hang its bar under the HUD's buttons.
            sideClearance = Hud.SideWidth + 16f,
        };
        Health(bar, ours: false, new(210f, 38f), numberSize: 42f).damageTextSpawner!.shakeScreenOnDeath = true;
        ((RectTransform)bar.healthBarObject.Transform).Holding(
            Kit.Title(size: 30f).Filling(new Insets(0f, -FigureOverhang)).Out(out bar.healthValue),
            Kit.Picture(Icons.Castle, 60f).Pinned(Anchor.Left, -44f).Out(out bar.buildingImage));
        bar.RectTransform.Holding(
            Kit.Title(size: 34f).Pinned(Anchor.Center, y: 50f).Out(out bar.buildingName).Out(out bar.nameObject));
        return bar;
    });

    /// <summary>A bar with a countdown on it.</summary>
    public static ProgressBar ProgressBar => Library.Template("ProgressBar", () =>
    {
        var bar = new ProgressBar { zoomScaleCurve = ShrinksWithZoom };
        Track(new(190f, 40f), Fill(Theme.Green).Out(out bar.progressBar))
            .Holding(Kit.Title(size: 30f).Filling(new Insets(0f, -6f)).Out(out bar.timer))
            .Intangible()
            .With(bar);
        return bar;
    });

    /// <summary>
    /// A round bubble over an object with an <see cref="IBubbleOwner"/>. The pointer passes through it to the object; the
    /// marker that stands in for it at the screen's edge takes a tap and pans there.
    /// </summary>
    public static ActionBubble Bubble(Sprite icon) => Library.Template($"Bubble{icon.Name}", () =>
    {
        // The band's foot clears the HUD's bottom row, so that a marker at the edge is never under a button.
        var bubble = new ActionBubble { highlightTimer = 12f, bandBottom = 0.16f };
        var highlight = UiParticles.Create("Highlight", ParticleStyle.Sparkles(Theme.Gold, 36f, new Vector3(140f, 140f, 0f)));
        Kit.Box(
                "Bubble",
                Disc(icon, 72f, out bubble.bubbleIcon).Out(out bubble.baseBubble).Intangible(),
                Disc(icon, 96f, out _).Named("Marker").Out(out bubble.bubbleSignIcon).OnTap(bubble.OnMarkerPressed).Hidden(),
                highlight.RectTransform.Out(out bubble.highlightEffect).Hidden())
            .With(bubble);
        return bubble;
    });

    /// <summary>Hangs an element over an object, from the object's first frame to its end.</summary>
    public static FloatingUIProvider AddFloating(this SceneObject owner, FloatingUI template, float height) =>
        owner.Add(new FloatingUIProvider { elementTemplate = template, verticalOffset = height });

    private static HealthBar Health(HealthBar bar, bool ours, Vector2 size, float numberSize)
    {
        (bar.zoomScaleCurve, bar.timeToBecomeIdle, bar.animationTime) = (ShrinksWithZoom, 0.4f, 0.3f);

        const float NumberHeight = 60f;
        // A number starts clear of the figure that the bar may show, which reaches a little past the track.
        var lowest = (size.Y / 2f) + FigureOverhang + (NumberHeight / 2f) + 4f;
        // Numbers over every soldier would hide the fight, so small ones only flash.
        var spawner = bar.damageTextSpawner = new DamageTextSpawner
        {
            damageTextTemplate = numberSize > 0f
                ? Kit.Title(size: numberSize).Tinted(Theme.Gold).Sized(260f, NumberHeight).GetComponent<Text>()
                : null,
            accumulateDamageTime = numberSize > 0f ? 0.4f : 0f,
            shakeScreenOnDeath = false,
            horizontalPositionsRange = new(-70f, 70f),
            verticalPositionsRange = new(MathF.Max(40f, lowest), MathF.Max(60f, lowest + 20f)),
            distance = 80f,
            moveDuration = 0.8f,
            moveEase = Ease.OutCubic,
            fadeDelay = 0.3f,
            scaleTarget = 1.15f,
            highlightColor = Color.White.Darker(numberSize > 0f ? 0.8f : 0.4f),
            highlightDuration = 0.18f,
        };
        var track = Track(size, Fill(Theme.Parchment).Out(out bar.damageIndicator))
            .Holding(Fill(ours ? Theme.Green : Theme.Red).Out(out bar.healthIndicator))
            .Out(out bar.healthBarObject);
        Kit.Box("HealthBar", track, Kit.Box("Numbers").With(spawner)).Intangible().With(bar);
        return bar;
    }

    // A picture of the track at its own size, since there is one over every soldier in a fight: a bar grows and shrinks
    // with the zoom as a whole, so its ends keep their shape.
    private static RectTransform Track(Vector2 size, RectTransform fill, float y = 0f) => Kit.Box("Track", fill)
        .Sized(size.X, size.Y)
        .Pinned(Anchor.Center, y: y)
        .With(new Image { Sprite = Frames.RoundedBar(size), Color = Theme.Outline });

    private static RectTransform Fill(Color color) => Kit.Box("Fill").Filling(4f).On(null, color);

    private static RectTransform Disc(Sprite icon, float size, out Image picture) => Kit.Box(
            "Disc",
            Kit.Picture(Frames.Disc, size - 14f).Tinted(Theme.Parchment).Pinned(Anchor.Center),
            Kit.Picture(icon, size * 0.66f).Pinned(Anchor.Center).Out(out picture))
        .Sized(size)
        .Pinned(Anchor.Center)
        .On(Frames.Disc, Theme.Outline);
}
