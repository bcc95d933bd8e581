/*
 * Assembles the scene objects of one fighter from its record, its model and its side. Unit puts
 * together the body, stats, defence and death, then calls Arm for perception, behaviour, movement
 * and weapons; Formation makes the group's leader object and Ghost a bare model. StatsMap holds
 * the numbers tied to named stats, and the parts look theirs up there through Mapped. The side
 * chosen in the constructor decides team, layers, stat identities and behaviour, while IsCommander
 * and IsOnTower must be set at creation, because the building methods read them.
 */
namespace Brisvel.Content;

/// <summary>Turns a fighter's numbers and model into its unit, formation and ghost templates.</summary>
internal sealed class UnitBuilder(FighterRecord record, UnitModel model, bool ours)
{
    /// <summary>
    /// Only fighters that neither fly nor have wheels are measured against this; at exactly 4.5
    /// they already gallop.
    /// </summary>
    private const float GallopSpeed = 4.5f;
    private const AIDiscoveryMask OnGround = AIDiscoveryMask.LandUnit | AIDiscoveryMask.LandMilestone;
    private const AIDiscoveryMask Anywhere = OnGround | AIDiscoveryMask.TowerUnit | AIDiscoveryMask.FlyingUnit;

    public bool IsCommander { get; init; }
    public bool IsOnTower { get; init; }

    /// <summary>
    /// The asset's name carries the team as well as the id, so a fighter on both sides gets a map
    /// for each. Entries must have distinct stats, since Mapped expects exactly one match. The last
    /// entry is a formation's damage over one recruiting time: 10 fighters dealing 5 every 2
    /// seconds, recruited in 20 seconds, give 10 * 5 / 2 * 20 = 500.
    /// </summary>
    public StatsMap StatsMap => Library.Asset<StatsMap>($"{Team.Name}{record.Id}Stats", map => map.mapEntries =
    [
        Growing(Def(StatType.PrimaryAttackDamage), record.Weapon.Damage),
        Growing(Def(StatType.Health), record.Health),
        Fixed(record.Weapon.Range, Def(StatType.PrimaryAttackRange)),
        Fixed(record.Speed * Combat.CatchUp, Def(StatType.Speed)),
        Fixed(record.Seconds, Def(StatType.ProductionTime)),

        // A formation fights for about as long as the next one takes to recruit.
        Growing(StatDefs.WaveDamage, record.Size * record.Weapon.Damage / record.Weapon.Every * record.Seconds),
    ]);

    private static CombatRecord Combat => CombatRecord.Shipped;

    private Team Team => ours ? Teams.Ours : Teams.Theirs;
    /// <summary>
    /// A weapon shoots if its look has a shot mesh; Weapon makes the same test to choose between a
    /// melee and a ranged attack.
    /// </summary>
    private bool Shoots => WeaponLook.All[record.Weapon.Kind].Shot.IsAlive();

    /// <summary>
    /// The first match wins: a flyer sounds like a propeller even if its model has wheels, and
    /// wheels drown out a gallop.
    /// </summary>
    private SoundEvent Gait => record.Flies ? BattleSounds.Propeller
        : model.Has(UnitModel.Wheels) ? BattleSounds.Wheels
        : record.Speed >= GallopSpeed ? BattleSounds.Gallop
        : BattleSounds.March;

    public UnitContext Unit()
    {
        var root = new SceneObject(record.Id);
        var unit = root.Add(new UnitContext
        {
            contextTeam = Team,
            contextClass = record.Class is null ? null : Classes.Get(record.Class),
            unitRank = IsCommander ? UnitRank.Commander : UnitRank.Regular,
        });
        AddBody(root);
        root.Add(new Stats { statsMap = StatsMap });

        // The stages change no look; the barracks' level bar runs from one to the next.
        var stageLevels = CampRecord.Shipped.LevelCaps.SkipLast(1).Prepend(1);
        // Each stage begins at the cap of the one before, and the last cap begins none: caps of
        // 10, 20 and 30 give stages at 1, 10 and 20.
        root.Add(new Upgradable { stages = [.. stageLevels.Select(level => new Stage { enterStageValue = level })] });
        root.Add(new Health { maxHealthStatData = Mapped(StatType.Health) });
        root.Add(Defence());
        root.Add(Death());
        // Flying outranks standing on a tower. Attackers that do not shoot look only for OnGround,
        // so they find neither flyers nor tower units.
        root.Add(new AIDiscoverable
        {
            myDiscoveryMask = record.Flies
                ? AIDiscoveryMask.FlyingUnit
                : IsOnTower ? AIDiscoveryMask.TowerUnit : AIDiscoveryMask.LandUnit,
        });
        root.Add<UnitAbilitiesContainer>();
        root.Add<AbilityEffectMapper>();
        // The bar is hung from the middle of the body: half a body more would put it over the head of the one behind.
        root.AddFloating(
            IsCommander ? WorldUi.CommanderHealthBar : WorldUi.UnitHealthBar(ours),
            record.Flies ? model.Height + 5f : (model.Height / 2f) + 0.8f);
        Arm(root);
        return unit;
    }

