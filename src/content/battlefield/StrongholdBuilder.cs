/*
 * Builds the enemy's strongholds and barricades as scene objects that can be hit, cracked and
 * brought down. Build and AddBarricade both rely on MakeDestructible for the collider, the health
 * and the models of each stage; Build then adds a touch area, sounds and guard posts, and for a
 * boss the fighter on top. RequireTap is for a stronghold that Build has returned, as it looks up
 * the health and collider put there. The small methods from TitleOf to PortraitOf turn a kind into
 * its title, type, model and picture.
 */
namespace Brisvel.Content;

/// <summary>Builds strongholds and barricades, with their stages of ruin and their guard posts.</summary>
internal static class StrongholdBuilder
{
    /// <summary>
    /// Times both the sinking of the old walls and the end of the curve that they sink by.
    /// </summary>
    private const float CollapseSeconds = 1.2f;

    /// <summary>
    /// The height of the dais is also where the warlord's feet are put, so the two change together.
    /// </summary>
    private const float DaisHeight = 0.6f;
    private const string Warlord = nameof(Warlord);

    /// <summary>The health percentages at which a model cracks, is battered and falls.</summary>
    private static readonly float[] StageHealth = [100f, 66f, 33f, 0f];

    private static readonly Mesh Chunk = MeshBuilder.Make("Rubble", m =>
        m.Ball(Color.White, default, 0.5f, sides: 5, roughness: 0.25f));

    /// <summary>What a boss stands on. Its size takes in the boss.</summary>
    private static readonly StrongholdModel Dais = new("Dais", new(5f, 5f, 5f), Palette.DarkStone, m =>
        m.Cylinder(Palette.DarkStone, default, radius: 2.8f, height: DaisHeight, taper: 0.9f));

    /// <summary>
    /// Only these three kinds are listed because each has a type of its own. Keep and Boss also map
    /// to the Gate type, so adding them would overwrite the gate's portrait and title.
    /// </summary>
    public static MilestoneTypesSettings Types => Library.Asset<MilestoneTypesSettings>("MilestoneTypesSettings", types =>
    {
        foreach (var kind in new[] { StrongholdKind.Barracks, StrongholdKind.Gate, StrongholdKind.Tower })
        {
            types.info[TypeOf(kind)] = new(PortraitOf(kind), TitleOf(kind).Key);
        }
    });

    /// <summary>
    /// The place is relative to the module, and its X also decides the flank. The order counts:
    /// MakeDestructible returns the size, walls included, that the touch area and the tower's
    /// bubble need.
    /// </summary>
    public static MilestoneContext Build(LevelScene level, StrongholdRecord record, SceneObject module, string side, Vector3 at)
    {
        var (kind, model) = (record.Kind, ModelOf(record.Kind));
        // Gives names such as Module1LeftTower. The settings asset and the guard posts build their
        // own names on this one, so it must be unique in the level.
        var root = module.AddChild($"{module.Name}{side}{kind}");
        root.Transform.LocalPosition = at;
        // Turned about, so that the model's front, and the guards lined up before it, face down
        // the field towards lower Z. Local right is therefore the world's left.
        root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        root.Add(new MilestoneModuleSlot { isOptional = record.Optional, interactWithFlank = LevelLayout.FlankAt(at.X) });
        // The flags follow the type, not the kind, so isGate is true for a keep and a boss as
        // well.
        var stronghold = root.Add(new MilestoneContext
        {
            contextTeam = Teams.Theirs,
            isBarrack = TypeOf(kind) == MilestoneSettings.MilestoneType.Barrack,
            isGate = TypeOf(kind) == MilestoneSettings.MilestoneType.Gate,
            isTower = TypeOf(kind) == MilestoneSettings.MilestoneType.Tower,
            milestoneSettings = level.Asset<MilestoneSettings>(root.Name, settings =>
                (settings.type, settings.health, settings.healthThreshold) =
                    (TypeOf(kind), record.Health, CampRecord.Shipped.OfflineHealthFloor)),
        });
        root.Add(new ObjectDescription { title = TitleOf(kind), objectIcon = PortraitOf(kind), healthBarIcon = Icons.Castle });
        root.Add<AbilitiesContainer>();
        root.Add<ProjectorProvider>();
        root.AddFloating(WorldUi.StrongholdHealthBar, model.Size.Y + 3.5f);

        // A gate or a keep closes the whole field with walls, which stand and fall with it.
        var span = kind is StrongholdKind.Gate or StrongholdKind.Keep ? level.Layout.Lanes * LevelLayout.LaneWidth : 0f;
        // A span of 0 means no walls. Otherwise the walls are counted to fill the width of all
        // lanes.
        var size = MakeDestructible(root, model, record.Health, span);
        if (kind == StrongholdKind.Boss)
        {
            AddWarlord(root);
        }

        var touch = root.AddChild("Touch");
        touch.Layer = Layers.Camp;
        // Grown by 0.1 in each direction, so its faces stand 0.05 outside the body's collider
        // instead of falling together with them.
        touch.Add(new BoxCollider { Size = size + new Vector3(0.1f), Center = Vector3.Up * size.Y / 2f });
        touch.Add<InteractiveObject>();
        if (kind == StrongholdKind.Tower && record.Shooters is not null)
        {
            touch.Add(new FloatingUIProvider { elementTemplate = FieldWidgets.TowerBubble, verticalOffset = size.Y + 5f });
        }

        AddSounds(root);
        // Gets the model rather than the widened size, so guards and flags are placed by the
        // building itself and not by the ends of its walls.
        GuardPostBuilder.AddAll(level, record, root, model);
        return stronghold;
    }

