namespace Brisvel.Content;

/// <summary>The small widgets that hang over cells and strongholds.</summary>
internal static class FieldWidgets
{
    public static FormationGridCellFloatingUI ClassIcon => Library.Template(nameof(ClassIcon), () =>
    {
        var icon = new FormationGridCellFloatingUI();
        var disc = Kit.Box("Disc",
            Kit.Picture(null).Tinted(Theme.Slate).Filling().Out(out icon.classIconBg),
            Kit.Picture(null, 52f).Pinned(Anchor.Center).Out(out icon.classIcon));
        Kit.Box(nameof(ClassIcon), disc.Filling().Out(out icon.uiContainer)).Sized(72f).Intangible().With(icon);
        return icon;
    });

    public static TowerInfoBubble TowerBubble => Library.Template(nameof(TowerBubble), () =>
    {
        var bubble = new TowerInfoBubble();
        Kit.Bubble(Kit.Row(Kit.Picture(Icons.Heart, 56f), Kit.Title(size: 40f).Out(out bubble.health)), width: 290f)
            .Intangible()
            .With(new ElementHint())
            .With(bubble);
        return bubble;
    });

    /// <summary>The picture of the artifact that was just cast on a place, in a bubble that soon fades.</summary>
    public static ArtifactTargetStatus ArtifactStatus => Library.Template(nameof(ArtifactStatus), () =>
    {
        var status = new ArtifactTargetStatus();
        Kit.Box(
                nameof(ArtifactStatus),
                Kit.Bubble(Kit.Picture(null, 96f).Out(out status.statusIcon), width: 160f)
                    .Intangible()
                    .With(new ElementHint { hintDuration = 2.5f })
                    .Out(out status.hint))
            .Intangible()
            .With(status);
        return status;
    });

    /// <summary>Fills up while a barracks gathers its next group.</summary>
    public static RectTransform RespawnDial(GuardPost post)
    {
        var dial = new Image { Sprite = Frames.Disc, Color = Theme.Red, Fill = FillMode.Clockwise };
        return Kit.Box("RespawnDial").Sized(60f).With(dial).With(new GuardPostsProgressBar
        {
            guardPosts = [post],
            progressImage = dial,
        });
    }

    /// <summary>A castle and the camp level that opens what it hangs under, as the headquarters' screen counts them.</summary>
    public static RectTransform CampLevelSign(LocalizedString? text = null) =>
        Kit.Row(Kit.Picture(Icons.Castle, 56f), Kit.Title(text, size: 40f)).Spaced(8f).Named("OpensAt");

    /// <summary>For widgets that rules refer to directly, which therefore cannot come from a template.</summary>
    /// <param name="overBars">For a note that must not have a unit's health bar drawn across it.</param>
    /// <param name="staysOver">For a mark that belongs over its object, and hides rather than move off it.</param>
    /// <param name="standsOn">For a sign that may move off its object, but not off the ground that it speaks of.</param>
    public static void Hang(
        LevelScene level, SceneObject target, RectTransform widget, float height, bool overBars = false, bool staysOver = false,
        MeshRenderer? standsOn = null)
    {
        var (name, order) = overBars ? ("Notes", Layers.FloatingOrder + 1) : ("Signposts", Layers.FloatingOrder - 1);
        var layer =
            level.Managers.GetComponentsInChildren<Canvas>()
                .FirstOrDefault(canvas => canvas.Name == name).OrNull()?.RectTransform;
        if (!layer.IsAlive())
        {
            layer = Kit.Canvas(name, order);
            level.Managers.AddChild(layer.SceneObject);
        }

        layer.Holding(widget.Pinned(Anchor.Center).Intangible().Out(out CanvasGroup group)
            .With(new Signpost
            {
                target = target.Transform,
                group = group,
                height = height,
                staysOver = staysOver,
                standsOn = standsOn,
            }));
    }

    /// <summary>
    /// Hangs a widget that asks for a tap over the bubbles of the field, so that no coin's bubble hides its words, and
    /// lets it take the taps on it while it shows.
    /// </summary>
    public static void HangPrompt(LevelScene level, SceneObject target, RectTransform widget, float height)
    {
        var layer = Kit.Canvas($"{target.Name}Prompt", Layers.FloatingOrder + 1);
        level.Managers.AddChild(layer.SceneObject);
        layer.Holding(widget.Pinned(Anchor.Center).With(new CanvasGroup()).Out(out CanvasGroup group)
            .With(new Signpost { target = target.Transform, group = group, height = height, takesTaps = true }));
    }
}