    /// <summary>Adds what makes an object look for enemies and strike them.</summary>
    public void Arm(SceneObject root)
    {
        root.Add(new AIPerception
        {
            defaultTargetsDiscoveryMask = Shoots ? Anywhere : OnGround,
            defaultDiscoveryRange = Combat.Sight,
        });
        // The tower is asked about first, for either side. Off a tower, the enemy guards its
        // barracks whatever its weapon, and only the player's fighters are split by whether they
        // shoot.
        root.Add(new AIControllable
        {
            behaviourType = IsOnTower ? AIBehaviourType.TowerGuard
                : !ours ? AIBehaviourType.BarrackGuard
                : Shoots ? AIBehaviourType.RangeAssault : AIBehaviourType.MeeleAssault,
        });
        // A flyer gets no radius, and on a tower the agent is disabled, as a tower guard keeps its
        // post.
        root.Add(new NavigationAgent { Radius = record.Flies ? 0f : model.Radius, Enabled = !IsOnTower });
        // Walking is the record's plain speed, tied to no stat. Running comes from the map, where
        // that speed is multiplied by CatchUp, while the formation moves at the plain speed in
        // both.
        root.Add(new Moveable { walkingSpeedStatData = Fixed(record.Speed), runningSpeedStatData = Mapped(StatType.Speed) });
        AddWeapons(root);
        root.Add<Animable>();
        root.Add(new VfxEmittable { vfxMapBase = Effects.Particles });
        root.Add(new SfxEmittable { sfxMap = Effects.SoundMap(Gait) });
    }

    /// <summary>
    /// The clips move parts by the names in UnitModel, so the animator must sit on the object under
    /// which those parts are found. AddBody hangs the result under the unit's carrier.
    /// </summary>
    public SceneObject AnimatedModel()
    {
        var shape = ModelWithoutShadow();
        shape.Add(new Animator { Controller = UnitClips.For(model, record), PoseOnlyWhenSeen = true });
        shape.Add(new MeshMapper
        {
            rootBone = shape.Transform.Find(UnitModel.Body),
            projectileSpawnPoint = shape.Transform.Find(UnitModel.Muzzle),
        });
        return shape;
    }

    public FormationContext Formation()
    {
        var root = new SceneObject($"{record.Id}Formation");
        // Neighbours stand a body's width plus 0.5 apart, but at least 1.5: a radius of 0.4 gives
        // 1.3, raised to 1.5, and a radius of 1 gives 2.5.
        var spacing = MathF.Max(1.5f, (model.Radius * 2f) + 0.5f);
        root.Add(new FormationSquareArranger { rowSpacing = spacing, columnSpacing = spacing });
        // The formation itself looks only for milestones; its fighters look for enemies through
        // the perception that Arm gives them.
        root.Add(new AIPerception
        {
            defaultTargetsDiscoveryMask = AIDiscoveryMask.LandMilestone,
            optimizeDiscoveryInterval = false,
        });
        root.Add(new AIControllable { behaviourType = AIBehaviourType.FormationAssault });
        root.Add(new NavigationAgent { Radius = 0f });
        root.Add<FormationAudio>();
        root.Add(new Moveable { walkingSpeedStatData = Fixed(record.Speed), runningSpeedStatData = Fixed(record.Speed) });
        return root.Add(new FormationContext
        {
            contextTeam = Team,
            size = record.Size,
            previewRoot = root.AddChild("Ghosts").Transform,
            transparentPreviewMaterial = Library.Template("Ghost", () => new Material
            {
                Color = Palette.Frost.WithAlpha(0.35f),
                Blend = BlendMode.Alpha,
            }),
            opaquePreviewMaterial = Material.Default,
        });
    }

