using static Brisvel.Content.Props;

namespace Brisvel.Content;

/// <summary>A biome's ground, plants and light, and the landscape that is made of them.</summary>
public sealed record BiomeLook(
    Color Ground, Color Road, Color Water, Action<MeshBuilder>[] Trees, Action<MeshBuilder>[] Undergrowth)
{
    /// <summary>Long enough to keep the meshes few, short enough that most of a level is off screen and skipped.</summary>
    private const float StripLength = 24f;

    /// <summary>Most trees stand farther than this from the middle, where only a camera that has zoomed out sees them.</summary>
    private const float NearWoods = 18f;
    private const float TreeSpacing = 3f;

    /// <summary>By the biomes' ids.</summary>
    public static IReadOnlyDictionary<string, BiomeLook> ById { get; } = new Dictionary<string, BiomeLook>
    {
        ["Meadow"] = new(
            Palette.Grass, Palette.Earth, Palette.Water,
            [
                Broadleaf(Palette.Leaf), Broadleaf(Color.Hex(0x7DBE3C)), Conifer(Palette.Pine),
                Bush(Palette.Leaf), Rock(Palette.Stone),
            ],
            [Tuft(Palette.Leaf), Tuft(Palette.Leaf), Flowers(Palette.White), Flowers(Palette.Gold)]),
        ["Desert"] = new(
            Palette.Sand, Color.Hex(0xD2A266), Color.Hex(0x4CC9D0),
            [Palm, Cactus, Rock(Color.Hex(0xC98551)), Rock(Palette.Earth)],
            [Tuft(Palette.Bronze), Flowers(Palette.Earth), Pebbles(Color.Hex(0xC98551))])
        { Density = 0.4f, Lighting = new() { Sun = new(0.56f, 0.47f, 0.33f) } },
        ["Taiga"] = new(
            Palette.Snow.Darker(0.04f), Color.Hex(0xAFB4C4), Palette.Frost,
            [
                Conifer(Palette.Pine, Palette.Snow), Conifer(Palette.Pine, Palette.Snow), Conifer(Palette.Pine),
                Rock(Palette.DarkStone),
            ],
            [Tuft(Palette.Steel), Flowers(Palette.Stone)])
        { Lighting = new() { Sun = new(0.5f, 0.48f, 0.42f), ShadowColor = new(0.2f, 0.15f, 0.05f) } },
        ["Forest"] = new(
            Color.Hex(0x549A52), Color.Hex(0xA38558), Color.Hex(0x3E9DB0),
            [
                Conifer(Color.Hex(0x24664B)), Broadleaf(Palette.Pine), Broadleaf(Color.Hex(0x3F9142)),
                Broadleaf(Color.Hex(0xD39433)),
            ],
            [Tuft(Palette.Pine), Tuft(Palette.Grass), Tuft(Palette.Pine), Toadstool])
        { Density = 0.9f, Lighting = new() { Sun = new(0.5f, 0.5f, 0.34f), Sky = new(0.5f, 0.58f, 0.64f) } },
        ["Volcano"] = new(
            Color.Hex(0x62545A), Color.Hex(0x96786A), Palette.Fire,
            [DeadTree(Palette.Coal), Rock(Palette.Iron), Rock(Palette.Coal.Lighter(0.1f)), Crystals(Palette.Fire)],
            [Flowers(Palette.Fire), Tuft(Palette.Coal), Pebbles(Color.Hex(0x96786A))])
        { Density = 0.5f, Lighting = new() { Sun = new(0.7f, 0.5f, 0.36f), ShadowColor = new(0.1f, 0.1f, 0.06f) } },
    };

    public Lighting Lighting { get; init; } = new();

    /// <summary>The share of the wild ground's places that have a tree or a rock.</summary>
    public float Density { get; init; } = 0.65f;

    /// <summary>Ground at height 0 with roads on it, and woods and ponds wherever nothing is played.</summary>
    /// <param name="name">Seeds the scatter.</param>
    /// <param name="area">In X and Z.</param>
    /// <param name="roads">Their middle lines.</param>
    /// <param name="roadWidth">The same for all.</param>
    /// <param name="isInPlay">Whether a point must stay free of anything tall.</param>
    public SceneObject Landscape(
        string name, Bounds area, IReadOnlyList<Vector3[]> roads, float roadWidth, Func<Vector3, bool> isInPlay)
    {
        var landscape = new SceneObject("Landscape");
        var ground = MeshBuilder.Make($"{name} ground", m => Pave(m, area, roads, roadWidth));
        var strips = (int)MathF.Ceiling(area.Size.Z / StripLength);
        int StripOf(Vector3 point) => Math.Clamp((int)MathF.Floor((point.Z - area.Min.Z) / StripLength), 0, strips - 1);
        for (var i = 0; i < strips; i++)
        {
            var z = area.Min.Z + i * StripLength;
            var strip = new Bounds(area.Min with { Z = z }, area.Max with { Z = MathF.Min(z + StripLength, area.Max.Z) });
            var index = i;
            landscape.AddMesh("Ground", Part(ground, $"{z}", point => StripOf(point) == index));
            bool IsOnRoad(Vector3 point) => roads.Any(road => DistanceTo(road, point) < roadWidth / 2f + 0.6f);
            var woods = MeshBuilder.Make($"{name} woods {z}", m => Plant(m, strip, IsOnRoad, isInPlay));
            foreach (var side in new[] { -1, 0, 1 })
            {
                bool IsOnSide(Vector3 point) => Math.Sign((int)((point.X - area.Center.X) / NearWoods)) == side;
                landscape.AddMesh("Woods", Part(woods, $"{side}", IsOnSide), castsShadow: true);
            }
        }

        return landscape;
    }

    /// <summary>The triangles of a large mesh whose middles lie in one part, so that a camera can skip what it misses.</summary>
    private static Mesh Part(Mesh whole, string name, Func<Vector3, bool> holds) => new($"{whole.Name} {name}", () =>
    {
        // Counted first, so that the part is made in one array of its own size: a level's parts are large, and a growing
        // copy of each would leave several times their size behind for the collector.
        var all = whole.Vertices;
        bool IsHeld(int first) => holds((all[first].Position + all[first + 1].Position + all[first + 2].Position) / 3f);
        var count = 0;
        for (var i = 0; i < all.Length; i += 3)
        {
            count += IsHeld(i) ? 3 : 0;
        }

        var part = new Vertex[count];
        for (int i = 0, next = 0; i < all.Length && next < count; i += 3)
        {
            if (IsHeld(i))
            {
                all.AsSpan(i, 3).CopyTo(part.AsSpan(next));
                next += 3;
            }
        }

        return part;
    });

    private static Vector3 Anywhere(MeshBuilder m, Bounds area) =>
        new(m.Between(area.Min.X, area.Max.X), 0f, m.Between(area.Min.Z, area.Max.Z));

    private static float DistanceTo(Vector3[] line, Vector3 point) => line.Zip(line.Skip(1), (from, to) =>
    {
        var share = Maths.Clamp01(Vector3.Dot(point - from, to - from) / Vector3.DistanceSquared(from, to));
        return Vector3.Distance(point, Vector3.Lerp(from, to, share));
    }).Min();

    private static void Lay(MeshBuilder m, Vector3[] road, Color color, float width, float depth)
    {
        var line = Array.ConvertAll(Finer(road), point => point with { Y = -depth });
        m.Ribbon(color, width, line);
        m.Disc(color, line[0], width / 2f, sides: 16);
        m.Disc(color, line[^1], width / 2f, sides: 16);
    }

    /// <summary>The same line with points put in, so that no piece of it reaches far beyond one strip.</summary>
    private static Vector3[] Finer(Vector3[] line) =>
    [
        .. line.Zip(line.Skip(1)).SelectMany(piece =>
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(piece.First, piece.Second) * 2f / StripLength));
            return Enumerable.Range(0, steps).Select(step => Vector3.Lerp(piece.First, piece.Second, step / (float)steps));
        }),
        line[^1],
    ];

    /// <summary>Each layer lies a little above the last, and all of them below the shadows.</summary>
    private void Pave(MeshBuilder m, Bounds area, IReadOnlyList<Vector3[]> roads, float roadWidth)
    {
        // In pieces as long as the strips, so that no triangle stretches over the whole level.
        var length = area.Size.Z;
        m.Ribbon(Ground, area.Size.X, [
            .. Enumerable.Range(0, (int)MathF.Ceiling(length / StripLength) + 1)
                .Select(i => new Vector3(area.Center.X, -0.2f, area.Min.Z + MathF.Min(i * StripLength, length))),
        ]);
        for (var i = 0; i < area.Size.X * area.Size.Z / 45f; i++)
        {
            var (color, depth) = i % 2 == 0 ? (Ground.Darker(0.05f), 0.16f) : (Ground.Lighter(0.07f), 0.12f);
            m.Disc(color, Anywhere(m, area) + Vector3.Down * depth, m.Between(1f, 3.2f), sides: 9, roughness: 0.2f);
        }

        foreach (var road in roads)
        {
            Lay(m, road, Color.Lerp(Road, Ground, 0.5f), roadWidth + 0.7f, depth: 0.08f);
            Lay(m, road, Road, roadWidth, depth: 0.04f);
            foreach (var (from, to) in road.Zip(road.Skip(1)))
            {
                for (var i = 0; i < Vector3.Distance(from, to); i++)
                {
                    var aside = Vector3.Right * m.Between(-0.4f, 0.4f) * roadWidth;
                    var place = Vector3.Lerp(from, to, m.Between(0f, 1f)).Flat + aside;
                    m.Disc(Road.Darker(0.08f), place, m.Between(0.12f, 0.4f), sides: 6, roughness: 0.25f);
                }
            }
        }
    }

    private void Plant(MeshBuilder m, Bounds strip, Func<Vector3, bool> isOnRoad, Func<Vector3, bool> isInPlay)
    {
        const float PondRadius = 3f;
        Vector3[] shore = [Vector3.Zero, Vector3.Right, -Vector3.Right, Vector3.Forward, -Vector3.Forward];
        var inland = Bounds.Around(strip.Center, strip.Size - new Vector3(PondRadius * 2f));
        var ponds = Enumerable.Range(0, 3).Select(_ => Anywhere(m, inland))
            .Where(pond => !shore.Select(way => pond + way * PondRadius).Any(point => isInPlay(point) || isOnRoad(point)))
            .Take(1)
            .ToList();
        foreach (var pond in ponds)
        {
            m.Disc(Road, pond + Vector3.Down * 0.08f, PondRadius, roughness: 0.08f);
            m.Disc(Water, pond + Vector3.Down * 0.04f, PondRadius * 0.84f, roughness: 0.08f);
            m.Disc(Water.Lighter(0.18f), pond, PondRadius * 0.45f, sides: 8, roughness: 0.2f);
        }

        m.Mottle = 0.05f;
        for (var x = strip.Min.X; x < strip.Max.X; x += TreeSpacing)
        {
            for (var z = strip.Min.Z; z < strip.Max.Z; z += TreeSpacing)
            {
                var place = new Vector3(x, 0f, z) + new Vector2(m.Between(0.1f, 0.9f), m.Between(0.1f, 0.9f)).X0Z * TreeSpacing;
                if (isOnRoad(place) || ponds.Exists(pond => Vector3.Distance(pond, place) < PondRadius + 0.6f))
                {
                    continue;
                }

                var kinds = !isInPlay(place) && m.Random.NextSingle() < Density ? Trees : Undergrowth;
                using (m.At(place + Vector3.Down * 0.1f, yaw: m.Between(0f, 360f), scale: m.Between(0.8f, 1.2f)))
                {
                    kinds[m.Random.Next(kinds.Length)](m);
                }
            }
        }
    }
}
