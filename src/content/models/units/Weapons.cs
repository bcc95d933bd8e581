/*
 * Draws weapons, shields and tools around the fist, which Soldier.Put has made the origin. Simple
 * shapes are methods that fit the Gear delegate. Families of similar weapons come from Blade,
 * Hafted and BowOf, which take the measures and return a Gear that remembers them, so nothing is
 * drawn until a soldier's recipe runs it. Tilts are set with At in a using block and nest, so a
 * head on a haft leans with the haft.
 */
namespace Brisvel.Content;

/// <summary>What is held, drawn about the fist. Blades lean forward and guns lie level, so that they show from above.</summary>
public static class Weapons
{
    public static Gear Sword { get; } = Blade(length: 0.95f, width: 0.11f);

    public static Gear Rapier { get; } = Blade(length: 1.2f, width: 0.05f);

    public static Gear Dagger { get; } = Blade(length: 0.55f, width: 0.08f);

    public static Gear Spear { get; } = Hafted(1.5f, lean: 14f, (m, _) =>
        m.Lathe(Palette.Steel, default, 4, (0.03f, 0f), (0.14f, 0.12f), (0f, 0.5f)));

    public static Gear Axe { get; } = Hafted(0.72f, lean: 18f, (m, _) =>
    {
        using (m.At(Vector3.Zero, yaw: -20f))
        {
            // The cutting edge is on the +X side, 0.56 long against 0.18 at the haft, so the axe
            // isn't symmetrical and the left hand needs LeftHanded.
            m.Plate(
                Palette.Steel, Vector3.Zero, 0.08f, new(-0.1f, -0.16f), new(-0.1f, 0.02f), new(0.4f, 0.2f), new(0.4f, -0.36f));
        }
    });

    public static Gear Club { get; } = Hafted(0.4f, lean: 18f, (m, livery) =>
    {
        m.Lathe(Palette.Wood, Vector3.Zero, 6, (0.08f, 0f), (0.22f, 0.5f), (0.12f, 0.66f));
        // At 0.45 the club is about 0.21 thick in radius, so spikes of 0.38 from its axis show for
        // some 0.17.
        m.Around(Vector3.Up * 0.45f, 4, () =>
            m.Rod(livery.Metal, Vector3.Zero, Vector3.Forward * 0.38f, 0.14f, sides: 3, taper: 0f));
    });

    public static Gear BurningHammer { get; } = Hafted(0.8f, lean: 20f, (m, livery) =>
    {
        m.Bevelled(Palette.Iron, Vector3.Zero, new(0.4f, 0.4f, 0.7f), bevel: 0.06f);
        m.Box(livery.Trim, Vector3.Down * 0.02f, new(0.44f, 0.44f, 0.16f));
        m.Around(Vector3.Up * 0.4f, 3, () => m.Cone(Palette.Fire, new(0f, 0f, 0.11f), 0.15f, m.Between(0.3f, 0.5f), sides: 4));
    });

    public static Gear Staff { get; } = Hafted(1.05f, lean: 12f, (m, _) =>
        m.Ball(Palette.Magic, Vector3.Up * 0.14f, 0.21f, sides: 6));

    public static Gear Bow { get; } = BowOf(Palette.Wood, reach: 0.62f);

    public static Gear Longbow { get; } = BowOf(Palette.DarkWood, reach: 0.76f);

    public static Gear IceBow { get; } = BowOf(Palette.Frost, reach: 0.76f);

    public static void Lance(MeshBuilder m, Livery livery)
    {
        m.Rod(livery.Trim, new(0f, -0.08f, -0.35f), new(0f, 0.4f, 1.9f), radius: 0.1f, taper: 0.1f);
        m.Rod(livery.Metal, new(0f, 0.02f, 0.1f), new(0f, 0.08f, 0.4f), radius: 0.2f, sides: 6, taper: 0.3f);
    }

    public static void LongGun(MeshBuilder m, Livery livery)
    {
        m.Rod(Palette.Wood, new(0f, 0f, -0.45f), new(-0.06f, 0.16f, 0.5f), radius: 0.14f, taper: 0.6f);
        m.Rod(Palette.Iron, new(0f, 0.16f, 0f), new(-0.14f, 0.3f, 1.3f), radius: 0.065f);
        // The muzzle ring follows the line of the barrel, which shifts about 0.108 in X and Y for
        // each unit of Z: at 1.16 that gives -0.125 and 0.285. Move the barrel and these points
        // must move too.
        m.Rod(livery.Trim, new(-0.125f, 0.285f, 1.16f), new(-0.145f, 0.305f, 1.36f), radius: 0.07f, sides: 6, taper: 1.7f);
    }

    public static void Crossbow(MeshBuilder m, Livery livery)
    {
        m.Box(Palette.Wood, new(-0.08f, 0.06f, 0.25f), new(0.14f, 0.13f, 0.95f));
        // The origin moves to the stock's own X of -0.08, so that Mirrored sets the two arms
        // evenly about the stock and both halves of the string meet behind it.
        using (m.At(new(-0.08f, 0.15f, 0.66f)))
        {
            m.Mirrored(() =>
            {
                m.Rod(livery.Metal, Vector3.Zero, new(0.5f, 0f, -0.2f), radius: 0.08f, taper: 0.6f);
                m.Rod(Palette.Canvas, new(0.5f, 0f, -0.2f), new(0f, 0.05f, -0.45f), radius: 0.02f, sides: 3);
            });
        }
    }