    /// <summary>
    /// It has no animator, collider or stats, only the shape to be shown.
    /// </summary>
    public SceneObject Ghost() => ModelWithoutShadow();

    /// <summary>
    /// A value without a level multiplier. Without a stat it stands alone, and Mapped cannot find
    /// it.
    /// </summary>
    private static StatData Fixed(float value, StatDef? stat = null) => new()
    {
        statDef = stat,
        defaultBaseValueProvider = new() { baseValue = value },
    };

    /// <summary>
    /// As Fixed, but with the record's Growth as the level multiplier, and always tied to a stat.
    /// </summary>
    private StatData Growing(StatDef stat, float value) =>
        new()
        {
            statDef = stat,
            defaultBaseValueProvider = new() { baseValue = value, baseValueLevelMultiplier = record.Growth },
        };

    private StatDef Def(StatType type) => ours ? StatDefs.Ours(type) : StatDefs.Theirs(type);

    /// <summary>
    /// Throws if the map has no entry for the stat, or two. Only the stats listed in StatsMap can
    /// be asked for, which leaves out SpecialAttackDamage.
    /// </summary>
    private StatData Mapped(StatType type) => StatsMap.mapEntries.Single(entry => entry.statDef == Def(type));

    /// <summary>
    /// The shadow must be the model's first child, or another part is destroyed in its place.
    /// AddBody gives units a blob shadow on the root instead, which does not rise with a flyer.
    /// </summary>
    private SceneObject ModelWithoutShadow()
    {
        var shape = model.Build();
        shape.Transform.GetChild(0).SceneObject.DestroyNow();
        return shape;
    }

    private void AddBody(SceneObject root)
    {
        // A flyer's collider and model are lifted together, and its shadow stays on the ground.
        root.AddBlobShadow(model.Radius * 1.2f);
        var carrier = record.Flies ? root.AddChild("Lift") : root;
        // Teams builds its masks from these same two layers, so a collider on any other would
        // count as neither ally nor enemy.
        carrier.Layer = ours ? Layers.Ours : Layers.Theirs;
        carrier.Add(new CapsuleCollider
        {
            Radius = model.Radius,
            Height = model.Height,
            Center = Vector3.Up * model.Height / 2f,
        });
        if (record.Flies)
        {
            root.Add(new Flyable
            {
                takeoffTime = 1.5f,
                takeoffHeight = 3.5f,
                takeoffHeightCurve = Curve.Linear((0f, 0f), (1f, 1f)),
                flyHeight = 0.3f,
                flyAmplitudeSize = 0.2f,
                flyAmplitudeFrequency = 2f,
            });
        }

        // The model must have a part named Body: it is used without a check for null.
        var body = carrier.AddChild(AnimatedModel()).Transform.Find(UnitModel.Body)!;
        body.SceneObject.Add<Highlightable>();
        // Toppling is animation alone. Every other death uses the ragdoll, so the body needs a
        // rigid body, kinematic at first, on the layer that ragdollLayerMask in Death names.
        if (record.Death != DeathKind.Topple)
        {
            body.SceneObject.Layer = Layers.Triggers;
            body.SceneObject.Add(new RigidBody { IsKinematic = true, UseGravity = false, RestHeight = model.Radius * 0.7f });
        }
    }

    /// <summary>
    /// The conditions come from the fighter's own record, the multipliers from the combat numbers
    /// shared by all fighters.
    /// </summary>
    private Attackable Defence() => new()
    {
        blockConditionStatData = Fixed(record.Block),
        blockMultiplierStatData = Fixed(Combat.BlockShare),
        reflectionConditionStatData = Fixed(record.Reflect),
        reflectionMultiplierStatData = Fixed(Combat.ReflectShare),
        hitBlockedVfx = Effects.Vfx("Block"),
        hitReflectedVfx = Effects.Vfx("Reflect"),
    };

    /// <summary>
    /// The last case is the wreck, which uses both ways: its Fall clip shakes the body and then
    /// raises EnableRagdoll. A commander's death sound goes before the wreck's, though the blast is
    /// still shown.
    /// </summary>
    private Deathable Death() => new()
    {
        deathTypeMask = record.Death switch
        {
            DeathKind.Topple => Deathable.DeathTypeMask.Animation,
            DeathKind.Tumble => Deathable.DeathTypeMask.Ragdoll,
            _ => Deathable.DeathTypeMask.Animation | Deathable.DeathTypeMask.Ragdoll,
        },
        corpseStayingTime = 1.5f,
        corpseDecayingTime = 1.2f,
        ragdollLayerMask = LayerMask.Of(Layers.Triggers),
        deathVfx = record.Death == DeathKind.Wreck ? Effects.Vfx("Blast") : null,
        deathSfx = Effects.Sfx(
            IsCommander ? BattleSounds.CommanderFalls : record.Death == DeathKind.Wreck ? BattleSounds.Wreck : BattleSounds.Fall),
        spawnSfx = IsCommander ? Effects.Sfx(BattleSounds.CommanderArrives) : null,
    };

