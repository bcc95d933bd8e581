/*
 * Draws hats and back pieces as coloured solids added to a MeshBuilder. The public methods fit the
 * Gear delegate, so a Soldier holds one as a value and runs it through Put, which first moves the
 * builder's origin to the brow or the middle of the back. Coordinates here are therefore offsets
 * from that point, with +Z to the front. Livery colours change with the side that wears the piece,
 * while Palette colours stay the same for both.
 */
namespace Brisvel.Content;

/// <summary>What is worn on the head, drawn about the brow, and on the back. From above the hat is most of a soldier.</summary>
public static class Outfits
{
    public static void Helmet(MeshBuilder m, Livery livery)
    {
        m.Dome(livery.Metal, Vector3.Zero, radius: 0.36f, height: 0.34f);
        m.Box(livery.Metal, new(0f, -0.26f, -0.17f), new(0.66f, 0.27f, 0.34f));
        // The crest starts at 0.16, inside the dome, and rises 0.3 to 0.46, which leaves 0.12
        // showing above the dome's 0.34.
        m.Box(livery.Main, new(0f, 0.16f, -0.06f), new(0.14f, 0.3f, 0.62f), taper: 0.75f);
    }

    public static void HornedHelmet(MeshBuilder m, Livery livery)
    {
        m.Dome(livery.Main, Vector3.Zero, radius: 0.36f, height: 0.34f);
        m.Cylinder(livery.Metal, Vector3.Zero, radius: 0.38f, height: 0.1f);
        // The recipe gives the +X horn and Mirrored supplies the other. The first rod thins from
        // 0.11 to 0.11 × 0.8 = 0.088, close to the 0.09 at which the second begins, and a taper of
        // 0 brings that one to a point.
        m.Mirrored(() =>
        {
            m.Rod(Palette.Canvas, new(0.26f, 0.14f, 0f), new(0.52f, 0.26f, 0f), radius: 0.11f, taper: 0.8f);
            m.Rod(Palette.Canvas, new(0.48f, 0.2f, 0f), new(0.54f, 0.62f, 0.04f), radius: 0.09f, taper: 0f);
        });
    }

    public static void GreatHelm(MeshBuilder m, Livery livery)
    {
        m.Lathe(livery.Metal, Vector3.Down * 0.34f, 8, (0.35f, 0f), (0.37f, 0.52f), (0.2f, 0.64f));
        m.Box(Palette.Coal, new(0f, -0.12f, 0.27f), new(0.42f, 0.08f, 0.16f));
        m.Rod(livery.Main, new(0f, 0.26f, 0.08f), new(0f, 0.56f, -0.3f), radius: 0.1f, taper: 2.2f);
    }

    public static void KettleHat(MeshBuilder m, Livery livery)
    {
        m.Cylinder(livery.Metal, Vector3.Zero, radius: 0.5f, height: 0.1f, taper: 0.7f);
        m.Dome(livery.Main, Vector3.Up * 0.08f, radius: 0.33f, height: 0.28f);
    }

    public static void Hood(MeshBuilder m, Livery livery)
    {
        m.Lathe(livery.Main, new(0f, -0.38f, -0.13f), 6, (0.42f, 0f), (0.41f, 0.38f));
        m.Lathe(livery.Main, new(0f, 0f, -0.04f), 6, (0.44f, 0f), (0.3f, 0.24f), (0f, 0.44f));
    }

    public static void FeatheredCap(MeshBuilder m, Livery livery)
    {
        m.Lathe(livery.Dark, Vector3.Zero, 6, (0.44f, 0f), (0.34f, 0.12f));
        m.Roof(livery.Main, Vector3.Up * 0.1f, new(0.54f, 0.32f, 0.66f), ridge: 0.5f);
        Feather(m, livery.Trim);
    }

    public static void WideHat(MeshBuilder m, Livery livery)
    {
        m.Cylinder(livery.Trim, Vector3.Zero, radius: 0.56f, height: 0.05f);
        // Lies 0.01 above the brim's top at 0.05, so the two faces don't share a plane, and leaves
        // 0.56 - 0.49 = 0.07 of trim showing round the edge.
        m.Disc(livery.Dark, Vector3.Up * 0.06f, radius: 0.49f, sides: 8);
        m.Cylinder(livery.Main, Vector3.Zero, radius: 0.33f, height: 0.36f, taper: 0.8f);
        Feather(m, Palette.White);
    }