    public static void Mortar(MeshBuilder m, Livery livery)
    {
        using (m.At(new(0.04f, -0.06f, -0.2f), pitch: 55f))
        {
            Machines.Barrel(m, Palette.Bronze, livery.Trim, radius: 0.25f, length: 0.9f);
        }
    }

    public static void Keg(MeshBuilder m, Livery livery)
    {
        m.Keg(new(0.06f, 0.06f, 0.08f), height: 0.56f);
        m.Rod(Palette.Fire, new(0.06f, 0.6f, 0.08f), new(0.14f, 0.82f, 0.08f), radius: 0.02f, taper: 4f);
    }

    /// <summary>
    /// The livery goes unused, but the parameter must stay for the method to fit Gear.
    /// </summary>
    public static void Bomb(MeshBuilder m, Livery livery)
    {
        m.Ball(Palette.Coal, new(0.04f, 0.28f, 0.06f), radius: 0.26f, sides: 6);
        m.Rod(Palette.Fire, new(0.04f, 0.5f, 0.06f), new(0.12f, 0.72f, 0.06f), radius: 0.02f, taper: 4f);
    }

    public static void Spyglass(MeshBuilder m, Livery livery) =>
        m.Rod(livery.Trim, new(0f, 0.02f, -0.15f), new(0f, 0.3f, 0.6f), radius: 0.06f, sides: 6, taper: 2.2f);

    public static void RoundShield(MeshBuilder m, Livery livery)
    {
        using (m.At(new(-0.06f, 0f, 0.1f), pitch: 75f, yaw: -35f))
        {
            m.Cylinder(livery.Trim, Vector3.Zero, radius: 0.38f, height: 0.06f);
            m.Cone(livery.Main, Vector3.Up * 0.06f, radius: 0.31f, height: 0.09f);
        }
    }

    public static void TowerShield(MeshBuilder m, Livery livery)
    {
        using (m.At(new(0.08f, -0.56f, 0.22f), pitch: -6f, yaw: -15f))
        {
            m.Box(livery.Metal, Vector3.Zero, new(0.82f, 1.16f, 0.1f));
            // Each layer is thicker than the one beneath, 0.1, 0.15 and 0.2, so it shows through
            // on both faces. This one leaves a metal border of 0.08 at the sides, top and bottom.
            m.Box(livery.Main, Vector3.Up * 0.08f, new(0.66f, 1f, 0.15f));
            m.Plate(livery.Trim, Vector3.Up * 0.58f, 0.2f, new(-0.2f, 0f), new(0f, 0.32f), new(0.2f, 0f), new(0f, -0.32f));
        }
    }

    /// <summary>Mirrors a weapon, which is drawn for the right hand.</summary>
    public static Gear LeftHanded(Gear weapon) => (m, livery) =>
    {
        // The flip is about the fist, as the origin is already there, and the weapon itself is
        // unchanged and can be used in the other hand.
        using (m.Stretched(new Vector3(-1f, 1f, 1f)))
        {
            weapon(m, livery);
        }
    };

    /// <summary>
    /// Width is half the blade's breadth, so the sword's 0.11 gives 0.22, and its guard is 0.22 +
    /// 0.11 × 1.6 = 0.396 wide. The point begins 0.18 below the tip, so length must be more than
    /// that or the outline folds over itself.
    /// </summary>
    private static Gear Blade(float length, float width) => (m, livery) =>
    {
        using (m.At(Vector3.Zero, pitch: 18f, roll: -20f))
        {
            m.Box(livery.Trim, Vector3.Up * 0.1f, new(0.22f + width * 1.6f, 0.08f, 0.12f));
            m.Plate(
                Palette.Steel.Lighter(0.4f), Vector3.Up * 0.16f, 0.06f,
                new(-width, 0f), new(-width, length - 0.18f), new(0f, length), new(width, length - 0.18f), new(width, 0f));
        }
    };

    /// <summary>
    /// Length counts from the fist up; another 0.35 of haft hangs below. The head is drawn with its
    /// origin at the haft's top, so it needn't know the length.
    /// </summary>
    private static Gear Hafted(float length, float lean, Gear head) => (m, livery) =>
    {
        using (m.At(Vector3.Zero, pitch: lean, roll: -16f))
        {
            m.Rod(Palette.DarkWood, Vector3.Down * 0.35f, Vector3.Up * length, radius: 0.055f);
            using (m.At(Vector3.Up * length))
            {
                head(m, livery);
            }
        }
    };

    /// <summary>
    /// Reach is half the bow: 0.62 makes one 1.24 across, with each limb bending at 0.31.
    /// </summary>
    private static Gear BowOf(Color wood, float reach) => (m, _) =>
    {
        var (bend, tip) = (new Vector3(reach * 0.5f, 0f, 0.06f), new Vector3(reach, 0f, -0.24f));
        using (m.At(new(-0.04f, 0.1f, 0.08f), yaw: -50f, roll: -68f))
        {
            // From afar each limb of the bow is one stroke.
            if (m.IsFar)
            {
                m.Mirrored(() => m.Rod(wood, new(0f, 0f, 0.12f), tip, radius: 0.07f, sides: 3));
                // Leaving early still ends the using block, so the tilt is undone. The string is
                // left out at this distance.
                return;
            }

            m.Rod(Palette.Canvas, tip, tip with { X = -reach }, radius: 0.018f, sides: 3);
            m.Mirrored(() =>
            {
                m.Rod(wood, new(0f, 0f, 0.12f), bend, radius: 0.07f);
                m.Rod(wood, bend, tip, radius: 0.07f, taper: 0.5f);
            });
        }
    };
}