    public static void AddBarricade(LevelScene level, string name, Vector3 at, float health)
    {
        var root = level.Scene.Add(name);
        root.Transform.SetPose(at, Quaternion.Euler(0f, 180f, 0f));
        root.Add(new BarricadeContext { contextTeam = Teams.Theirs, Flank = LevelLayout.FlankAt(at.X) });
        // Shares health, stages and ruin with strongholds, but has no guards, touch area or
        // settings asset.
        MakeDestructible(root, StrongholdModels.Barricade, health, span: 0f);
        root.AddFloating(WorldUi.UnitHealthBar(ours: false), height: 3f);
    }

    /// <summary>Leaves the last blow to the player.</summary>
    public static void RequireTap(LevelScene level, MilestoneContext stronghold)
    {
        // Expects a stronghold from Build: without its health or its collider this fails.
        var (root, health) = (stronghold.SceneObject, stronghold.GetComponent<SaveableHealth>()!);
        var marker = root.AddChild(ParticleSystem.Create(
            "TapToKill",
            ParticleStyle.Shockwave(Palette.Gold, 9f, 1f) with { Loop = true, Duration = 0.8f },
            ParticleStyle.Sparkles(Palette.Gold, 1.6f, new(10f, 12f, 9f), rate: 30f)).SceneObject);
        var prompt = Kit.Column(Kit.Title("strongholds.finish", 64f), Kit.Picture(Icons.Hand, 160f)).With(new Fidget
        {
            pulse = 0.06f,
        });

        // As the camera frames it, the stronghold lies within this, so that a coin or a guard before it takes no tap.
        var height = root.GetComponent<BoxCollider>()!.Size.Y / 2f;
        // The image is clear but gives the whole 640 box a surface to tap, not just the title and
        // the hand.
        var area = Kit.Box("TapToKillPrompt", prompt.Pinned(Anchor.Center)).Sized(640f)
            .With(new Image { Color = Color.Clear })
            .With(new TapToKillPrompt { health = health });
        FieldWidgets.HangPrompt(level, marker, area, height);
        // Put to sleep only after the prompt has been hung on it. The health then holds it as the
        // effect to show when the tap is due.
        marker.SetActive(false);
        health.requiresTapToKill = true;
        health.tapToKillEffect = marker;
        health.tapToKillFocusTarget = Battlefield.AddView(root, root.Transform.Position, size: 18f);
    }

