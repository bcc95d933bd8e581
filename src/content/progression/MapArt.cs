namespace Brisvel.Content;

/// <summary>The maps' pictures: photographs of the same landscapes and strongholds that the levels are made of.</summary>
internal static class MapArt
{
    /// <summary>Wide enough for the widest window.</summary>
    public const float Width = 1440f;

    private const float UnitsPerMetre = 38f;
    private const float Pitch = 48f;
    private const float RoadWidth = 2.6f;
    private const float IslandPitch = 28f;

    /// <summary>A piece of land from above. Its points are canvas units from the picture's middle.</summary>
    public static Sprite Painting(string name, Vector2 size, Lighting light, Func<IEnumerable<SceneObject>> land) =>
        Library.Template(name, () =>
        new Sprite(name, new StillTexture((int)(size.X * 0.7f), (int)(size.Y * 0.7f), () =>
        {
            var stage = new SceneObject("Stage");
            foreach (var piece in land())
            {
                stage.AddChild(piece);
            }

            Lens(stage, size, new Camera { Background = Theme.Slate });
            return stage;
        })
        { Lighting = light }));

    /// <summary>A band of a biome between two heights of a painting, kept clear of trees around some points.</summary>
    public static SceneObject Land(
        string biome, float bottom, float top, IEnumerable<Vector2> road, IEnumerable<Vector2> clearings, float clear)
    {
        var area = new Bounds(OnGround(new Vector2(-Width * 0.55f, bottom)), OnGround(new Vector2(Width * 0.55f, top)));
        Vector3[] line = [.. road.Select(OnGround)], open = [.. clearings.Select(OnGround)];
        return BiomeLook.ById[biome].Landscape(
            $"{biome} map",
            area,
            line.Length > 1 ? [line] : [],
            RoadWidth,
            point => open.Any(place => Vector3.Distance(place, point) < clear / UnitsPerMetre));
    }

    /// <summary>Aims a camera at a stage the way the paintings are taken, so that what it sees lines up with them.</summary>
    public static Camera Lens(SceneObject stage, Vector2 size, Camera camera)
    {
        var view = Quaternion.Euler(Pitch, 0f, 0f);
        camera.OrthographicSize = size.Y / 2f / UnitsPerMetre;
        var lens = stage.AddChild("Camera").Add(camera).Transform;
        (lens.LocalPosition, lens.LocalRotation) = (view * (Vector3.Forward * -150f), view);
        return camera;
    }

    public static SceneObject River(float height) => Model(MeshBuilder.Make($"River {height}", m =>
    {
        var course = Enumerable.Range(-16, 33)
            .Select(i => OnGround(new Vector2(i * 50f, height + 14f * MathF.Sin(i * 0.6f + height)))).ToArray();
        m.Ribbon(Palette.Sand, 3.8f, course);
        m.Ribbon(Palette.Water, 2.8f, Array.ConvertAll(course, point => point with { Y = 0.05f }));
    }));

    public static Sprite Vista(string biome) =>
        Painting($"{biome}Vista", new Vector2(828f, 380f), BiomeLook.ById[biome].Lighting, () =>
        [Land(biome, -320f, 240f, [new(-500f, -150f), new(0f, -90f), new(500f, -130f)], [Vector2.Zero], clear: 120f)]);

    public static Sprite Castle(bool boss, bool taken) => Library.Template($"Castle {boss} {taken}", () => Models.Portrait(
        "Castle",
        () => Model(MeshBuilder.Make("Castle", m =>
        {
            var model = boss ? StrongholdModels.Keep : StrongholdModels.Gate;
            m.Merge(taken ? model.Ruin : model.Stages[0]);
            if (taken)
            {
                using (m.At(Vector3.Zero, scale: boss ? 2.4f : 1.8f))
                {
                    m.Merge(StrongholdModels.Flag(Livery.Ours));
                }
            }
        })),
        yaw: 18f,
        pitch: 28f));

    /// <summary>A round piece of a biome with a tower on it; grey while the biome is locked.</summary>
    public static Sprite Island(string biome, bool locked)
    {
        var island = IslandMesh(biome);
        return Models.Portrait($"{biome}Island", () => Model(locked ? Greyed(island) : Claimed(island)), pitch: IslandPitch);
    }

    /// <summary>
    /// Where the islands are drawn in their pictures: the highest top of what stands on them, and the lowest point under
    /// the rock.
    /// </summary>
    public static (float Top, float Foot) IslandSpan(IEnumerable<string> biomes)
    {
        var spans = biomes.Select(biome => Models.PortraitSpan(IslandMesh(biome), pitch: IslandPitch)).ToList();
        return (spans.Min(span => span.Top), spans.Max(span => span.Bottom));
    }

    internal static Mesh IslandMesh(string biome)
    {
        var look = BiomeLook.ById[biome];
        return MeshBuilder.Make($"{biome}Island", m =>
        {
            m.Cylinder(look.Road.Darker(0.2f), Vector3.Down * 1.8f, 4.4f, 1.4f, sides: 12, taper: 1.25f);
            m.Cylinder(look.Ground, Vector3.Down * 0.4f, 5.7f, 0.4f, sides: 12);
            m.Merge(StrongholdModels.Tower.Stages[0]);
            for (var tree = 0; tree < 6; tree++)
            {
                using (m.At(Quaternion.Euler(0f, 80f + tree * 48f, 0f) * Vector3.Forward * 3.9f))
                {
                    look.Trees[tree % look.Trees.Length](m);
                }
            }
        });
    }

    // A won land flies our colours on warm stone, so that the grey of what is left to take stands apart from it even
    // where it cuts through the tower: their reds turn to our blues, and the grey stone warms. Browns and oranges (trunks,
    // rocks, autumn leaves) lean as far to red but stay as they are.
    internal static Mesh Claimed(Mesh mesh) => new(mesh.Name, Array.ConvertAll(mesh.Vertices, vertex => vertex with
    {
        Color = vertex.Color switch
        {
            var red when IsRed(red) => red with { R = red.B, B = red.R },
            var grey when IsStone(grey) => Color.Lerp(grey, Palette.Straw, 0.4f),
            var other => other,
        },
    }));

    // Far more red than green or blue, and about as much green as blue: a yellower red is a brown or an orange.
    private static bool IsRed(Color color) =>
        color.R > color.G + 0.2f && color.R > color.B + 0.2f && MathF.Abs(color.G - color.B) < 0.12f;

    // Grey and neither dark nor as light as snow.
    private static bool IsStone(Color color)
    {
        var (high, low) = (MathF.Max(color.R, MathF.Max(color.G, color.B)), MathF.Min(color.R, MathF.Min(color.G, color.B)));
        return high - low < 0.08f && high is > 0.35f and < 0.85f;
    }

    private static Mesh Greyed(Mesh mesh) => new(mesh.Name, Array.ConvertAll(mesh.Vertices, vertex =>
        vertex with { Color = Color.Lerp(Theme.Slate, Palette.Steel, (vertex.Color.R + vertex.Color.G + vertex.Color.B) / 3f) }));

    private static SceneObject Model(Mesh mesh) => new SceneObject(mesh.Name).Add(new MeshRenderer { Mesh = mesh }).SceneObject;

    /// <summary>The spot on the ground that a painting shows at a point, in canvas units from its middle.</summary>
    public static Vector3 OnGround(Vector2 point) =>
        new Vector3(point.X, 0f, point.Y / MathF.Sin(Pitch * Maths.DegToRad)) / UnitsPerMetre;
}
