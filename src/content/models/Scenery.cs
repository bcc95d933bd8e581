using static Brisvel.Content.Palette;

namespace Brisvel.Content;

/// <summary>
/// Recipes for what stands about in a landscape. Each adds one thing at the builder's origin, a little different each time.
/// </summary>
public static class Scenery
{
    public static void Oak(this MeshBuilder m)
    {
        var leaves = Color.Lerp(Leaf, Straw, m.Between(0f, 0.3f));
        m.Cylinder(DarkWood, Vector3.Zero, 0.32f, 1.6f, sides: 5, taper: 0.7f);
        m.Ball(leaves, new(0, 2.4f, 0), 1.35f, sides: 7, roughness: 0.12f);
        m.Ball(leaves.Lighter(0.1f), new(0.8f, 1.9f, -0.5f), 0.85f, sides: 6, roughness: 0.12f);
    }

    public static void Fir(this MeshBuilder m)
    {
        m.Cylinder(DarkWood, Vector3.Zero, 0.25f, 0.9f, sides: 5);
        for (var tier = 0; tier < 3; tier++)
        {
            m.Cone(Pine.Lighter(0.06f * tier), new(0, 0.7f + 0.9f * tier, 0), 1.35f - 0.3f * tier, 1.7f, sides: 7);
        }
    }

    public static void Bush(this MeshBuilder m)
    {
        m.Ball(Leaf, new(0, 0.35f, 0), 0.6f, sides: 6, roughness: 0.15f);
        m.Ball(Leaf.Lighter(0.12f), new(0.55f, 0.25f, -0.15f), 0.4f, sides: 6, roughness: 0.15f);
    }

    public static void Rock(this MeshBuilder m)
    {
        m.Ball(Stone, new(0, 0.2f, 0), 0.7f, sides: 6, roughness: 0.25f);
        m.Ball(DarkStone, new(0.7f, 0.05f, -0.4f), 0.35f, sides: 5, roughness: 0.25f);
    }

    public static void Flowers(this MeshBuilder m)
    {
        var petals = m.Random.Next(3) switch { 0 => White, 1 => Gold, _ => Color.Lerp(Crimson, White, 0.5f) };
        m.Around(Vector3.Zero, 3, () => m.Cone(petals, new(m.Between(0.2f, 0.5f), 0.05f, 0), 0.14f, 0.16f, sides: 5));
    }

    /// <summary>Runs along Z.</summary>
    public static void Fence(this MeshBuilder m, int posts)
    {
        for (var post = 0; post < posts; post++)
        {
            m.Box(Wood, new(0, 0, post * 1.2f), new(0.2f, 0.95f, 0.2f), taper: 0.8f);
        }

        foreach (var height in (ReadOnlySpan<float>)[0.35f, 0.7f])
        {
            m.Rod(DarkWood, new(0, height, 0), new(0, height, (posts - 1) * 1.2f), 0.08f);
        }
    }

    public static void Banner(this MeshBuilder m, Color cloth, Vector3 at, float height = 2f)
    {
        m.Cylinder(DarkWood, at, 0.07f, height, sides: 4);
        m.Plate(cloth, at + Vector3.Up * height, 0.06f, new(0, 0), new(1.2f, -0.35f), new(0, -0.75f));
        m.Ball(Gold, at + Vector3.Up * height, 0.13f, sides: 5);
    }

    public static void Tent(this MeshBuilder m, Color cloth)
    {
        m.Cylinder(Palette.Canvas, Vector3.Zero, 1.6f, 1.3f, taper: 0.9f);
        m.Lathe(cloth, new(0, 1.1f, 0), 8, (1.75f, 0f), (1.75f, 0.25f), (0.6f, 1.1f), (0f, 1.9f));
        m.Plate(Coal, new(0, 0, 1.46f), 0.1f, new(-0.45f, 0), new(0, 1.15f), new(0.45f, 0));
        m.Banner(Gold, new(0, 2.8f, 0), 1f);
    }
}
