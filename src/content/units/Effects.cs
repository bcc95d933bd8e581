/*
 * Supplies the effect and sound maps that units look things up in. Vfx and Sfx make the keys, and
 * the maps pair each key with a particle template or a sound event. Styles holds the recipes
 * behind the templates, so a key from Vfx has a particle only if its name is listed there.
 */
namespace Brisvel.Content;

/// <summary>The particles and sounds of a fight, by the keys under which every unit knows them.</summary>
public static class Effects
{
    /// <summary>
    /// An effect may layer several styles. The first one decides whether the whole effect loops, so
    /// a looping style belongs at the front.
    /// </summary>
    private static readonly Dictionary<string, ParticleStyle[]> Styles = new()
    {
        ["Spark"] = [ParticleStyle.Burst(Palette.Straw, 4, 0.4f, 0.9f, 0.25f)],
        ["Critical"] = [ParticleStyle.Flash(Palette.Gold, 2.4f)],
        ["Block"] = [ParticleStyle.Flash(Palette.Frost, 1.8f)],
        ["Reflect"] = [ParticleStyle.Burst(Palette.Frost, 6, 0.4f, 1.4f, 0.3f)],
        ["Drain"] = [ParticleStyle.Burst(Palette.Venom, 5, 0.45f, 1f) with { Gravity = -4f }],
        ["Whirl"] = [ParticleStyle.Shockwave(Palette.White, 2.4f, 0.35f)],
        ["Hex"] = [ParticleStyle.Burst(Palette.Magic, 7, 0.6f, 1.2f, 0.35f)],
        ["Muzzle"] = [ParticleStyle.Flash(Palette.Fire, 1.2f, 0.12f), Puff(4, 0.9f, 0.7f)],
        ["Blast"] =
            [ParticleStyle.Flash(Palette.Fire, 4f), ParticleStyle.Shockwave(Palette.Straw, 2.2f, 0.3f), Puff(7, 1.5f, 1.8f)],
        ["SmokeTrail"] = [ParticleStyle.Trail(Palette.Smoke, 0.45f)],
        ["HexTrail"] = [ParticleStyle.Trail(Palette.Magic, 0.6f)],
    };

    /// <summary>
    /// Weapon looks may share a sound, so SoundMap removes duplicates before making entries.
    /// </summary>
    private static readonly SoundEvent[] Sounds =
    [
        .. WeaponLook.All.Values.Select(look => look.Sound),
        BattleSounds.Explosion,
        BattleSounds.Fall,
        BattleSounds.Wreck,
        BattleSounds.CommanderArrives,
        BattleSounds.CommanderFalls,
    ];

    public static VfxMap Particles => Library.Asset<VfxMap>("BattleEffects", map =>
        map.mapEntries =
            [.. Styles.Select(entry => new VfxMap.MapEntry { vfxDef = Vfx(entry.Key), vfxTemplate = Template(entry.Key) })]);

    /// <param name="gait">The loop of the unit's whole formation on the move.</param>
    public static SfxMap SoundMap(SoundEvent gait) => Library.Asset<SfxMap>($"{gait.Name}Sounds", map =>
    {
        (SfxDef Key, SoundEvent Sound)[] entries =
        [
            .. Sounds.Distinct().Select(sound => (Sfx(sound), sound)),
            (GroupSounds.MoveStart, gait),
            (GroupSounds.MoveStop, BattleSounds.MoveEnd),
            (GroupSounds.AttackStart, BattleSounds.Melee),
            (GroupSounds.AttackStop, BattleSounds.MeleeEnd),
        ];
        // The group keys are the same in every map; only the sound behind MoveStart varies, with
        // the gait that also names the map.
        map.mapEntries = [.. entries.Select(entry => new SfxMap.MapEntry { vfxDef = entry.Key, sfxEvent = entry.Sound })];
    });

    /// <summary>
    /// The effect starts at the unit's body bone but has no parent, so it does not move along with
    /// the unit.
    /// </summary>
    public static VfxDef Vfx(string name) => Library.Asset<VfxDef>(name, key =>
        (key.spawnStrategy, key.spawnBoneName, key.isParentless) =
            (VfxDef.SpawnStrategyType.BoneTransform, UnitModel.Body, true));

    public static SfxDef Sfx(SoundEvent sound) => Library.Asset<SfxDef>(sound.Name, _ => { });

    /// <summary>
    /// Negative gravity makes the smoke rise.
    /// </summary>
    private static ParticleStyle Puff(int count, float size, float reach) =>
        ParticleStyle.Burst(Palette.Smoke, count, size, reach, 0.7f) with { Material = ParticleLooks.Soft, Gravity = -1f };

    /// <summary>
    /// Throws if the name is not in Styles.
    /// </summary>
    private static ParticleSystem Template(string name)
    {
        var effect = ParticleSystem.Create(name, Styles[name]);
        if (!Styles[name][0].Loop)
        {
            // A one-off effect removes itself; a looping one has no end of its own, so whoever
            // started it must stop it.
            effect.SceneObject.Add<ParticleSystemAutoDestroy>();
        }

        return effect;
    }
}
