namespace Brisvel.Content;

/// <summary>The pieces that the screens of the camp's structures share.</summary>
internal static class CampKit
{
    private const float ExitSeconds = 0.15f;
    private const float ShortcutSize = 112f;

    private static readonly AnimatorController FadeAway =
        new AnimatorController().State("Idle").On("hide", new AnimationClip("Leave", ExitSeconds).Fade("", 1f, 0f));

    /// <summary>A sheet under the structure, with arrows to its neighbours.</summary>
    public static RectTransform Sheet(StructurePopup popup, out Text title, params IEnumerable<RectTransform?> content)
    {
        popup.shouldExitFocusOnExit = true;
        var root = Kit.Sheet(popup, null, popup.Exit, content).Holding(
            Kit.IconButton(Icons.Left, Theme.Blue, ShortcutSize).Named("Left").Pinned(Anchor.Left, Theme.Margin, 380f)
                .Holding(ShortcutName(Anchor.TopLeft).Out(out popup.leftShortcutName))
                .Out(out popup.leftShortcut),
            Kit.IconButton(Icons.Right, Theme.Blue, ShortcutSize).Named("Right")
                .Pinned(Anchor.Right, -Theme.Margin, 380f)
                .Holding(ShortcutName(Anchor.TopRight).Out(out popup.rightShortcutName))
                .Out(out popup.rightShortcut));
        var ribbon = root.FindDeepChild("Ribbon")!;
        title = ribbon.GetComponentInChildren<Text>(includeInactive: true)!;

        // The sheet and its ribbon lie over the camp, and the signs of plots that show above them step up clear of them.
        ribbon.SceneObject.Add(new FieldCover { hidesSigns = true });
        root.FindDeepChild("Panel")!.SceneObject.Add(new FieldCover { hidesSigns = true });
        if (popup is AnimatedStructurePopup animated)
        {
            animated.exitTime = ExitSeconds;
            root.With(animated.animator = new Animator { Controller = FadeAway });
        }

        return root;
    }

    // Under its arrow, and towards the middle from the edge that the arrow stands at, so that a long name stays on screen.
    private static RectTransform ShortcutName(Vector2 corner) =>
        Kit.Title(size: 30f).Named("Leads").Pinned(corner, y: -ShortcutSize - 6f).Intangible();

    /// <summary>
    /// The rules write the price with its currency's icon. A point near the lower right corner, named after the button with
    /// "Tip", is where a tutorial's hand can point without hiding the price.
    /// </summary>
    public static RectTransform PriceButton(
        string name, LocalizedString caption, out Button button, out Text price, Button? control = null)
    {
        var piece = Kit.Column(Kit.Title(caption, 36f), Kit.Title(size: 44f).Out(out price))
            .Spaced(0f).Padded(new Insets(28f, 10f, 28f, 22f))
            .Holding(Kit.Box($"{name}Tip").Sized(1f).Pinned(Anchor.BottomRight, -56f, 36f));
        return piece.AtLeast(380f, 140f).On(Frames.Button(Theme.Green)).Tappable(control).Named(name).Out(out button);
    }

    /// <summary>The way through a stage, with what the offered purchase adds in a lighter colour.</summary>
    public static RectTransform LevelBar(out Image current, out Image next, out UiParticles effect, out Text label)
    {
        var bar = Kit.Bar(Theme.Green.Lighter(0.55f), out next, height: 64f);
        current = next.CloneAsleep();
        current.Sprite = Frames.Filling(Theme.Green);
        effect = UiParticles.Create("Sparks", ParticleStyle.Burst(Theme.Gold, 12, 36f, 110f));
        return bar.Holding(current.RectTransform, Kit.Title(size: 38f).Filling()
            .Out(out label), effect.RectTransform.Pinned(Anchor.Center).Hidden());
    }

    public static RectTransform AmountSwitch(out Slider slider)
    {
        var piece = Kit.Slider(out slider).Flex(0f).Wide(240f);
        slider.WholeNumbers = true;
        return piece.Holding(
            Kit.Title("camp.one_level", 30f).Pinned(Anchor.TopLeft, x: 8f, y: 36f),
            Kit.Title("common.max", 30f).Pinned(Anchor.TopRight, x: 8f, y: 36f));
    }

    public static RectTransform Portrait(out Image picture, out Image classIcon, float size = 260f) => Kit.Box("Portrait",
            Kit.Picture(null).Filling(new Insets(16f, 16f, 16f, 22f)).Out(out picture),
            Kit.Picture(null, size * 0.27f).Pinned(Anchor.TopLeft, 10f, -10f).Out(out classIcon))
        .Sized(size)
        .On(Frames.Card(Theme.Blue));

    /// <summary>One row, which the rules copy for each stat.</summary>
    public static RectTransform Stats(out Transform container)
    {
        var stat = new UnitStat { statValueFormat = "camp.stat", statValueWithUpgradeFormat = "camp.stat_with_gain" };
        var row = Kit.Row(
            Kit.Picture(null, 52f).Out(out stat.statImage),
            Kit.Label().TextSize(34f).Aligned(Anchor.Left).Flex().Out(out stat.statName),
            Kit.Title(size: 38f).Out(out stat.statValue)).With(stat);
        return Kit.Column(row).Stretched().Spaced(10f).Flex().Out(out container);
    }

    public static RectTransform Notice(Sprite icon, RectTransform text) =>
        Kit.Row(Kit.Picture(icon, 72f), text.Flex()).Padded(new Insets(28f, 20f, 28f, 20f)).On(Frames.Well);
}
