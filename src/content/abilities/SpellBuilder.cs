/*
 * Turns one SpellRecord, together with its SpellLook, into an Ability asset. Build is the entry
 * point: it makes the effects, picks the behaviour, and adds cooldown and range tables. Rains and
 * spectators work in two layers, since their behaviour casts a second ability, made by Strike,
 * which carries the zone and the effects. Numbers by level pass through Table, and spell-owned
 * assets through Asset, which puts the spell's id before their names. Names must therefore differ
 * within a spell for assets of the same type.
 */
namespace Brisvel.Content;

/// <summary>Turns a spell's numbers and its look into an ability with its behaviour and effects.</summary>
internal sealed class SpellBuilder(SpellRecord spell)
{
    private const AIDiscoveryMask Units = AIDiscoveryMask.LandUnit | AIDiscoveryMask.TowerUnit | AIDiscoveryMask.FlyingUnit;
    private const AIDiscoveryMask Strongholds = AIDiscoveryMask.LandMilestone | AIDiscoveryMask.WaterMilestone;

    /// <summary>Tall enough to reach archers on towers and whatever flies.</summary>
    private const float VolumeHeight = 26f;

    /// <summary>
    /// Rails run from -11 to 11 along z, so an airship travels 22 from start to end.
    /// </summary>
    private const float RailHalfLength = 11f;

    /// <summary>
    /// The key does three jobs: it picks the row here, names the shared StatDef and completes the
    /// text key "abilities.stat_". A key without a row throws when its StatDef is filled. Duration
    /// and cooldown have the same type but need separate rows for their icons and texts.
    /// </summary>
    private static readonly Dictionary<string, (StatType Type, StatValueType Unit, Sprite Icon)> Stats = new()
    {
        ["damage"] = (StatType.PrimaryAttackDamage, StatValueType.Percent, Icons.Sword),
        ["siege"] = (StatType.BuildingDamageMultiplier, StatValueType.Percent, Icons.Castle),
        ["heal"] = (StatType.Health, StatValueType.Percent, Icons.Heart),
        ["strength"] = (StatType.DamageMultiplier, StatValueType.Percent, Icons.Sword),
        ["haste"] = (StatType.Speed, StatValueType.Percent, Icons.Bolt),
        ["chance"] = (StatType.Probability, StatValueType.Percent, Icons.Target),
        ["count"] = (StatType.Target, StatValueType.RawNumber, Icons.Target),
        ["duration"] = (StatType.Time, StatValueType.RawNumber, Icons.Clock),
        ["cooldown"] = (StatType.Time, StatValueType.RawNumber, Icons.Hourglass),
    };

    /// <summary>
    /// Looked up at construction, so a spell whose id has no entry in SpellLook.ById fails before
    /// anything is built.
    /// </summary>
    private readonly SpellLook look = SpellLook.ById[spell.Id];

    /// <summary>
    /// True for the plain global behaviour only. A spectator also gets a global definition, but its
    /// strikes take their durations from the effect records, not from the spell.
    /// </summary>
    private bool IsGlobal => spell.Behaviour == SpellRecord.BehaviourKind.Global;

    public Ability Build() => Library.Asset<Ability>(spell.Id, ability =>
    {
        // These two cast a separate strike that carries the effects. The outer ability gets none,
        // so they are not applied a second time by the cast itself.
        var hasStrikes = spell.Behaviour is SpellRecord.BehaviourKind.Rain or SpellRecord.BehaviourKind.Spectator;
        ability.artifactEffects = hasStrikes ? [] : Effects();
        ability.abilityBehaviourDef = Behaviour();
        ability.cooldownTable = Table("Cooldown", "cooldown", spell.Cooldown);
        // Range borrows the "count" stat for its plain number and is kept out of the UI, where
        // that stat's name and icon would mislead.
        ability.castRange = Table("Range", "count", [spell.Range], shown: false);
        ability.shakeCamera = spell.Artifact is not null && !spell.IsOnAllies;
        if (spell.Artifact is not null)
        {
            // Comes last, when effects, behaviour and cooldown are in place to be collected. Level
            // 1 is enough because only the keys are kept, as the stats for the description; the
            // values are dropped.
            Dictionary<StatValueSource, float> shown = [];
            ability.FillAbilityAllStatsValues(shown, 1);
            ability.abilityDescription = new() { descriptionTemplate = $"abilities.{spell.Id}_values", stats = [.. shown.Keys] };
        }
    });

