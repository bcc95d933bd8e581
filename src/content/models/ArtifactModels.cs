/*
 * Pairs each mesh name with a recipe and files the meshes by name, so a repeated name would throw.
 * A recipe waits until its mesh is drawn and may run again for a coarse form, so it must repeat
 * itself exactly. The name also seeds the builder's randomness, so renaming an artifact can change
 * its shape as well as its key.
 */
namespace Brisvel.Content;

/// <summary>The artifacts, about 2 tall, by their items' ids.</summary>
public static class ArtifactModels
{
    public static IReadOnlyDictionary<string, Mesh> ById { get; } = new[]
    {
        MeshBuilder.Make("RallyHorn", m =>
        {
            // Nearly half a turn, from x = -0.9 at t = 0 to 0.89 at t = 7.1; the squared term
            // lifts the far end to about y = 1.68.
            Vector3 Along(float t) => new(-0.9f * MathF.Cos(t * 0.42f), 1.2f - 0.8f * MathF.Sin(t * 0.42f) + t * t * 0.012f, 0f);
            for (var i = 0; i < 7; i++)
            {
                var radius = 0.09f + i * i * 0.007f;
                // Each piece starts 0.15 early and ends 0.1 late, so neighbours overlap and the
                // bends show no gaps.
                m.Rod(
                    i % 3 == 0 ? Palette.Gold : Palette.Canvas, Along(i - 0.15f), Along(i + 1.1f), radius, sides: 8, taper: 1.3f);
            }

            m.Banner(Livery.Ours, new(-0.1f, 0.6f, 0.22f), 0.7f);
        }),
        MeshBuilder.Make("MendingChalice", m =>
        {
            m.Lathe(Palette.Gold, Vector3.Zero, 10, (0.55f, 0f), (0.14f, 0.25f), (0.12f, 0.8f), (0.6f, 1.15f), (0.74f, 1.8f));
            m.Dome(Palette.Venom, Vector3.Up * 1.8f, 0.62f, 0.14f, sides: 10);
            m.Ball(Palette.Gold, Vector3.Up * 0.55f, 0.22f);
            m.Around(Vector3.Up * 1.45f, 5, () => m.Ball(Palette.Leaf, Vector3.Forward * 0.63f, 0.15f, sides: 6));
        }),
        MeshBuilder.Make("BulwarkStone", m =>
        {
            m.Mottle = 0.08f;
            m.Bevelled(Palette.DarkStone, Vector3.Zero, new(1.4f, 1.9f, 0.8f), 0.26f);
            m.Rubble(Palette.Stone, Vector3.Zero, new(1.4f, 0.5f), 3);
            m.Banner(Livery.Ours with { Main = Palette.Frost, Trim = Palette.Blue }, new(0f, 1.55f, 0.42f), 1.15f);
        }),
        MeshBuilder.Make("GaleFeather", m =>
        {
            using (m.At(new(0.45f, 0f, 0f), roll: 25f))
            {
                m.Rod(Palette.Gold, Vector3.Zero, Vector3.Up * 2f, 0.08f, sides: 6, taper: 0.4f);
                for (var i = 0; i < 5; i++)
                {
                    var color = Color.Lerp(Palette.White, Palette.Water, i / 4f);
                    // Plates are 0.62 tall but 0.3 apart, so each sits 0.01 further back to keep
                    // overlapping faces out of one plane.
                    var at = new Vector3(0f, 0.4f + i * 0.3f, i * -0.01f);
                    var reach = 0.52f - MathF.Abs(i - 1.5f) * 0.1f;
                    m.Mirrored(() =>
                        m.Plate(color, at, 0.05f, new(0f, 0f), new(0f, 0.55f), new(reach, 0.62f), new(reach, 0.36f)));
                }
            }
        }),
        MeshBuilder.Make("CinderCrown", m =>
        {
            using (m.At(Vector3.Zero, scale: 2.6f))
            {
                Outfits.Crown(m, Livery.Theirs with { Trim = Palette.Gold });
                m.Around(Vector3.Up * 0.07f, 8, () => m.Ball(Palette.Crimson, Vector3.Forward * 0.33f, 0.05f, sides: 6));
                // The part runs anew for each flame, so each draws its own height.
                m.Around(Vector3.Up * 0.2f, 3, () =>
                    m.Cone(Palette.Fire, new(0f, 0f, 0.08f), 0.15f, m.Between(0.4f, 0.6f), sides: 5));
            }
        }),
        MeshBuilder.Make("TempestLantern", m =>
        {
            m.Cylinder(Palette.Bronze, Vector3.Zero, 0.62f, 0.22f, sides: 6, taper: 0.85f);
            m.Cylinder(Palette.Magic, Vector3.Up * 0.22f, 0.45f, 1.1f, sides: 6, taper: 1.2f);
            m.Lathe(Palette.Bronze, Vector3.Up * 1.3f, 6, (0.72f, 0f), (0.25f, 0.38f), (0.1f, 0.55f));
            m.Ball(Palette.Gold, Vector3.Up * 1.92f, 0.16f);
            // Rings start half a side off forward, so these bars follow the corners of the
            // six-sided solid and lean out with its taper.
            m.Around(Vector3.Zero, 6, () => m.Rod(Palette.Iron, new(0.24f, 0.2f, 0.42f), new(0.29f, 1.3f, 0.5f), 0.06f));
            m.Plate(Palette.Gold, new(0f, 0.75f, 0.46f), 0.06f, new(-0.17f, -0.05f), new(0.1f, 0.45f), new(0.03f, -0.05f));
            // The outline above turned half round, which keeps it clockwise.
            m.Plate(Palette.Gold, new(0f, 0.75f, 0.46f), 0.06f, new(0.17f, 0.05f), new(-0.1f, -0.45f), new(-0.03f, 0.05f));
        }),
    }.ToDictionary(mesh => mesh.Name);
}
