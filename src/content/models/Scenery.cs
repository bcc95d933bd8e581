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

    public static void Rock(this MeshBuilder m)
    {
        m.Ball(Stone, new(0, 0.2f, 0), 0.7f, sides: 6, roughness: 0.25f);
        m.Ball(DarkStone, new(0.7f, 0.05f, -0.4f), 0.35f, sides: 5, roughness: 0.25f);
    }
}