    /// <summary>
    /// The name has no spell id, unlike those made through Asset, so spells refer to the same
    /// definition for the same key.
    /// </summary>
    private static StatDef Stat(string key) => Library.Asset<StatDef>($"Ability_{key}", stat =>
    {
        (stat.statType, stat.valueType, stat.spriteIcon) = Stats[key];
        stat.statNameLoc = stat.descriptionLoc = $"abilities.stat_{key}";
    });

    private static BehaviourRequirement Requirement(TrailTargetType type) =>
        Library.Asset<BehaviourRequirement>($"Needs{type}", needed =>
            (needed.targetType, needed.requirementNotMetMessage) = (type, $"abilities.needs_{type}"));

    /// <summary>
    /// Global has no case of its own and falls to the last arm, as would a kind added without a
    /// case.
    /// </summary>
    private AbilityBehaviourDef Behaviour() => spell.Behaviour switch
    {
        SpellRecord.BehaviourKind.Zone => Zone(),
        SpellRecord.BehaviourKind.Projectile => Asset<AbilityBehaviourProjectileDef>("Shot", shot =>
        {
            shot.targetterPrefab = Mover();
            // Without gravity the shot keeps its height, and launchForce alone sets it moving.
            shot.targetterPrefab.SceneObject.Add(new RigidBody { UseGravity = false });
            (shot.launchForce, shot.maxDistanceDefault) = (spell.Speed, spell.Reach);
            // No limit on targets: the shot ends by distance, not by the number it has hit.
            shot.maxTargetsAmountDefault = float.PositiveInfinity;
        }),
        SpellRecord.BehaviourKind.Rain => Asset<AbilityBehaviourRainDef>("Rain", rain =>
        {
            (rain.abilityToCast, rain.castIntervalDefault, rain.castRadiusDefault) = (Strike(), spell.Interval, spell.Scatter);
            rain.castsAmountStat = Table("Casts", "count", [spell.Casts]);
            // The ring covers the farthest ground a strike can touch. With a scatter of 4 and a
            // radius of 2, a strike centred on the edge reaches 6, which is the ring's radius.
            rain.vfxPrefabs = [look.Marker(spell.Scatter + spell.Radius)];
        }),
        SpellRecord.BehaviourKind.Rail => Asset<AbilityBehaviourRailDef>("Rail", rail =>
        {
            (rail.targetterPrefab, rail.railRoadPrefab, rail.railTargetterSpeedDefault) = (Mover(), Railroad(), spell.Speed);
            // Interval means the pause before the next airship here, whereas for rains and
            // spectators it is the time between casts.
            rail.targetterRespawnDelay = Table("Pause", "duration", [spell.Interval]);
        }),
        SpellRecord.BehaviourKind.Spectator => Global<AbilityBehaviourGlobalSpectatorDef>(watcher =>
        {
            (watcher.abilityToCast, watcher.castIntervalDefault, watcher.targetsAmount) = (Strike(), spell.Interval, 1);
            (watcher.spectatorPrefab, watcher.spectatorOffset) = (look.Body!(), Vector3.Up * SpellLook.SkyHeight);
            watcher.spectatorFollowsTarget = watcher.canTargetInactiveClusters = true;
        }),
        _ => Global<AbilityBehaviourGlobalDef>(),
    };

    /// <summary>
    /// Shared by plain global spells and spectators. The side decides both team and trail target:
    /// camps for allies, stronghold modules for foes. The optional fill runs last, so it can add to
    /// or replace what is set here.
    /// </summary>
    private T Global<T>(Action<T>? fill = null)
        where T : AbilityBehaviourGlobalDef, new() => Asset<T>("Global", global =>
    {
        (global.team, global.trailType) = spell.IsOnAllies
            ? (Teams.Ours, TrailTargetType.Camp)
            : (Teams.Theirs, TrailTargetType.MilestoneModule);
        // Reads trailType, so it must follow the assignment above.
        global.requirements = [Requirement(global.trailType)];
        (global.durationStat, global.sfxOnTriggerEvent) = (Table("Duration", "duration", spell.Seconds), look.Sound);
        fill?.Invoke(global);
    });

