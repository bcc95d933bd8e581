/*
 * Holds the colour, icon, sound and visual effects of each spell, found by spell id in ById. Blast
 * and Body are functions, so particles and models are made when asked for, and each call makes new
 * ones. Impact, Marker, Aura, Halo and the comets wrap particle styles from the private helpers;
 * Once and Bound decide how long the result lives. SkyHeight ties several numbers together:
 * Volley's streaks start there and cover 45 × 0.2 = 9 in their short life, so a new height needs
 * new speeds or lives.
 */
using static Brisvel.Engine.ParticleStyle;

namespace Brisvel.Content;

/// <summary>How a spell looks and sounds.</summary>
/// <param name="Color">Of its auras, trails and marks.</param>
/// <param name="Icon">Shown on screens.</param>
/// <param name="Sound">Heard at the cast.</param>
/// <param name="Blast">What appears where it strikes, for a radius.</param>
/// <param name="Body">What flies: a shot, an airship or a spectator.</param>
internal sealed record SpellLook(
    Color Color, Sprite Icon, SoundEvent Sound, Func<float, ParticleStyle[]>? Blast = null, Func<SceneObject>? Body = null)
{
    /// <summary>Where clouds and airships hang, and from where things fall.</summary>
    public const float SkyHeight = 9f;

    private static readonly Mesh Chunk = MeshBuilder.Make("SpellChunk", m => m.Ball(Color.White, default, 0.5f, 4, 0.2f));

    /// <summary>
    /// A large ball ringed by five lighter ones of varied size, whose edges overlap it to give a
    /// lumpy outline.
    /// </summary>
    private static readonly Mesh Cloud = MeshBuilder.Make("StormCloud", m =>
    {
        m.Ball(Palette.Iron, new(0f, 0.5f, 0f), 2f, 7, 0.1f);
        m.Around(default, 5, () => m.Ball(Palette.Iron.Lighter(0.15f), new(0f, 0f, 2f), m.Between(1.1f, 1.5f), 6, 0.1f));
    });

    /// <summary>
    /// Keys must equal the ids of the spell records, because SpellBuilder looks them up directly.
    /// What an entry needs depends on the spell's behaviour: zones and rains need a Blast, shots
    /// and airships a Body, a spectator both, and a plain global spell neither. The compiler does
    /// not check this; a missing one shows up as a null reference when the spell is built.
    /// </summary>
    public static IReadOnlyDictionary<string, SpellLook> ById { get; } = new Dictionary<string, SpellLook>
    {
        ["ShieldWall"] = new(Palette.Gold, SpellIcons.ShieldWall, SpellSounds.ShieldWall,
            r => [Shockwave(Palette.Gold, r), Whirl(Color.White, r, 1.6f) with { Material = ParticleLooks.Star }]),
        ["BladeDance"] = new(Palette.Crimson, SpellIcons.BladeDance, SpellSounds.BladeDance,
            r => [Shockwave(Palette.Crimson, r), Whirl(Color.White, r, 0.3f) with { Stretch = 6f }]),
        ["BurningHammer"] = new(Palette.Fire, SpellIcons.BurningHammer, SpellSounds.BurningHammer,
            r => [Shockwave(Palette.Fire, r), Whirl(Palette.Fire, r, 1.6f), Debris(Chunk, Palette.Earth, 12, 0.5f)]),
        ["ArrowRain"] = new(Palette.Leaf, SpellIcons.ArrowRain, SpellSounds.ArrowRain,
            r => [Volley(Palette.Straw, r, 0.16f, 14), Burst(Palette.Sand, 6, 0.7f, r * 0.7f)]),
        ["PiercingShot"] = new(Palette.Gold, SpellIcons.PiercingShot, SpellSounds.PiercingShot,
            Body: () => ParticleSystem.Create("Tracer", Trail(Palette.Gold, 1.1f), Trail(Color.White, 0.5f, 0.2f)).SceneObject),
        ["Frost"] = new(Palette.Frost, SpellIcons.Frost, SpellSounds.Frost,
            r => [Glare(Palette.Frost, r * 2f), Shockwave(Color.White, r), Debris(Chunk, Palette.Frost, 22, 0.6f)]),
        ["PowderKeg"] = new(Palette.Fire, SpellIcons.PowderKeg, SpellSounds.PowderKeg,
            r => [.. Explosion(r), Debris(Chunk, Palette.Wood, 14, 0.55f)]),
        ["Barrage"] = new(Palette.Fire, SpellIcons.Barrage, SpellSounds.Barrage,
            r => [.. Explosion(r), Volley(Palette.Coal, 0.2f, 0.6f, 1)]),
        ["Broadside"] = new(Palette.Fire, SpellIcons.Broadside, SpellSounds.Broadside, Body: Airship),
        ["Rally"] = new(Palette.Fire, SpellIcons.Rally, SpellSounds.Rally),
        ["Mending"] = new(Theme.Green, SpellIcons.Mending, SpellSounds.Mending),
        ["Bulwark"] = new(Palette.Frost, SpellIcons.Bulwark, SpellSounds.Bulwark),
        ["Gale"] = new(Palette.Water, SpellIcons.Gale, SpellSounds.Gale),
        ["Cinders"] = new(Palette.Fire, SpellIcons.Cinders, SpellSounds.Cinders),
        ["Thunder"] = new(Palette.Magic, SpellIcons.Thunder, SpellSounds.Thunder,
            r => [Glare(Color.White, r * 3f), Shockwave(Palette.Magic, r), Volley(Palette.Gold, 0.4f, 0.5f, 8)], StormCloud),
    };

    /// <summary>
    /// For spells that strike a place; the look must have a Blast.
    /// </summary>
    public ParticleSystem Impact(float radius) => Once("Impact", Blast!(radius));

    /// <summary>The pulsing ring under a rain.</summary>
    public ParticleSystem Marker(float radius)
    {
        // The loop's length equals the 0.8 given to the ring, so one pulse follows another without
        // a pause or an overlap.
        var marker = ParticleSystem.Create("Marker", Shockwave(Color, radius, 0.8f) with { Loop = true, Duration = 0.8f });
        // The rain is heard from here, once for the whole spell, since SpellBuilder leaves its
        // zone silent.
        marker.SceneObject.Add(new ArrivalSound { sound = Sound });
        return marker;
    }

    /// <summary>What shows on a target for as long as an effect lasts.</summary>
    public AbilityEffectParticleSystem Aura(EffectRecord.EffectKind kind, bool onStrongholds) => Bound("Aura", kind switch
    {
        EffectRecord.EffectKind.Invulnerability =>
            Flash(Color, 2.8f, 0.7f) with
            {
                Loop = true,
                Duration = 0.5f,
                Attached = true,
                Material = ParticleLooks.Ring,
                Growth = 1.1f,
                Radius = 0.9f,
                Spread = (0f, 0f),
            },
        EffectRecord.EffectKind.Damage when onStrongholds =>
            Rising(1.3f, 3f, 12f) with { Material = ParticleLooks.Soft, EndColor = Palette.Smoke },
        EffectRecord.EffectKind.Damage => Rising(0.8f, 0.6f, 9f) with { Material = ParticleLooks.Soft, EndColor = Palette.Smoke },
        _ => Rising(0.6f, 1f, 5f),
    });

    /// <summary>Lies on a barracks or a stronghold module while an artifact's spell lasts.</summary>
    public AbilityEffectParticleSystem Halo() =>
        Bound("Halo", Shockwave(Color, 5f, 1.4f) with { Loop = true, Duration = 1.4f }, Rising(0.9f, 6f, 7f));

    /// <summary>
    /// The loop is switched off so that the trail ends after 1.1 seconds; a looping system would
    /// never finish and so never remove itself.
    /// </summary>
    public ParticleSystem Comet() => Once("Comet", Trail(Color, 1.6f, 0.5f) with { Loop = false, Duration = 1.1f });

    /// <summary>
    /// Flash and sparks for the end of a comet's flight, in the same colour.
    /// </summary>
    public ParticleSystem CometBurst() => Once("CometBurst", Glare(Color, 8f), Burst(Color, 16, 0.8f, 5f));

    /// <summary>
    /// Sizes are in screen units, hence far larger than those of the effects in the world.
    /// </summary>
    public ParticleSystem CardEffect() => UiParticles
        .Create("CardEffect", Burst(Color, 24, 36f, 240f), Sparkles(Color.White, 44f, new Vector3(220f, 240f, 0f), 24f))
        .GetComponent<ParticleSystem>()!;

    /// <summary>
    /// Everything scales with the radius. For a radius of 2 the flash is 5 across, the ring reaches
    /// 2 and the sparks have size 1. Negative gravity lifts the sparks as they turn to smoke.
    /// </summary>
    private static ParticleStyle[] Explosion(float radius) =>
    [
        Glare(Palette.Gold, radius * 2.5f),
        Shockwave(Palette.Fire, radius),
        Burst(Palette.Fire, 16, radius * 0.5f, radius, 0.7f) with { EndColor = Palette.Smoke, Gravity = -4f },
    ];

    /// <summary>Lies level, because the ground would cut an upright flash in half.</summary>
    private static ParticleStyle Glare(Color color, float size) => Flash(color, size) with { Flat = true };

    /// <summary>
    /// A burst whose steep spread of 75 to 90 degrees keeps it close to the ground, so it sweeps
    /// outward and does not fountain up.
    /// </summary>
    private static ParticleStyle Whirl(Color color, float radius, float size) =>
        Burst(color, 28, size, radius, 0.6f) with { Spread = (75f, 90f) };

    /// <summary>Streaks that come down from the sky in the blink of an eye.</summary>
    private static ParticleStyle Volley(Color color, float radius, float size, int count) => new()
    {
        Count = count,
        Duration = 0.1f,
        Area = new Vector3(radius * 1.5f, 2f, radius * 1.5f),
        Spread = (0f, 3f),
        Radius = SkyHeight,
        Speed = (-45f, -38f),
        Life = (0.2f, 0.24f),
        Size = (size, size),
        Stretch = 9f,
        FadeOut = 0.1f,
        Colors = [color],
        Material = ParticleLooks.Disc,
    };

    /// <summary>
    /// For effects that play to their end and then remove themselves. The styles must not loop, or
    /// the object would stay.
    /// </summary>
    private static ParticleSystem Once(string name, params ParticleStyle[] styles)
    {
        var effect = ParticleSystem.Create(name, styles);
        effect.SceneObject.Add<ParticleSystemAutoDestroy>();
        return effect;
    }

    /// <summary>
    /// For effects that loop: they have no end of their own, so they are removed together with the
    /// ability effect they belong to. They attach at the target's pivot.
    /// </summary>
    private static AbilityEffectParticleSystem Bound(string name, params ParticleStyle[] styles) =>
        ParticleSystem.Create(name, styles).SceneObject.Add(
            new AbilityEffectParticleSystem { destroyWithAbilityEffect = true, markerType = AbilityEffectMarkerType.Pivot });

    /// <summary>
    /// The Body of a spectator. SpellBuilder lifts it by SkyHeight, and the drizzle is given the
    /// same height to fall, so it reaches the ground.
    /// </summary>
    private static SceneObject StormCloud()
    {
        var root = new SceneObject("StormCloud");
        root.AddMesh("Cloud", Cloud);
        root.AddChild(ParticleSystem.Create("Drizzle", Rain(Palette.Water, 0.08f, new(4f), SkyHeight, 18f, 40f)).SceneObject);
        return root;
    }

    /// <summary>
    /// Reuses the troop's model, enlarged, with explosions below it.
    /// </summary>
    private static SceneObject Airship()
    {
        var root = new SceneObject("Airship");
        // Multiplies the scale, so one the model already has is kept.
        root.AddChild(UnitModels.Troops["Zeppelin"].Build()).Transform.LocalScale *= 1.8f;
        // Copies of a single explosion's styles, set to loop every 0.35 seconds and spread over an
        // area of 6 by 3. The looping goes on while the airship flies, so it looks like steady
        // bombing.
        var bombs = Explosion(1.6f).Select(style => style with { Loop = true, Duration = 0.35f, Area = new(6f, 0f, 3f) });
        root.AddChild(ParticleSystem.Create("Bombs", [.. bombs]).SceneObject);
        return root;
    }

    /// <summary>
    /// Sparkles in the spell's colour that drift upward: gravity is negative and the spread stays
    /// within 10 degrees. Callers choose width and rate to fit the target, such as 3 wide for a
    /// stronghold and 0.6 for a unit on fire.
    /// </summary>
    private ParticleStyle Rising(float size, float width, float rate) =>
        Sparkles(Color, size, new Vector3(width, 1f, width), rate) with { Gravity = -5f, Radius = 0.8f, Spread = (0f, 10f) };
}
