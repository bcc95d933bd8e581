/*
 * Issues shapes for small scenery to a MeshBuilder that the caller supplies, and neither makes nor
 * keeps a mesh itself. Recipes that take a colour return a delegate that holds it until a builder
 * arrives; those with fixed colours are plain methods that fit the same Action<MeshBuilder>.
 * Variation comes from m.Between and from roughness, so the builder has a say in the result.
 * Ground is at height 0, and several shapes start below it so that no gap shows underneath.
 */
namespace Brisvel.Content;

/// <summary>Things that grow or lie about, drawn on the origin of a larger mesh, a little different each time.</summary>
public static class Props
{
    public static Action<MeshBuilder> Broadleaf(Color leaves) => m =>
    {
        m.Cylinder(Palette.DarkWood, Vector3.Zero, 0.3f, 1.5f, sides: 5, taper: 0.6f);
        m.Ball(leaves, Vector3.Up * 2.3f, 1.3f, sides: 7, roughness: 0.1f);
        m.Ball(leaves.Lighter(0.1f), new(0.8f, 1.75f, 0.3f), 0.8f, sides: 6, roughness: 0.1f);
    };

    public static Action<MeshBuilder> Conifer(Color needles, Color? snow = null) => m =>
    {
        m.Cylinder(Palette.DarkWood, Vector3.Zero, 0.24f, 0.8f, sides: 5);
        for (var tier = 0; tier < 3; tier++)
        {
            // Feet stand at 0.6, 1.5 and 2.4 with radii 1.3, 1.0 and 0.7. Each cone is 1.6 tall
            // but the step is 0.9, so a tier hides the tip of the one below.
            var (foot, radius) = (Vector3.Up * (0.6f + tier * 0.9f), 1.3f - tier * 0.3f);
            m.Cone(needles.Lighter(tier * 0.05f), foot, radius, 1.6f, sides: 6);
            if (snow is { } white)
            {
                // At 0.4 up, the needles have narrowed to 0.75 of their radius, so snow at 0.8
                // lies just outside them. Its tip ends at 1.66 against 1.6, which keeps it outside
                // all the way up.
                m.Cone(white, foot + Vector3.Up * 0.4f, radius * 0.8f, 1.26f, sides: 6);
            }
        }
    };

    public static Action<MeshBuilder> DeadTree(Color bark) => m =>
    {
        m.Rod(bark, Vector3.Zero, new(0.2f, 2.6f, 0f), 0.28f, sides: 5, taper: 0.2f);
        // Branches start on the upright axis although the trunk leans. At the highest start, 1.5,
        // the trunk has moved about 0.12 aside but is still about 0.15 thick in radius, so the
        // joint stays buried.
        m.Around(Vector3.Zero, 3, () => m.Rod(bark, Vector3.Up * m.Between(0.8f, 1.5f), new(0f, 2.2f, 0.9f), 0.13f, taper: 0.2f));
    };

    /// <summary>
    /// The smallest radius, 0.4, exceeds the 0.3 offset, so both balls cover the middle and the
    /// bush never splits in two.
    /// </summary>
    public static Action<MeshBuilder> Bush(Color leaves) => m =>
        m.Around(Vector3.Up * 0.25f, 2, () =>
            m.Ball(leaves, Vector3.Right * 0.3f, m.Between(0.4f, 0.62f), sides: 6, roughness: 0.12f));

    public static Action<MeshBuilder> Rock(Color stone) => m =>
    {
        m.Ball(stone, Vector3.Up * 0.2f, 0.75f, sides: 5, roughness: 0.22f);
        m.Ball(stone.Darker(0.1f), new(0.8f, 0.05f, 0.3f), 0.36f, sides: 5, roughness: 0.22f);
    };

    /// <summary>Stones no higher than a tuft, for ground that grows little.</summary>
    public static Action<MeshBuilder> Pebbles(Color stone) => m =>
        m.Around(Vector3.Zero, 3, () => m.Ball(
            stone.Darker(m.Between(0f, 0.12f)), new(0f, 0.04f, m.Between(0.2f, 0.6f)), m.Between(0.12f, 0.26f), 5, 0.2f));

    public static Action<MeshBuilder> Tuft(Color blades) => m =>
        m.Around(Vector3.Zero, 3, () =>
            m.Rod(blades, Vector3.Zero, new(0f, m.Between(0.35f, 0.6f), 0.25f), 0.1f, sides: 3, taper: 0f));

    public static Action<MeshBuilder> Flowers(Color petals) => m =>
        m.Around(Vector3.Zero, 3, () => m.Cone(petals, new(0f, 0.15f, m.Between(0.2f, 0.55f)), 0.14f, 0.07f, sides: 5));