    /// <summary>
    /// A boss is a stronghold that fights back. It strikes by its model's events, so it stops when that is gone.
    /// </summary>
    private static void AddWarlord(SceneObject root)
    {
        var record = FighterRecord.Get("defenders", Warlord);
        // The warlord is built as a tower fighter, since it stays on its dais. Its contexts and
        // arms go on the stronghold's root, and only its looks on the child below.
        var builder = new UnitBuilder(record, record.ModelFrom(UnitModels.Defenders), ours: false) { IsOnTower = true };
        root.Add(new UnitContext { contextTeam = Teams.Theirs });
        root.Add(new PinataBossContext { contextTeam = Teams.Theirs });
        builder.Arm(root);

        var model = root.AddChild(builder.AnimatedModel());
        model.Transform.LocalPosition = Vector3.Up * DaisHeight;
        model.Transform.LocalScale *= 1.7f;
        // A second switch, beside the one for the dais. The warlord shows from full health, and
        // the last stage names no visual, so nothing takes its place.
        root.Add(new DamagableStageSwitch { stages = [new() { enterStageValue = 100f, stageVisual = model }, new()] });
    }

    private static void AddSounds(SceneObject root)
    {
        // The sounds have a child of their own, where each SubAudio is added before the component
        // that refers to it.
        var holder = root.AddChild("Sounds");
        holder.Add<SoundEmitter>();
        holder.Add(new EnemyStructureAudio
        {
            destroySound = holder.Add(new SubAudio { data = BattleSounds.StrongholdFalls }),
            selectSound = holder.Add(new SubAudio { data = BattleSounds.StrongholdSelect }),
            idleStartSound = holder.Add(new SubAudio { data = BattleSounds.StrongholdIdle }),
            idleStopSound = holder.Add(new SubAudio { data = BattleSounds.StrongholdIdleEnd }),
        });
    }

    /// <summary>
    /// Barracks becomes "strongholds.barracks", so a new kind needs a key in lower case.
    /// </summary>
    private static LocalizedString TitleOf(StrongholdKind kind) => $"strongholds.{kind.ToString().ToLowerInvariant()}";

    /// <summary>
    /// Gate, Keep and Boss all fall to the last case, as does any kind added without a line here.
    /// </summary>
    private static MilestoneSettings.MilestoneType TypeOf(StrongholdKind kind) => kind switch
    {
        StrongholdKind.Barracks => MilestoneSettings.MilestoneType.Barrack,
        StrongholdKind.Tower => MilestoneSettings.MilestoneType.Tower,
        _ => MilestoneSettings.MilestoneType.Gate,
    };

    /// <summary>
    /// Boss has no building and gets the dais, as would any kind not named here.
    /// </summary>
    private static StrongholdModel ModelOf(StrongholdKind kind) => kind switch
    {
        StrongholdKind.Tower => StrongholdModels.Tower,
        StrongholdKind.Gate => StrongholdModels.Gate,
        StrongholdKind.Barracks => StrongholdModels.Barracks,
        StrongholdKind.Keep => StrongholdModels.Keep,
        _ => Dais,
    };

    /// <summary>
    /// A boss shows its fighter, as its model is only the dais. Others are pictured from their
    /// first, undamaged stage.
    /// </summary>
    public static Sprite PortraitOf(StrongholdKind kind) => kind == StrongholdKind.Boss
        ? FighterRecord.Get("defenders", Warlord).ModelFrom(UnitModels.Defenders).Portrait
        : Library.Template($"{kind}Portrait", () => Models.Portrait($"{kind}", ModelOf(kind).Stages[0]));

