/*
 * Assembles war machines as UnitModels, chaining With once for each moving part: body, weapon arm
 * and wheels. Each part gets a point of its own and a recipe, so that it can move apart from the
 * rest. Barrel and Axle hold shapes that recipes here draw through, and Barrel is open to other
 * classes. Machines face +Z, and MuzzlePoint must be moved by hand whenever the weapon's geometry
 * changes.
 */
namespace Brisvel.Content;

/// <summary>Engines of war. Their "weapon arm" is the part that recoils, swings or drops.</summary>
public static class Machines
{
    public static UnitModel Cannon(string name, Livery livery) =>
        new UnitModel(name) { Radius = 0.8f, Height = 1.4f, MuzzlePoint = new(0f, 1.25f, 1.15f) }
            .With(UnitModel.Body, Vector3.Up * 0.45f, m =>
            {
                m.Box(livery.Main, new(0f, 0.3f, -0.1f), new(0.86f, 0.45f, 1.2f), taper: 0.9f);
                m.Rod(Palette.Wood, new(0f, 0.5f, -0.5f), new(0f, 0.1f, -1.2f), radius: 0.2f);
                m.Pennant(livery, new(0.34f, 0.7f, -0.6f), height: 1.1f);
            })
            .With(UnitModel.WeaponArm, Vector3.Up * 0.85f, m =>
            {
                // Tips the upright barrel forward, 17 degrees short of level. Its end comes to
                // about y 1.22, z 1.08, and MuzzlePoint lies just beyond that on the same line.
                using (m.At(new(0f, 0.72f, -0.55f), pitch: 73f))
                {
                    Barrel(m, Palette.Iron, livery.Trim, radius: 0.33f, length: 1.7f);
                }
            })
            .With(UnitModel.Wheels, Vector3.Up * 0.48f, m => Axle(m, livery, radius: 0.48f, z: 0f));

    public static UnitModel Ram(string name, Livery livery) =>
        new UnitModel(name) { Radius = 0.9f, Height = 1.6f, MuzzlePoint = new(0f, 0.7f, 1.5f) }
            .With(UnitModel.Body, Vector3.Up * 0.45f, m =>
            {
                m.Box(Palette.DarkWood, Vector3.Up * 0.25f, new(0.9f, 0.16f, 1.7f));
                m.Around(Vector3.Zero, 2, () =>
                    m.Mirrored(() => m.Box(Palette.Wood, new(0.38f, 0.4f, 0.7f), new(0.14f, 0.6f, 0.14f))));
                m.Roof(livery.Main, Vector3.Up * 0.98f, new(1.3f, 0.58f, 1.75f));
                // Slightly larger than the roof in width and height, so the two bands show on its
                // surface. Their ridge, 0.97 + 0.63, gives the model's height of 1.6.
                m.Around(Vector3.Zero, 2, () => m.Roof(livery.Trim, new(0f, 0.97f, 0.55f), new(1.38f, 0.63f, 0.14f)));
                // Reaches from the ground to the underside of the bed at 0.25 and props up the
                // rear, as the single axle sits forward of the middle.
                m.Box(Palette.DarkWood, new(0f, 0f, -0.7f), new(0.6f, 0.25f, 0.16f));
            })
            .With(UnitModel.WeaponArm, Vector3.Up * 0.7f, m =>
            {
                m.Rod(Palette.Wood, new(0f, 0.7f, -1.1f), new(0f, 0.7f, 1.1f), radius: 0.23f, sides: 6);
                // Overlaps the beam by 0.1, so no gap opens between wood and metal.
                m.Rod(livery.Metal, new(0f, 0.7f, 1f), new(0f, 0.7f, 1.55f), radius: 0.36f, sides: 6, taper: 0.5f);
            })
            .With(UnitModel.Wheels, new(0f, 0.38f, 0.15f), m => Axle(m, livery, radius: 0.38f, z: 0.15f));

    /// <summary>It rests on its origin: whoever flies it lifts the body and leaves the shadow.</summary>
    public static UnitModel Airship(string name, Livery livery) =>
        new UnitModel(name) { Radius = 0.95f, Height = 2.4f, MuzzlePoint = Vector3.Zero }
            .With(UnitModel.Body, Vector3.Zero, m =>
            {
                m.Box(Palette.Wood, Vector3.Up * 0.25f, new(0.46f, 0.36f, 0.9f), taper: 1.35f);
                m.Around(Vector3.Zero, 2, () =>
                    m.Rod(Palette.DarkWood, new(0f, 0.55f, 0.45f), new(0f, 1.2f, 0.7f), 0.04f, sides: 3));
                // Lays the upright axis along +Z, so heights in the profiles below run along the
                // hull, from the tail at -1.5 to the nose.
                using (m.At(Vector3.Up * 1.6f, pitch: 90f))
                {
                    m.Lathe(livery.Main, Vector3.Zero, 8, (0f, -1.5f), (0.52f, -0.95f), (0.76f, -0.2f));
                    // Three lathes make one hull in two colours. Each begins with the ring that
                    // ends the one before, (0.76, -0.2) and (0.78, 0.3); if they differ, the hull
                    // gapes.
                    m.Lathe(Palette.Canvas, Vector3.Zero, 8, (0.76f, -0.2f), (0.78f, 0.3f));
                    m.Lathe(livery.Main, Vector3.Zero, 8, (0.78f, 0.3f), (0.6f, 0.9f), (0.26f, 1.22f));
                    m.Cone(livery.Trim, Vector3.Up * 1.22f, radius: 0.26f, height: 0.18f);
                    // Turns about the hull's length, not the world's up, because the frame is
                    // still tipped. That sets four fins around the tail.
                    m.Around(Vector3.Zero, 4, () =>
                        m.Plate(livery.Trim, Vector3.Zero, 0.06f, new(0.1f, -1.35f), new(0.5f, -0.85f), new(0.8f, -1.5f)));
                }
            })
            .With(UnitModel.WeaponArm, Vector3.Up * 0.3f, m => m.Ball(Palette.Coal, Vector3.Up * 0.2f, radius: 0.2f, sides: 6));

    /// <summary>A gun barrel that points up from the origin.</summary>
    public static void Barrel(MeshBuilder m, Color metal, Color band, float radius, float length)
    {
        // The metal ends at 0.9 of the length, inside the wider band, which runs from 0.86 to the
        // full length.
        m.Lathe(metal, Vector3.Zero, 8, (radius * 0.5f, 0f), (radius, length * 0.14f), (radius * 0.75f, length * 0.9f));
        m.Cylinder(band, Vector3.Up * length * 0.86f, radius * 0.95f, length * 0.14f);
        // Lifted by 0.01 so that the dark bore doesn't flicker against the band's end.
        m.Disc(Palette.Coal, Vector3.Up * (length + 0.01f), radius * 0.65f, sides: 8);
    }

    private static void Axle(MeshBuilder m, Livery livery, float radius, float z) => m.Mirrored(() =>
    {
        // The wheel is a short, thick rod lying along X. Its centre is one radius up, so the rim
        // rests on the ground at any size.
        m.Rod(Palette.DarkWood, new(0.46f, radius, z), new(0.64f, radius, z), radius, sides: 8);
        m.Rod(livery.Trim, new(0.64f, radius, z), new(0.74f, radius, z), radius * 0.45f, taper: 0.5f);
    });
}