    /// <summary>
    /// Weapon fills in what depends on the kind of weapon; the numbers for damage, range and timing
    /// are set here, because the primary and the special attack take them from different places.
    /// </summary>
    private void AddWeapons(SceneObject root)
    {
        var primary = root.Add(Weapon(record.Weapon, isSpecial: false));
        (primary.damageStatData, primary.rangeStatData) =
            (Mapped(StatType.PrimaryAttackDamage), Mapped(StatType.PrimaryAttackRange));
        primary.hitsCooldownStatData = Fixed(record.Weapon.Pause);
        (primary.criticalConditionStatData, primary.criticalMultiplierStatData) =
            (Fixed(record.Critical), Fixed(Combat.CriticalShare));
        (primary.healthDrainConditionStatData, primary.healthDrainMultiplierStatData) =
            (Fixed(record.Drain), Fixed(Combat.DrainShare));
        (primary.criticalHitVfx, primary.healthDrainVfx) = (Effects.Vfx("Critical"), Effects.Vfx("Drain"));
        if (record.Special is { } weapon)
        {
            // The special's damage has no entry in StatsMap, so it is built directly and still
            // grows with level. Its pace is a series of one hit with Every as the cooldown, where
            // the primary uses Pause.
            var special = root.Add(Weapon(weapon, isSpecial: true));
            (special.damageStatData, special.rangeStatData) =
                (Growing(Def(StatType.SpecialAttackDamage), weapon.Damage), Fixed(weapon.Range));
            (special.seriesLengthStatData, special.seriesCooldownStatData) = (Fixed(1f), Fixed(weapon.Every));
            // UnitClips.For adds a state for this trigger under the same condition, that the
            // record has a special, so the two must change together.
            special.animAttackTriggerId = UnitClips.SpecialTrigger;
        }

        if (IsCommander)
        {
            root.Add(new AbilityAttack { castOnTarget = Abilities.StartsOnTarget(record.Id) });
        }

        root.Add<AttackController>();
    }

    private static BaseWeaponAttack Weapon(FighterRecord.WeaponRecord weapon, bool isSpecial)
    {
        var look = WeaponLook.All[weapon.Kind];
        BaseWeaponAttack attack;
        if (!look.Shot.IsAlive())
        {
            var melee = isSpecial ? new SpecialMeleeAttack() : new PrimaryMeleeAttack();
            (melee.impactForce, melee.impactRegularVfx) = (6f, Effects.Vfx(look.Impact));
            melee.impactVfxPositioning = BaseWeaponAttack.ImpactVfxPositioning.OnTargetHitPoint;
            // A primary blow lands around a point Range ahead, a special around the attacker
            // itself: with a range of 2 the centres are at 2 and 0 along z.
            melee.areaCenter = new Vector3(0f, 0.5f, isSpecial ? 0f : weapon.Range);
            melee.randomizeAttackDirection = true;
            melee.attackDirectionOffsetRange = 35f;
            attack = melee;
        }
        else
        {
            var ranged = isSpecial ? new SpecialRangeAttack() : new PrimaryRangeAttack();
            // The lookup finds an entry for each kind that shoots, because ShotsRecord.Check
            // requires its keys to be exactly those kinds.
            var flight = ShotsRecord.Shipped.Kinds[weapon.Kind];
            (ranged.projectilePrefab, ranged.launchForce) = (WeaponLook.Projectile(weapon.Kind), flight.Speed);
            // No arc and an arc of 0 give the same convexity here, but WeaponLook.Projectile tells
            // them apart: only a shot with an arc has gravity and the lob's lifetime.
            ranged.trajectoryConvexity = flight.Arc ?? 0f;
            attack = ranged;
        }

        (attack.areaRadius, attack.commonHits) = (weapon.Area, [Effects.Sfx(look.Sound)]);
        return attack;
    }
}
