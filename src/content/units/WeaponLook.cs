/*
 * Maps each kind of weapon to its motion, sounds, effects and shot, and builds the projectile of
 * those that shoot. UnitBuilder and UnitClips look kinds up in All, and whether Shot is set
 * decides if a weapon is melee or ranged. Projectile joins the look with the flight numbers from
 * ShotsRecord, whose own check reads All in turn.
 */
namespace Brisvel.Content;

/// <summary>
/// A new kind needs an entry in All, or lookups by it throw, and one in the shots' data if its look
/// has a shot.
/// </summary>
public enum WeaponKind
{
    Sword,
    Spear,
    Club,
    Whirl,
    Ram,
    Bow,
    Crossbow,
    Musket,
    Cannon,
    Bomb,
    Staff,
}

/// <summary>How a kind of weapon moves, sounds and, if it shoots, what flies. How the shot flies is data.</summary>
internal sealed record WeaponLook(UnitClips.Motion Motion, SoundEvent Sound, string Impact = "Spark")
{
    /// <summary>
    /// The shaft and the tapering tip lie along z, tip forward, 1.2 long in all.
    /// </summary>
    private static readonly Mesh Arrow = MeshBuilder.Make("Arrow", m =>
    {
        m.Rod(Palette.Canvas, new(0f, 0f, -0.55f), new(0f, 0f, 0.35f), 0.06f);
        m.Rod(Palette.Iron, new(0f, 0f, 0.35f), new(0f, 0f, 0.65f), 0.14f, taper: 0.05f);
    });

    /// <summary>
    /// The shared meshes must stay above All: static initialisers run from top to bottom, and a
    /// mesh declared below it would still be null when the looks are made, turning bows and guns
    /// into melee weapons.
    /// </summary>
    private static readonly Mesh Bullet = Ball("Bullet", Palette.Gold, 0.14f);
    private static readonly Mesh IronBall = Ball("IronBall", Palette.Coal, 0.32f);

    public static IReadOnlyDictionary<WeaponKind, WeaponLook> All { get; } = new Dictionary<WeaponKind, WeaponLook>
    {
        [WeaponKind.Sword] = new(UnitClips.Motion.Swing, BattleSounds.Sword),
        [WeaponKind.Spear] = new(UnitClips.Motion.Thrust, BattleSounds.Spear),
        [WeaponKind.Club] = new(UnitClips.Motion.Swing, BattleSounds.Club, "Whirl"),
        [WeaponKind.Whirl] = new(UnitClips.Motion.Spin, BattleSounds.Sword, "Whirl"),
        [WeaponKind.Ram] = new(UnitClips.Motion.Thrust, BattleSounds.Ram, "Muzzle"),
        [WeaponKind.Bow] = new(UnitClips.Motion.Draw, BattleSounds.Bow) { Shot = Arrow },
        [WeaponKind.Crossbow] = new(UnitClips.Motion.Recoil, BattleSounds.Crossbow) { Shot = Arrow },
        [WeaponKind.Musket] = new(UnitClips.Motion.Recoil, BattleSounds.Musket) { Shot = Bullet, Flash = "Muzzle" },
        [WeaponKind.Cannon] = new(UnitClips.Motion.Recoil, BattleSounds.Cannon, "Blast")
        { Shot = IronBall, Flash = "Muzzle", Trail = "SmokeTrail" },
        [WeaponKind.Bomb] = new(UnitClips.Motion.Swing, BattleSounds.BombDrop, "Blast") { Shot = IronBall },
        [WeaponKind.Staff] = new(UnitClips.Motion.Swing, BattleSounds.Bolt, "Hex")
        { Shot = Ball("Hex", Palette.Magic, 0.26f), Trail = "HexTrail" },
    };

    /// <summary>
    /// Null for a melee weapon. Flash and Trail matter only beside a shot, as Projectile alone
    /// reads them.
    /// </summary>
    public Mesh? Shot { get; init; }
    public string? Flash { get; init; }
    public string? Trail { get; init; }

    /// <summary>
    /// Each kind has a template under its own name, so the bow and the crossbow share a mesh but
    /// not a projectile. The kind must be one that shoots, or it has no flight to look up.
    /// </summary>
    public static Projectile Projectile(WeaponKind kind) => Library.Template($"{kind}Shot", () =>
    {
        var (look, root) = (All[kind], new SceneObject($"{kind}Shot") { Layer = Layers.Triggers });
        var (shots, flight) = (ShotsRecord.Shipped, ShotsRecord.Shipped.Kinds[kind]);
        root.Add(new MeshRenderer { Mesh = look.Shot });
        root.Add(new CapsuleCollider { Radius = 0.3f, IsTrigger = true });
        root.Add(new RigidBody { UseGravity = flight.Arc is not null });
        // A straight shot lives as long as it takes to cover StraightReach: a reach of 40 at a
        // speed of 20 gives 2 seconds. A lob has a fixed time instead. The explosion is heard only
        // where the impact is a "Blast", which is the cannon's and the bomb's.
        return root.Add(new Projectile
        {
            lifetime = flight.Arc is null ? shots.StraightReach / flight.Speed : shots.LobSeconds,
            impactForce = 6f,
            isPiercing = flight.Pierces,
            isTerrainHitAllowed = true,
            terrainLayerMask = LayerMask.Of(Layers.Terrain),
            shotVfx = look.Flash is null ? null : Effects.Vfx(look.Flash),
            trailVfx = look.Trail is null ? null : Effects.Vfx(look.Trail),
            impactVfx = Effects.Vfx(look.Impact),
            impactSfx = look.Impact == "Blast" ? Effects.Sfx(BattleSounds.Explosion) : null,
        });
    });

    private static Mesh Ball(string name, Color color, float radius) =>
        MeshBuilder.Make(name, m => m.Ball(color, default, radius, sides: 6));
}
