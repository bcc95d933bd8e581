namespace Brisvel.Content;

/// <summary>The map's frame, and the global map.</summary>
internal static class MapScreens
{
    /// <summary>How far down from the top of the screen the map's heading, its ribbon and the count under it, reaches.</summary>
    public const float HeadingDepth = CounterTop + 72f;

    private const float BandHeight = 520f;
    private const float IconSize = 340f;
    private const float ProgressHeight = 72f;
    private const float Bulge = 250f;

    // Over the ribbon's lower edge, so that the count hangs from the title it belongs to rather than floating under it.
    private const float CounterTop = 150f;

    private static readonly AnimatorController IconAtRest = new AnimatorController().State("Idle");

    private static readonly AnimatorController IconMoves = new AnimatorController()
        .State("Idle")
        .On("HideSwords", new AnimationClip("HideSwords", 0.6f).Scale("Swords", 1f, 1.3f, 0f).Fade("Half", 1f, 0f))
        .On(
            "ShowCrown",
            new AnimationClip("ShowCrown", 0.6f, ease: Ease.OutBack).Hide("Swords").Hide("Half").Hide("Progress").Show("Glow")
                .Show("Crown")
                .Scale("Crown", 0f, 1f))
        .On("ShowSwords", new AnimationClip("ShowSwords", 0.6f, ease: Ease.OutBack)
            .Call<GlobalMapBiomeIcon>(0f, icon => icon.RefreshIcon())
            .Show("Swords")
            .Show("Half")
            .Scale("Swords", 0f, 1f));

    public static SceneObject Canvas()
    {
        var map = new MapUI { counterLabelFormat = "map.counter", globalMapTitle = "map.world", globalMapTemplate = World };
        var header = Kit.Ribbon(null).Out(out map.biomeTitle).Pinned(Anchor.Top, y: -40f);
        var counter = Kit.Counter(Icons.Flag, out map.counterLabel).Pinned(Anchor.Top, y: -CounterTop);
        var cog = Kit.IconButton(Icons.Cog, Theme.Blue).OnTap(map.ShowOptionsPopup).Pinned(Anchor.TopRight, -Theme.Margin, -48f);
        map.heading = [header, counter, cog];
        var screen = Kit.Box(
                "Map",
                header,
                counter,
                cog,
                Kit.Button("map.back", Theme.Blue, Icons.Left).OnTap(map.OnBackButton).Out(out map.backButton)
                    .Pinned(Anchor.BottomLeft, Theme.Margin, Theme.Margin),
                Kit.Button("map.worldButton", Theme.Blue, Icons.Globe).OnTap(map.OnGlobalMapButton).Out(out map.globalMapButton)
                    .Pinned(Anchor.BottomRight, -Theme.Margin, Theme.Margin))
            .Filling()
            .On(null, Theme.Slate)
            .With(new SoundTrigger { sound = Music.Map, playOnEnable = true })
            .With(map);
        map.popupController = Popups.Controller();
        var canvas = Kit.Canvas("MapCanvas", Layers.MapOrder, screen).With(new SafeAreaFitter()).SceneObject;
        canvas.AddChild(map.popupController.SceneObject);
        return canvas;
    }

    /// <summary>A painting that scrolls up and down, with things on it.</summary>
    public static RectTransform Scrolling(
        string name, Sprite painting, Vector2 size, out ScrollView view, params IEnumerable<RectTransform> things)
    {
        var land = Kit.Box("Painting", things).Sized(size.X, size.Y).Pinned(Anchor.Center).On(painting);
        view = new ScrollView
        {
            Content = Kit.Box("Content", land).Tall(size.Y)
            .Across(Anchor.Center),
            Horizontal = false,
            Vertical = true
        };
        return Kit.Box(name, view.Content).Filling().On(null, Color.Clear).With(new Mask()).With(view);
    }

    /// <summary>A biome's island. One that stands <paramref name="still"/> has none of the realm's moves between states.</summary>
    public static RectTransform BiomeIcon(out GlobalMapBiomeIcon icon, bool still = false)
    {
        icon = new GlobalMapBiomeIcon
        {
            progressFormat = "map.counter",
            animationDuration = 0.7f,
            animator = new Animator { Controller = still ? IconAtRest : IconMoves, Enabled = false }
        };
        (icon.drawnTop, icon.drawnFoot) = MapArt.IslandSpan(Library.Catalog.Levels.Select(level => level.Biome).Distinct());

        var countAbove = CountAbove(icon);
        var piece = Kit.Box(
                "Icon",
                Kit.Shine(520f).Named("Glow").Out(out icon.glowImage),
                Kit.Picture(null).Filling().Out(out icon.iconImageMain),
                Kit.Picture(null).Named("Half").Filling().Out(out icon.iconHalfImage),
                Kit.Picture(Icons.Crown, 120f).Named("Crown").Pinned(Anchor.TopRight).Out(out icon.crownObject),
                // Out past the corner, clear of the count of won levels that shows with it.
                Kit.Picture(Icons.Sword, 120f).Named("Swords").Pinned(Anchor.TopRight, 28f).Out(out icon.swordsObject),
                Kit.Counter(Icons.Flag, out var progress).Named("Progress").Tall(ProgressHeight)
                    .Pinned(Anchor.TopLeft, 10f, countAbove).Hidden()
                    .With(new CanvasGroup())
                    .Out(out icon.progressSection),
                Kit.Row(Kit.Title(size: 38f).Out(out icon.iconName)).Padded(new Insets(28f, 8f)).On(Frames.Track)
                    .With(new CanvasGroup())
                    .Pinned(Anchor.Bottom, y: -40f))
            .Sized(IconSize)
            .With(icon.animator)
            .With(icon);
        // The colour rises from the foot as the biome's locations are taken: the grey above is what is left, and it fades
        // into the colour over a short stretch rather than cutting the tower with a line.
        (icon.iconHalfImage.Fill, icon.iconHalfImage.FillFeather) = (FillMode.FromTop, 0.08f);
        icon.progressLabel = progress;
        return piece;
    }