    /// <summary>
    /// Serves as a spell's own behaviour and as the strike of a rain or spectator. The look must
    /// have a Blast, because Impact calls it without a check.
    /// </summary>
    private AbilityBehaviourZoneDef Zone() => Asset<AbilityBehaviourZoneDef>("Zone", zone =>
    {
        (zone.targetterPrefab, zone.zoneRadiusDefault, zone.rotateToTarget) = (Targetter(), spell.Radius, false);
        (zone.useForce, zone.force) = (spell.Force > 0f, spell.Force);
        zone.zoneVfxPrefabs = [look.Impact(spell.Radius)];
        // A rain's sound sits on its marker instead, so it is not repeated with every strike.
        zone.sfxOnTriggerEvent = spell.Behaviour == SpellRecord.BehaviourKind.Rain ? null : look.Sound;
    });

    /// <summary>What a rain or a spectator casts each time.</summary>
    private Ability Strike() =>
        Asset<Ability>("Strike", strike => (strike.abilityBehaviourDef, strike.artifactEffects) = (Zone(), Effects()));

    /// <summary>
    /// The trigger volume that finds targets: a capsule as wide as the spell, with its own
    /// transform as the source of force, so a push goes outward from the centre.
    /// </summary>
    private AbilityTargetter Targetter()
    {
        var root = new SceneObject(spell.Id) { Layer = Layers.Triggers };
        root.Add(new CapsuleCollider { IsTrigger = true, Radius = spell.Radius, Height = VolumeHeight });
        root.Add(new SfxEmittable { sfxMap = Library.Asset<SfxMap>("NoSounds", _ => { }) });
        return root.Add(new AbilityTargetter { forceSourcePosition = root.Transform });
    }

    /// <summary>
    /// A targetter that can be seen and heard as it travels, for shots and airships. The look must
    /// have a Body, which is called without a check.
    /// </summary>
    private AbilityTargetter Mover()
    {
        var targetter = Targetter();
        targetter.SceneObject.AddChild(look.Body!());
        targetter.SceneObject.Add(new ArrivalSound { sound = look.Sound });
        return targetter;
    }

    /// <summary>
    /// Two parallel rails, one radius apart: a radius of 4 puts them at x = -2 and x = 2. The
    /// targetters on them are each a full radius wide to either side, so their paths overlap and
    /// leave no gap between.
    /// </summary>
    private AbilityRailroad Railroad()
    {
        var root = new SceneObject($"{spell.Id}Railroad");
        return root.Add(new AbilityRailroad { rails = [Rail(-spell.Radius / 2f), Rail(spell.Radius / 2f)] });

        RailPath Rail(float x)
        {
            var rail = root.AddChild("Rail");
            rail.AddChild("Start").Add<Waypoint>().Transform.LocalPosition = new Vector3(x, 0f, -RailHalfLength);
            rail.AddChild("End").Add<Waypoint>().Transform.LocalPosition = new Vector3(x, 0f, RailHalfLength);
            return rail.Add<RailPath>();
        }
    }

    private List<BaseEffectData> Effects() => [.. spell.Effects.Select(Effect)];

