namespace Brisvel.Content;

/// <summary>
/// The living part of a biome's map: a castle for each level and the roads between them, seen the way the painting under
/// them was taken. Our flag flies over the castle of the current level, and walks the road to the next one after a win.
/// </summary>
internal static class MapStage
{
    private const float RoadHeight = 0.08f;

    /// <summary>Far from the levels and the item stages, so that no other camera sees it, nor it them.</summary>
    private static readonly Vector3 Place = new(-4000f, 0f, 0f);

    private static readonly SplineVisual Trodden = Road("Trodden", Palette.Gold, 0.9f);
    private static readonly SplineVisual Untrodden = Road("Untrodden", Palette.White.WithAlpha(0.55f), 0.35f);

    private static readonly Mesh Banner = StrongholdModels.Flag(Livery.Ours);

    /// <summary>Gold stars where the flag comes to rest.</summary>
    private static readonly ParticleSystem Arrival = Library.Template("MapFlagArrival", () =>
    {
        var effect = ParticleSystem.Create(
            "Arrival",
            ParticleStyle.Shockwave(Palette.Gold, 4f, 0.6f),
            ParticleStyle.Burst(Palette.Gold, 18, 0.9f, 3.5f, 1.4f) with
            { Area = new(3f, 4f, 3f), Material = ParticleLooks.Star });
        effect.SceneObject.Add<ParticleSystemAutoDestroy>();
        effect.SceneObject.SetLayerRecursively(Layers.Preview);
        return effect;
    });

    /// <param name="biome">The biome's id.</param>
    /// <param name="size">The painting's size, in canvas units.</param>
    /// <param name="castles">Where the castles stand on the painting, in canvas units from its middle, in level order.</param>
    /// <param name="roads">The way from each castle to the next, in the same units.</param>
    public static Item3DScene Template(string biome, Vector2 size, Vector2[] castles, Vector2[][] roads) =>
        Library.Template($"{biome}MapStage", () =>
        {
            var root = new SceneObject($"{biome}MapStage") { Layer = Layers.Preview };
            var camera =
                MapArt.Lens(root, size, new Camera { CullingMask = LayerMask.Of(Layers.Preview), Background = Color.Clear });
            var light = Library.Asset<SceneLightingSettings>(
                $"{biome}MapLight", settings => settings.lighting = BiomeLook.ById[biome].Lighting);
            var first = Library.Catalog.Levels.ToList().FindIndex(level => level.Biome == biome);
            var levels = Library.Catalog.Levels.Skip(first).Take(castles.Length).ToList();
            for (var i = 0; i < castles.Length; i++)
            {
                var road = i < roads.Length ? Leg(root, i, roads[i]) : null;
                Castle(root, first + i, castles[i], levels[i].BossLocation, road);
            }

            root.SetLayerRecursively(Layers.Preview);
            root.Transform.LocalPosition = Place;
            return root.Add(new Item3DScene { mainCamera = camera, effectPosition = root.Transform, lightingSettings = light });
        });

    private static void Castle(SceneObject root, int level, Vector2 at, bool boss, WaySplineTiling? road)
    {
        var model = boss ? StrongholdModels.Keep : StrongholdModels.Gate;
        var castle = root.AddChild($"Castle {level}");
        castle.Transform.LocalPosition = MapArt.OnGround(at);
        castle.Transform.LocalRotation = Quaternion.Euler(0f, 18f, 0f);
        // The flag sets off as the won castle's marker plays its finish, and arrives as the next one turns current; its
        // stars outlast that marker's turn, whose end enters the level, so the flag never offers the level itself.
        var entrance = new CastleEntrance
        {
            levelIndex = level,
            pathSpline = road,
            flagMovementDuration = 2f,
            flagStartMovementDelay = 1f,
            flagFinishFx = Arrival,
        };
        entrance.completedObject = Look(castle, "Taken", model.Ruin, flag: true);
        entrance.currentObject = Look(castle, "Current", model.Stages[0], flag: false);
        entrance.futureObject = Look(castle, "Ahead", model.Stages[0], flag: false);

        // The flag is the current castle's: it shows where the army stands.
        var flag = entrance.currentObject.AddChild("Flag");
        flag.Transform.LocalPosition = new Vector3(model.Size.X * 0.5f + 0.8f, 0f, -model.Size.Z * 0.5f);
        flag.AddMesh("Banner", Banner).Transform.LocalScale = new Vector3(boss ? 2.2f : 1.8f);
        entrance.flagObject = flag.Transform;

        var dust = ParticleSystem.Create(
            "Captured",
            ParticleStyle.Burst(Palette.Smoke, 14, 2.4f, 3f, seconds: 1f) with
            { Area = model.Size, Material = ParticleLooks.Soft });
        dust.PlayOnWake = false;
        entrance.castleCapturedFx = castle.AddChild(dust.SceneObject).GetComponent<ParticleSystem>()!;
        castle.Add(new BoxCollider { Center = Vector3.Up * model.Size.Y / 2f, Size = model.Size + new Vector3(1f, 2f, 1f) });
        castle.Add(entrance);
    }

    private static SceneObject Look(SceneObject castle, string name, Mesh mesh, bool flag)
    {
        var look = castle.AddChild(name);
        look.AddMesh("Model", mesh, castsShadow: true);
        if (flag)
        {
            look.AddMesh("Banner", Banner).Transform.LocalScale = new Vector3(1.8f);
        }

        return look;
    }

    /// <summary>The road that leaves a castle, drawn trodden once the castle is taken.</summary>
    private static WaySplineTiling Leg(SceneObject root, int index, Vector2[] way)
    {
        var leg = root.AddChild($"Road {index}");
        leg.Add(new Spline { Nodes = Array.ConvertAll(way, point => MapArt.OnGround(point) + Vector3.Up * RoadHeight) });
        return leg.Add(new WaySplineTiling
        {
            splineVisual1 = Trodden,
            splineVisual2 = Untrodden,
            ratio = 0f,
            updateInPlayMode = true,
        });
    }

    private static SplineVisual Road(string name, Color color, float width) => new()
    {
        mesh = MeshBuilder.Make(
            $"{name} road",
            m => m.Ribbon(color, width, [.. Enumerable.Range(0, 41).Select(step => new Vector3(0f, 0f, step / 40f))])),
        material = new Material { Name = $"{name} road", Unlit = true, Blend = color.A < 1f ? BlendMode.Alpha : default },
    };
}