    // Just above the highest thing drawn on the islands, clear of the tower.
    private static float CountAbove(GlobalMapBiomeIcon icon) => ProgressHeight + 16f - (icon.drawnTop * IconSize);

    private static SceneObject World()
    {
        var map = new GlobalMap();
        var biomes = Library.Catalog.Levels.Select(level => level.Biome).Distinct().ToList();
        var size = new Vector2(MapArt.Width, BandHeight * biomes.Count + 440f);
        float Middle(int band) => (band - (biomes.Count - 1) / 2f) * BandHeight - 60f;
        float Side(int band) => band % 2 == 0 ? -1f : 1f;

        var painting = MapArt.Painting("WorldMap", size, new Lighting(), () =>
        [
            .. biomes.Select((biome, band) => MapArt.Land(
                biome,
                band == 0 ? -size.Y * 0.58f : Middle(band) - BandHeight / 2f,
                band == biomes.Count - 1 ? size.Y * 0.52f : Middle(band) + BandHeight / 2f,
                [],
                [new(Side(band) * Bulge, Middle(band)), .. Enumerable.Range(-4, 9)
                    .Select(i => new Vector2(i * 190f, Middle(band) - BandHeight / 2f))],
                clear: 130f)),
            .. Enumerable.Range(1, biomes.Count - 1).Select(band => MapArt.River(Middle(band) - BandHeight / 2f)),
        ]);

        var stretches = biomes.Select((biome, band) =>
        {
            var stretch = Stretch(Levels.Biome(biome), Side(band), out var road).Pinned(Anchor.Center, y: Middle(band));
            ((RectTransform)road.biomeIcon.Transform).Named(biome).OnTap(road.biomeIcon.OnButtonPressed);
            return stretch;
        }).ToList();
        var eventStretch = Stretch(Levels.EventBiome, -Side(1), out map.tleBiomeSpline).Pinned(Anchor.Center, y: Middle(1));
        // The countdown stands where a region's count does, above the island: under its name it lay, with the realm
        // scrolled to its top, right under the Back button.
        var eventIcon = map.tleBiomeSpline.biomeIcon;
        ((RectTransform)eventIcon.Transform).Named("Event").OnTap(map.GoToTle)
            .Holding(Kit.Counter(Icons.Clock, out map.tleTimerText).Tall(ProgressHeight)
                .Pinned(Anchor.TopLeft, 10f, CountAbove(eventIcon)).With(new CanvasGroup()));
        // Beside the Back button, where the frame's Realm button stands on a region's map, and clear of the first region.
        var replays = Kit.Row(Kit.Picture(Icons.Sword, 64f), MapPopups.Replays(out map.replayNotice).Aligned(Anchor.Left).Flex())
            .Spaced(16f)
            .Padded(new Insets(24f, 14f))
            .Wide(640f)
            .On(Frames.Rounded, Theme.Parchment)
            .Intangible()
            .Out(out map.replayNote)
            .Pinned(Anchor.BottomRight, -Theme.Margin, Theme.Margin);
        return Scrolling("WorldMap", painting, size, out map.scrollRect, [eventStretch, .. stretches])
            .Holding(replays)
            .With(map)
            .SceneObject;
    }

    private static RectTransform Stretch(BiomeData biome, float side, out BiomeSplineUI road)
    {
        road = new BiomeSplineUI
        {
            biomeData = biome,
            doneSplineColor = Theme.Gold,
            inProgressSplineColor = Theme.Blue.Lighter(0.2f),
            lockedSplineColor = Palette.Steel,
            colorAnimationDuration = 0.6f,
            animationDelay = 0.3f,
        };
        return Kit.Box(
                "Stretch",
                Arc(side, 74f, Color.White).Out(out road.splineOutline),
                Arc(side, 56f, Color.White.Darker(0.45f)).Out(out road.splineBackImage),
                Arc(side, 38f, Color.White).Out(out road.splineImage),
                BiomeIcon(out road.biomeIcon).Pinned(Anchor.Center, side * Bulge, 30f))
            .Sized(Bulge * 2f, BandHeight)
            .With(road);
    }

    private static RectTransform Arc(float side, float width, Color color)
    {
        const int Steps = 14;
        const float Margin = 40f;
        var size = new Vector2(Bulge * 2f, BandHeight) + new Vector2(Margin * 2f);
        var line = Enumerable.Range(0, Steps + 1).SelectMany(step =>
            new[] { size.X / 2f + side * Bulge * MathF.Sin(MathF.PI * step / Steps), Margin + BandHeight * step / Steps });
        var arc = Library.Template($"Arc {side} {width}", () =>
            new Sprite("Arc", Drawing.Make(size, 0.5f, drawing => drawing.Fill(Shape.Line(width, [.. line]), color))));
        return Kit.Picture(arc).Sized(size.X, size.Y).Pinned(Anchor.Center);
    }
}