    /// <summary>
    /// Builds one effect, and for a Provider calls itself to build the effect it passes on. The
    /// name joins kind and target, such as "DamageFoot", so a repeated pair in one spell would ask
    /// for the same asset names.
    /// </summary>
    private BaseEffectData Effect(EffectRecord record)
    {
        var name = $"{record.Kind}{record.On}";
        // DefaultIfEmpty turns a missing duration into a single 0, so seconds[0] exists for a
        // record without any. A global spell overrides the record's durations and must have at
        // least one of its own.
        var seconds = IsGlobal ? spell.Seconds : record.Seconds.DefaultIfEmpty().ToList();
        // Level 1 decides for all levels. At 3 seconds the effect is periodic and has an aura; at
        // 0 it acts once.
        var lingers = seconds[0] >= 1f;
        return record.Kind switch
        {
            EffectRecord.EffectKind.Invulnerability => Make<InvulnerabilityEffectData>(),
            EffectRecord.EffectKind.Stun => Make<StunEffectData>(),
            EffectRecord.EffectKind.Push => Make<PushEffectData>(push => push.pushDistance = record.Value[0]),
            EffectRecord.EffectKind.Strength => Make<AttackModifierEffectData>(buff => buff.damageMultiplier = Value("strength")),
            EffectRecord.EffectKind.Haste => Make<AttackModifierEffectData>(buff => buff.attackSpeedMultiplier = Value("haste")),
            EffectRecord.EffectKind.Provider => Make<ProviderEffectData>(provider =>
            {
                provider.actionTarget = ProviderEffectData.ActionTarget.ProvideOnTarget;
                (provider.baseTriggerProbability, provider.effectsToProvide) = (Value("chance"), [Effect(record.Provides!)]);
            }),
            _ => Make<HealthEffectData>(health =>
            {
                var heals = record.Kind == EffectRecord.EffectKind.Heal;
                health.type = heals ? HealthEffectData.HealthActionType.Heal : HealthEffectData.HealthActionType.Damage;
                health.applicationType =
                    lingers ? HealthEffectData.ApplicationType.Periodic : HealthEffectData.ApplicationType.Instantaneous;
                // Healing is tested first, so strongholds that are healed still use "heal".
                // Enemies count as "damage" even though that target includes strongholds.
                health.valueTable = Value(heals ? "heal" : record.On == EffectRecord.Targets.Strongholds ? "siege" : "damage");
                health.useCasterDamageValue = record.Kind == EffectRecord.EffectKind.Bleed;
                // Only an effect without a duration stacks, so repeated instant hits each count.
                health.canStack = seconds[0] == 0f;
            }),
        };

        StatValueSource Value(string stat) => Table($"{name}Value", stat, record.Value);

        // Sets what the effect kinds share, then lets fill add the kind's own fields.
        T Make<T>(Action<T>? fill = null)
            where T : BaseEffectData, new() => Asset<T>(name, effect =>
        {
            // A global spell already shows its duration through its behaviour, so the effect's
            // copy stays out of the UI, as does one too short to linger.
            effect.durationTable = Table($"{name}Duration", "duration", seconds, shown: lingers && !IsGlobal);
            effect.useGlobalTime = IsGlobal;
            effect.teamMask = record.On == EffectRecord.Targets.Allies ? Teams.Ours : Teams.Theirs;
            // Allies and Defenders both fall to Units; the team mask above tells them apart.
            effect.targetDiscoveryMask = record.On switch
            {
                EffectRecord.Targets.Foot => AIDiscoveryMask.LandUnit,
                EffectRecord.Targets.Strongholds => Strongholds,
                EffectRecord.Targets.Enemies => Units | Strongholds,
                _ => Units,
            };
            effect.affectedObjectColor = look.Color.Lighter(0.6f);
            effect.buffVisualEffects =
                lingers ? [look.Aura(record.Kind, onStrongholds: record.On == EffectRecord.Targets.Enemies)] : [];
            fill?.Invoke(effect);
        });
    }

    /// <summary>
    /// Positions become levels counted from 1: [10, 15] gives 10 at level 1 and 15 at level 2. An
    /// empty list gives a table without values.
    /// </summary>
    private StatValueSource Table(string name, string stat, IReadOnlyList<float> byLevel, bool shown = true) =>
        Asset<StatValueSource>(name, table =>
        {
            (table.definition, table.showInUi) = (Stat(stat), shown);
            table.values = [.. byLevel.Select((value, index) => new StatValue(index + 1, value))];
        });

    private T Asset<T>(string name, Action<T> fill)
        where T : DataAsset, new() => Library.Asset($"{spell.Id}{name}", fill);
}
