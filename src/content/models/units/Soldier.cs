/*
 * Turns a description of one person into a UnitModel, on foot or on horseback. OnFoot and Mounted
 * register the body first, since UnitModel.Build hangs the other pieces from it, then the legs,
 * and end in WithArms. The recipes draw in the space of the whole model, and UnitModel.With shifts
 * each one to its pivot. Hats, back pieces and held things are Gear, which Put runs with the
 * origin moved to where they belong.
 */
namespace Brisvel.Content;

/// <summary>A piece of kit, drawn about the point where it is worn or held.</summary>
public delegate void Gear(MeshBuilder m, Livery livery);

/// <summary>The one body that all people share, and what sets this one apart.</summary>
public sealed record Soldier(Livery Livery, Gear Hat, Gear? RightHand = null, Gear? LeftHand = null)
{
    private static readonly Vector3 Hip = new(0f, 0.42f, 0f);
    /// <summary>
    /// Shoulder and Hand are given for the right arm of a walker; WithArms negates X for the left
    /// and adds the seat for a rider.
    /// </summary>
    private static readonly Vector3 Shoulder = new(0.34f, 0.88f, 0f);
    private static readonly Vector3 Hand = new(0.46f, 0.64f, 0.26f);

    /// <summary>
    /// Passed on to the UnitModel, which applies it to the finished object, so the measures in the
    /// recipes stay those of a person of scale 1.
    /// </summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Drawn about the middle of the back.</summary>
    public Gear? Back { get; init; }

    public Color? Beard { get; init; }

    /// <summary>Hair long enough to hang down behind.</summary>
    public Color? Hair { get; init; }

    public UnitModel OnFoot(string name) => WithArms(
        new UnitModel(name) { Scale = Scale }
            .With(UnitModel.Body, Hip, Trunk)
            .With(UnitModel.LeftLeg, Hip, m => Leg(m, -0.15f))
            .With(UnitModel.RightLeg, Hip, m => Leg(m, 0.15f)),
        Vector3.Zero);

    public UnitModel Mounted(string name, Color coat)
    {
        // Where the rider's own ground level is lifted to. The trunk's base goes from 0.34 to
        // 1.06, a little below the top of the saddle cloth at 0.6 + 0.56 = 1.16, so no gap shows.
        var saddle = new Vector3(0f, 0.72f, -0.1f);
        var model = new UnitModel(name) { Scale = Scale, Radius = 0.7f, Height = 2.3f, MuzzlePoint = new(0.4f, 1.5f, 1f) }
            .With(UnitModel.Body, saddle, m =>
            {
                Horse(m, coat);
                // The rider's legs belong to the body piece and don't swing, because both leg
                // paths are taken by the horse.
                m.Mirrored(() => m.Box(Palette.Leather, new(0.39f, 0.66f, 0f), new(0.16f, 0.5f, 0.26f)));
                using (m.At(saddle))
                {
                    Trunk(m);
                }
            })
            .With(UnitModel.LeftLeg, new(0f, 0.6f, 0.48f), m => HorseLegs(m, coat, 0.48f))
            .With(UnitModel.RightLeg, new(0f, 0.6f, -0.55f), m => HorseLegs(m, coat, -0.55f));
        return WithArms(model, saddle);
    }

    /// <summary>Everything above the legs but the arms; on its own, a machine's crew.</summary>
    public void Trunk(MeshBuilder m)
    {
        m.Box(Livery.Main, new(0f, 0.34f, 0f), new(0.64f, 0.62f, 0.48f), taper: 0.85f);
        m.Box(Livery.Trim, new(0f, 0.48f, 0f), new(0.65f, 0.09f, 0.5f));
        m.Cylinder(Palette.Skin, new(0f, 0.95f, 0f), radius: 0.31f, height: 0.42f);
        m.Mirrored(() => m.Face(
            Palette.Coal,
            new(0.06f, 1.12f, 0.29f), new(0.13f, 1.12f, 0.29f), new(0.13f, 1.24f, 0.29f), new(0.06f, 1.24f, 0.29f)));
        if (Beard is { } beard)
        {
            m.Box(beard, new(0f, 0.78f, 0.24f), new(0.24f, 0.3f, 0.14f), taper: 2f);
        }

        if (Hair is { } hair)
        {
            m.Box(hair, new(0f, 0.86f, -0.14f), new(0.72f, 0.5f, 0.44f), taper: 0.86f);
        }

        Put(m, Hat, new(0f, 1.28f, 0f));
        Put(m, Back, new(0f, 0.7f, -0.26f));
    }