    public static Action<MeshBuilder> Crystals(Color color) => m =>
        m.Around(Vector3.Zero, 3, () => m.Rod(color, Vector3.Zero, new(0f, m.Between(0.7f, 1.4f), 0.45f), 0.3f, taper: 0.1f));

    public static void Palm(MeshBuilder m)
    {
        var crown = new Vector3(0.5f, 3f, 0f);
        m.Rod(Palette.Wood, Vector3.Zero, crown, 0.25f, sides: 5, taper: 0.6f);
        m.Around(crown, 6, () =>
        {
            m.Face(Palette.Leaf, Vector3.Zero, new(-0.35f, 0.25f, 0.8f), new(0.35f, 0.25f, 0.8f));
            // Shares its near edge with the face above: the frond rises to 0.25, then droops to
            // -0.3. Move those two corners in both faces or it tears.
            m.Face(Palette.Leaf.Darker(0.1f), new(-0.35f, 0.25f, 0.8f), new(0f, -0.3f, 1.8f), new(0.35f, 0.25f, 0.8f));
        });
    }

    public static void Cactus(MeshBuilder m)
    {
        m.Lathe(Palette.Pine.Lighter(0.15f), Vector3.Zero, 6, (0.3f, 0f), (0.32f, 1.8f), (0.12f, 2.05f));
        m.Mirrored(() =>
        {
            // The upright below ends 0.66 above the elbow, so at most at 1.76, under the trunk's
            // top of 2.05.
            var elbow = new Vector3(0.68f, m.Between(0.6f, 1.1f), 0f);
            m.Rod(Palette.Pine.Lighter(0.1f), elbow with { X = 0f }, elbow, 0.18f);
            m.Cylinder(Palette.Pine.Lighter(0.15f), elbow + Vector3.Down * 0.14f, 0.2f, 0.8f, sides: 5, taper: 0.75f);
        });
    }

    public static void Toadstool(MeshBuilder m)
    {
        m.Cylinder(Palette.Canvas, Vector3.Zero, 0.14f, 0.4f, sides: 5);
        m.Dome(Palette.Fire, Vector3.Up * 0.36f, 0.42f, 0.3f, sides: 6);
    }

    public static void Campfire(MeshBuilder m)
    {
        m.Around(Vector3.Zero, 7, () => m.Box(Palette.DarkStone, Vector3.Forward * 0.6f, new(0.36f, 0.22f, 0.26f), taper: 0.7f));
        m.Around(Vector3.Zero, 3, () => m.Cone(Palette.Fire, Vector3.Forward * 0.16f, 0.26f, m.Between(0.4f, 0.7f), sides: 4));
        // At 0.9 it stands above the tallest red flame, 0.7, and so stays visible among them.
        m.Cone(Palette.Gold, Vector3.Zero, 0.24f, 0.9f, sides: 4);
    }

    /// <summary>A ridge tent of canvas with a blue band, on a pole at each end, its door towards the camera (-Z).</summary>
    public static void Tent(MeshBuilder m)
    {
        const float Half = 0.95f;
        const float Height = 1.5f;
        const float Length = 2.2f;

        // Each layer lies a little proud of the one below, so the band reads as sewn on rather than flickering.
        void Layer(Color color, float from, float proud)
        {
            // Narrows the half width in step with height, and the roof's height follows from it,
            // so the layers keep one slope. From 0.42 and 0.03 proud: 0.95 * 0.72 + 0.03 = 0.714
            // half width and about 1.13 height.
            var half = (Half * (1f - from / Height)) + proud;
            m.Roof(color, Vector3.Up * from, new(half * 2f, half * Height / Half, Length + proud * 2f));
        }

        Layer(Palette.Canvas.Darker(0.05f), 0f, 0f);
        Layer(Livery.Ours.Main, 0.42f, 0.03f);
        Layer(Palette.Canvas, 0.68f, 0.06f);
        m.Plate(Livery.Ours.Dark, new(0f, 0f, -Length / 2f - 0.02f), 0.06f, new(-0.42f, 0f), new(0f, 0.9f), new(0.42f, 0f));
        // The outermost layer ends at 1.16, so poles at 1.2 stand at the very ends of the canvas.
        Array.ForEach([-1.2f, 1.2f], z => m.Rod(Palette.DarkWood, new(0f, 0f, z), new(0f, Height + 0.35f, z), 0.06f));
        m.Mirrored(() => m.Rod(Palette.Wood, new(0.9f, 0.05f, -1.1f), new(1.5f, 0f, -1.6f), 0.03f, sides: 3));
        m.Plate(Palette.Gold, new(0f, Height + 0.05f, -1.2f), 0.04f, new(0f, 0f), new(0f, 0.3f), new(-0.5f, 0.15f));
    }
}