    public static void Bicorne(MeshBuilder m, Livery livery)
    {
        m.Dome(livery.Dark, Vector3.Down * 0.02f, radius: 0.37f, height: 0.3f);
        m.Plate(livery.Trim, Vector3.Zero, 0.2f, new(-0.68f, 0f), new(-0.24f, 0.5f), new(0.24f, 0.5f), new(0.68f, 0f));
        m.Plate(livery.Dark, Vector3.Zero, 0.3f, new(-0.58f, 0f), new(-0.2f, 0.42f), new(0.2f, 0.42f), new(0.58f, 0f));
    }

    public static void PointedHat(MeshBuilder m, Livery livery) =>
        m.Lathe(livery.Main, Vector3.Zero, 7, (0.58f, 0f), (0.3f, 0.1f), (0.14f, 0.5f), (0f, 0.86f));

    public static void FurCap(MeshBuilder m, Livery livery)
    {
        m.Cylinder(Palette.Canvas, Vector3.Zero, radius: 0.4f, height: 0.16f);
        m.Dome(livery.Main, Vector3.Up * 0.14f, radius: 0.31f, height: 0.22f, sides: 6);
        m.Rod(Palette.Leather, new(0f, -0.42f, -0.46f), new(0f, 0.1f, -0.34f), radius: 0.13f, taper: 0.5f);
    }

    public static void Goggles(MeshBuilder m, Livery livery)
    {
        m.Dome(livery.Main, Vector3.Zero, radius: 0.36f, height: 0.32f);
        m.Mirrored(() =>
        {
            m.Rod(Palette.Bronze, new(0.14f, 0.1f, 0.2f), new(0.14f, 0.14f, 0.38f), radius: 0.13f, sides: 6);
            // Shares the rim's start but is thinner and ends at z 0.4 against 0.38, so the lens
            // shows in front of the bronze.
            m.Rod(Palette.Frost, new(0.14f, 0.1f, 0.2f), new(0.14f, 0.145f, 0.4f), radius: 0.085f, sides: 6);
        });
    }

    public static void Crown(MeshBuilder m, Livery livery)
    {
        m.Dome(livery.Main, Vector3.Up * 0.1f, radius: 0.29f, height: 0.2f, sides: 6);
        m.Cylinder(livery.Trim, Vector3.Zero, radius: 0.36f, height: 0.14f);
        m.Around(Vector3.Up * 0.12f, 6, () => m.Cone(livery.Trim, new(0f, 0f, 0.28f), radius: 0.12f, height: 0.32f, sides: 4));
    }

    public static void Quiver(MeshBuilder m, Livery livery)
    {
        m.Rod(Palette.Leather, new(-0.16f, -0.28f, -0.08f), new(0.18f, 0.26f, -0.12f), radius: 0.14f);
        m.Rod(livery.Trim, new(0.18f, 0.26f, -0.12f), new(0.3f, 0.46f, -0.14f), radius: 0.07f, taper: 2f);
    }

    public static void Cape(MeshBuilder m, Livery livery)
    {
        // The pitch that leans a blade forward swings this cloth back, away from the legs, because
        // it hangs below the pivot.
        using (m.At(new(0f, 0.26f, 0f), pitch: 18f))
        {
            m.Plate(livery.Main, Vector3.Zero, 0.07f, new(-0.5f, -0.8f), new(-0.3f, 0f), new(0.3f, 0f), new(0.5f, -0.8f));
            m.Box(livery.Trim, Vector3.Down * 0.86f, new(1.03f, 0.1f, 0.09f));
        }

        // Outside the tilt, so the pads stay level. Added to the back's own offset of (0, 0.7,
        // -0.26), they land at height 0.88 and z 0, on the soldier's shoulders.
        m.Mirrored(() => m.Dome(livery.Trim, new(0.38f, 0.18f, 0.26f), radius: 0.2f, height: 0.16f, sides: 5));
    }

    private static void Feather(MeshBuilder m, Color color) =>
        m.Rod(color, new(0.42f, 0.56f, -0.3f), new(0.24f, 0.08f, 0.05f), radius: 0.13f, sides: 3, taper: 0.2f);
}
