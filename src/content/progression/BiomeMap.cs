namespace Brisvel.Content;

/// <summary>A biome's map: its land, a winding road, and a castle on the road for each level.</summary>
internal static class BiomeMap
{
    private const float Height = 2200f;

    // Low enough that, scrolled to its top, the last castle stands below the heading, flags and all.
    private static readonly Vector2[] Bends =
        [new(-230f, -396f), new(200f, -318f), new(270f, -116f), new(-240f, 0f), new(-230f, 222f), new(170f, 300f)];

    private static readonly AnimatorController MarkerMoves = new AnimatorController()
        .State("Idle")
        .On("Finished", new AnimationClip("Finished", 0.7f)
            .Scale("", 1f, 1.25f, 0.8f, 1f)
            .Roll("", 0f, 7f, -7f, 5f, 0f)
            .Call<MapWaypointTemplate>(0.7f, marker => marker.OnOutroAnimationFinished()))
        .On("Current", new AnimationClip("Current", 1.1f)
            .Scale("", 1f, 1.3f, 1f, 1.15f, 1f)
            .Call<MapWaypointTemplate>(1.1f, marker => marker.OnIntroAnimationFinished()));

    public static SceneObject Build(string biome)
    {
        var side = Library.Catalog.Get<BiomeRecord>(biome).Number % 2 == 0 ? -1f : 1f;
        var nodes = Array.ConvertAll(Bends, bend => bend with { X = bend.X * side });
        var size = new Vector2(MapArt.Width, Height);
        var (castles, roads) = Castles(nodes, Library.Catalog.Levels.Count(level => level.Biome == biome));
        var painting =
            MapArt.Painting($"{biome}Map", size, BiomeLook.ById[biome].Lighting, () => [Land(biome, nodes, castles)]);
        var world = new MapStageView { stageTemplate = MapStage.Template(biome, size, castles, roads) };
        var path = new LocationMapPath { dynamicSpacing = true };
        var road = Kit.Box(
                "Road",
                Kit.Box("Nodes", nodes.Select(node => Kit.Box("Node").Sized(0f).Pinned(Anchor.Center, node.X, node.Y))).Filling()
                    .Out(out path.splineNodes),
                Kit.Box("Markers", Marker(side).Hidden().Out(out path.wayPointTemplate)).Filling().With(path))
            .Filling()
            .With(new Spline());
        var stage = Kit.Box("World").Filling().With(world.view = new TextureView { Color = Color.White }).With(world);
        return MapScreens.Scrolling($"{biome}Map", painting, size, out path.scrollRect, stage, road).SceneObject;
    }

    /// <summary>A castle for each level, shared out along the road as the markers are, and the way between each two.</summary>
    private static (Vector2[] Castles, Vector2[][] Roads) Castles(Vector2[] nodes, int count)
    {
        const int Steps = 12;
        var path = new SplinePath(nodes.Select(node => node.XY0));
        var spacing = path.Length / Math.Max(count - 1, 1);
        Vector2 At(float distance) => path.SampleAt(MathF.Min(distance, path.Length)).Position.XY;

        var castles = Enumerable.Range(0, count).Select(i => At(i * spacing)).ToArray();
        var roads = Enumerable.Range(0, count - 1)
            .Select(i => Enumerable.Range(0, Steps + 1).Select(step => At((i + step / (float)Steps) * spacing)).ToArray())
            .ToArray();
        return (castles, roads);
    }

    private static SceneObject Land(string biome, Vector2[] nodes, Vector2[] castles)
    {
        static Vector2[] Along(IEnumerable<Vector2> points, int steps)
        {
            var path = new SplinePath(points.Select(point => point.XY0));
            return [.. Enumerable.Range(0, steps + 1)
                .Select(step => path.SampleAt(path.Length * step / Math.Max(steps, 1)).Position.XY)];
        }

        var (start, end) = (nodes[0].X, nodes[^1].X);
        var road =
            Along([new(start * 0.4f, -1200f), new(start * 1.5f, -860f), .. nodes, new(end * 2f, 780f), new(0f, 1200f)], 70);
        return MapArt.Land(biome, -Height * 0.58f, Height * 0.52f, road, castles, clear: 230f);
    }

    /// <summary>
    /// A level's badge at the foot of its castle. It takes taps only on what it shows, so that the castle behind it can take
    /// them too.
    /// </summary>
    /// <param name="side">1 where the road ends on the right, -1 where it ends on the left.</param>
    private static RectTransform Marker(float side)
    {
        var marker = new MapWaypointTemplate { animationsDelay = 1f, animationDuration = 1.2f };
        return Kit.Box(
                "Marker",
                Look(boss: false, side, out marker.defaultWaypoint),
                Look(boss: true, side, out marker.bossWaypoint),
                RewardCells.Card(124f).Out(out marker.mainReward).Pinned(Anchor.BottomRight, 90f, -30f))
            .Sized(300f)
            .Pinned(Anchor.Center)
            .With(new Animator { Controller = MarkerMoves })
            .With(marker);
    }

    private static RectTransform Look(bool boss, float side, out MapWaypointTemplate.WaypointData look)
    {
        look = new() { completedIcon = Icons.Check, unfinishedIcon = boss ? Icons.Skull : Icons.Lock };

        // The boss's keep reaches further down than a gate: at its foot, the badge and the button that covers it lay over
        // its front tower, and straight below that on the won castle that the road comes from. They stand off to the side
        // that the road ends on.
        var (x, y) = boss ? (side * 150f, -82f) : (0f, 0f);
        var embers =
            boss ? UiParticles.Create("Embers", ParticleStyle.Sparkles(Palette.Fire, 44f, new Vector3(320f, 280f, 0f))) : null;
        look.highlight = embers;
        return Kit.Box(
                boss ? "Boss" : "Plain",
                embers.OrNull()?.RectTransform.Sized(0f).Pinned(Anchor.Center, y: 60f).Hidden(),
                Kit.Shine(320f, Color.White.WithAlpha(0.7f)).Pinned(Anchor.Center, x, y - 164f)
                    .Out(out look.currentLocationHighlight),
                // In the middle of the button that covers it while the level is current, so that the button's pulse
                // never uncovers its top.
                Kit.Box("Badge", Kit.Picture(look.unfinishedIcon, 58f).Pinned(Anchor.Center).Out(out look.image))
                    .Sized(92f)
                    .On(Frames.Disc, boss ? Theme.Red : Theme.Slate)
                    .Pinned(Anchor.Bottom, x, y - 60f),
                Kit.Row(Kit.Picture(Icons.Sword, 60f), Kit.Title(size: 52f).Out(out look.currentLocationLabel))
                    .Named("Current")
                    .Sized(190f, 112f)
                    .Padded(new Insets(0f, 0f, 0f, 14f))
                    .On(Frames.Button(Theme.Green))
                    .Pinned(Anchor.Bottom, x, y - 70f)
                    .With(new Fidget { pulse = 0.05f })
                    .Out(out look.currentLocation))
            .Filling()
            .Out(out look.visualObject);
    }
}