    /// <returns>The size of its collider.</returns>
    private static Vector3 MakeDestructible(SceneObject root, StrongholdModel model, float health, float span)
    {
        // Walls are counted for one side and rounded up. With a span of 24, a model 8 wide and
        // walls of 4, each side gets 2; walls of 5 also give 2, and reach past the span. A model
        // wider than its span gets none.
        var walls = Maths.CeilToInt(MathF.Max(span - model.Size.X, 0f) / 2f / StrongholdModels.Wall.Size.X);
        // The collider takes in the walls on both sides: 8 + 2 * 2 * 4 = 24 in that example.
        var size = model.Size with { X = model.Size.X + (2 * walls * StrongholdModels.Wall.Size.X) };
        root.Layer = Layers.Theirs;
        root.Add(new BoxCollider { Size = size, Center = Vector3.Up * size.Y / 2f });
        root.Add(new SaveableHealth { maxHealthStatData = new() { defaultBaseValueProvider = new() { baseValue = health } } });
        root.Add(new AIDiscoverable { myDiscoveryMask = AIDiscoveryMask.LandMilestone });
        root.Add<Attackable>();
        // Kept in the order of StageHealth, with the ruin last. The hider below counts on this
        // when it copies the last but one as the walls that sink.
        Stage[] stages = [.. StageHealth.Index().Select(stage => AddStage(root, model, stage.Index, walls))];
        root.Add(new DamagableStageSwitch { stages = [.. stages] });

        // As the ruin takes its place, the last of the standing walls goes down into the ground.
        root.Add(new DestroyedBuildingHider
        {
            hideTime = CollapseSeconds,
            objectToHide = stages[^2].stageVisual!.CloneAsleep(),
            speedCurve = Curve.Smooth((0f, 0f), (CollapseSeconds, size.Y)),
        });
        return size;
    }

    private static Stage AddStage(SceneObject root, StrongholdModel model, int index, int walls)
    {
        // A part with fewer stages than StageHealth, or an empty place among them, shows its ruin:
        // one with three meshes uses them for 100, 66 and 33, and the ruin for 0.
        Mesh MeshOf(StrongholdModel part) => part.Stages.ElementAtOrDefault(index).OrNull() ?? part.Ruin;

        var visual = root.AddMesh($"Stage{index}", MeshOf(model), castsShadow: true).SceneObject;
        for (var i = 0; i < walls; i++)
        {
            // The middle of the wall, counted out from the model's side: for a model 8 wide and
            // walls of 4, 6 and then 10, mirrored on the left. Being children of the stage, the
            // walls change with it.
            var at = Vector3.Right * ((model.Size.X / 2f) + ((i + 0.5f) * StrongholdModels.Wall.Size.X));
            visual.AddMesh("Wall", MeshOf(StrongholdModels.Wall), at, castsShadow: true);
            visual.AddMesh("Wall", MeshOf(StrongholdModels.Wall), -at, castsShadow: true);
        }

        // Only the undamaged stage starts awake; the others wait for the stage switch.
        visual.SetActive(index == 0);
        // The first stage is where the building begins, so it raises no dust.
        return new Stage
        {
            enterStageValue = StageHealth[index],
            enterStageDelay = 0.15f,
            enterStageEffect = index == 0 ? null : Dust(model, falls: StageHealth[index] == 0f),
            stageVisual = visual,
        };
    }

    /// <summary>
    /// One template for each model and each value of falls, which are all that the effect depends
    /// on. Both are in the name, so a fall does not get the smaller cloud.
    /// </summary>
    private static ParticleSystem Dust(StrongholdModel model, bool falls) => Library.Template($"{model.Name}Dust{falls}", () =>
    {
        // Grows with the model's width and drops the fraction: the dais, 5 wide, gives 7 for a
        // crack and 20 for the fall.
        var count = (int)(model.Size.X * (falls ? 4f : 1.5f));
        var dust = ParticleSystem.Create(
            "Dust",
            ParticleStyle.Burst(
                Palette.Smoke, count, 3.2f, 3f, seconds: 1.1f) with
            { Area = model.Size, Material = ParticleLooks.Soft },
            ParticleStyle.Debris(Chunk, Palette.Stone, count, 0.7f) with { Area = model.Size });
        // The sound starts as the effect is enabled, so whatever wakes the dust needs no call of
        // its own for it.
        dust.SceneObject.Add(new SoundTrigger { sound = BattleSounds.StoneHit, playOnEnable = true });
        dust.SceneObject.Add<ParticleSystemAutoDestroy>();
        return dust;
    });
}