    /// <summary>
    /// Draws a pair at one z, so the forelegs swing together and so do the hind legs. Their tops at
    /// 0.66 lie above the pivot's 0.6 and inside the horse's belly, which hides the joint.
    /// </summary>
    private static void HorseLegs(MeshBuilder m, Color coat, float z) =>
        m.Mirrored(() => m.Box(coat.Darker(0.2f), new(0.2f, 0f, z), new(0.17f, 0.66f, 0.19f), taper: 1.3f));

    private void Horse(MeshBuilder m, Color coat)
    {
        m.Bevelled(coat, new(0f, 0.55f, -0.03f), new(0.62f, 0.58f, 1.5f), bevel: 0.14f);
        m.Box(Livery.Main, new(0f, 0.6f, -0.2f), new(0.72f, 0.56f, 0.9f), taper: 0.9f);
        m.Rod(coat, new(0f, 0.9f, 0.5f), new(0f, 1.5f, 0.82f), radius: 0.28f, taper: 0.75f);
        m.Rod(coat, new(0f, 1.52f, 0.68f), new(0f, 1.25f, 1.28f), radius: 0.25f, taper: 0.7f);
        m.Rod(Palette.DarkWood, new(0f, 1.1f, 0.38f), new(0f, 1.74f, 0.72f), radius: 0.09f);
        m.Rod(Palette.DarkWood, new(0f, 0.5f, -1.02f), new(0f, 1.05f, -0.74f), radius: 0.14f, taper: 0.5f);
        m.Mirrored(() => m.Cone(coat, new(0.11f, 1.62f, 0.78f), radius: 0.07f, height: 0.2f, sides: 3));
    }

    /// <summary>
    /// The upper box ends at 0.12 + 0.3 = 0.42, the height of Hip, about which the leg swings. It
    /// shares the livery's Dark with the sleeves, so changing that colour changes both.
    /// </summary>
    private void Leg(MeshBuilder m, float x)
    {
        m.Box(Livery.Dark, new(x, 0.12f, 0f), new(0.2f, 0.3f, 0.22f));
        m.Box(Palette.DarkWood, new(x, 0f, 0.04f), new(0.24f, 0.15f, 0.34f), taper: 0.9f);
    }

    private UnitModel WithArms(UnitModel model, Vector3 seat)
    {
        // Each pass has its own side, held, shoulder and hand, so the recipe made in it keeps to
        // its own arm. An arm with nothing to hold is still added, with an empty fist.
        foreach (var (path, side, held) in new[] { (UnitModel.WeaponArm, 1f, RightHand), (UnitModel.OffArm, -1f, LeftHand) })
        {
            var (shoulder, hand) = (seat + Shoulder with { X = Shoulder.X * side }, seat + Hand with { X = Hand.X * side });
            model.With(path, shoulder, m =>
            {
                m.Rod(Livery.Dark, shoulder, hand, radius: 0.15f, taper: 0.7f);

                // From afar the fist is a pixel or two of skin, which three faces show as well as a cube.
                if (m.IsFar)
                {
                    m.Cone(Palette.Skin, hand + Vector3.Down * 0.09f, radius: 0.13f, height: 0.18f, sides: 3);
                }
                else
                {
                    m.Box(Palette.Skin, hand + Vector3.Down * 0.09f, new(0.18f));
                }

                Put(m, held, hand);
            });
        }

        return model;
    }

    /// <summary>
    /// Leaving the using block restores the origin, so gear can't displace what is drawn after it.
    /// Null gear draws nothing.
    /// </summary>
    private void Put(MeshBuilder m, Gear? gear, Vector3 at)
    {
        using (m.At(at))
        {
            gear?.Invoke(m, Livery);
        }
    }
}
