namespace Brisvel.Content;

/// <summary>What each kind of camp building has in common on all levels: its name, models and prices.</summary>
public static class BuildingKinds
{
    private static readonly Dictionary<string, IReadOnlyList<StageModel>> StatBuildingModels = new()
    {
        ["TrainingGround"] = CampModels.TrainingGround,
        ["Forge"] = CampModels.Forge,
        ["Infirmary"] = CampModels.Infirmary,
        ["Treasury"] = CampModels.Treasury,
    };

    /// <summary>Swings the door of a barracks open while recruits come out.</summary>
    private static readonly AnimatorController Swing = new AnimatorController(fade: 0.35f)
        .State("Closed")
        .State(new AnimationClip("Open", 0.4f).Yaw("", 0f, -105f))
        .Toggle("Closed", "Open", "Opened");

    /// <summary>The troop that stands before a barracks in its picture, and how tall it stands there.</summary>
    public const string Trainee = "Trainee";
    private const float TraineeHeight = 3f;

    public static UpgradableBuildingGlobalSettings Headquarters =>
        Library.Asset<UpgradableBuildingGlobalSettings>("Headquarters", kind =>
        {
            Fill(kind, CampRecord.Shipped.Headquarters, CampModels.Headquarters, stageLevels: [1, 2, 3]);
            (kind.buildingNameLoc, kind.descriptionLoc) = ("camp.Headquarters", "camp.HeadquartersAbout");
        });

    /// <summary>The headquarters as they stand at the camp's last stage.</summary>
    public static Sprite HeadquartersAtTop => Models.Portrait(
        "HeadquartersAtTop", () => Model(new SceneObject("HeadquartersAtTop"), CampModels.Headquarters[^1]));

    /// <summary>A cloud of dust and stars that plays once.</summary>
    public static ParticleSystem Flourish => Library.Template("BuildingFlourish", () =>
    {
        var effect = ParticleSystem.Create(
            "Flourish",
            ParticleStyle.Shockwave(Palette.Gold, 5f, 0.6f),
            ParticleStyle.Burst(Palette.Gold, 16, 0.8f, 4f, 0.7f) with { Area = new(4f, 5f, 4f), Material = ParticleLooks.Star });
        effect.SceneObject.Add<ParticleSystemAutoDestroy>();
        return effect;
    });

    public static UpgradableBuildingGlobalSettings Get(CampRecord.BuildingRecord record) =>
        Library.Asset<UpgradableBuildingGlobalSettings>(record.Stats is null ? $"{record.Id}Barracks" : record.Id, kind =>
        {
            if (record.Stats is null)
            {
                // A barracks' look follows the number of caps that the camp has opened for it, not its own level.
                var troop = FighterRecord.Get("troops", record.Id).ModelFrom(UnitModels.Troops);
                Fill(kind, record, CampModels.Barracks(troop), stageLevels: [0, 2, 3], troop);
                AddDoors(kind.defaultVisualPrefab);
                kind.unit = Troops.Card(record.Id);
                (kind.buildingNameLoc, kind.descriptionLoc) = ($"camp.{record.Id}", kind.unit.unitDescriptionLoc);
                kind.cellsLimitStat.defaultBaseValueProvider.baseValueExternalSource = CellLimits();
            }
            else
            {
                Fill(kind, record, StatBuildingModels[record.Id], stageLevels: [1, .. CampRecord.Shipped.LevelCaps.Take(2)]);
                kind.unit = StatCard(record.Id, record.Stats);
                (kind.buildingNameLoc, kind.descriptionLoc) = ($"camp.{record.Id}", "camp.stat_building");
            }
        });

    /// <param name="trains">The troop that a barracks trains, which stands before it in its picture.</param>
    private static void Fill(
        UpgradableBuildingGlobalSettings kind,
        CampRecord.PriceRecord price,
        IReadOnlyList<StageModel> models,
        int[] stageLevels,
        UnitModel? trains = null)
    {
        kind.priceStat.defaultBaseValueProvider = new() { baseValue = price.Price, baseValueLevelMultiplier = price.Growth };
        kind.defaultVisualPrefab = Visual(models, stageLevels);
        kind.upgradeEffectPrefab = Flourish;
        kind.buildingPreviewImage = Models.Portrait(kind.Name, () =>
        {
            var picture = Model(new SceneObject(kind.Name), models[1]);
            if (trains is not null)
            {
                // The houses of all barracks are alike, and the statue in the yard is too small to tell them apart by.
                var figure = picture.AddChild(trains.Build());
                figure.Name = Trainee;
                figure.Transform.LocalPosition = new Vector3(0.2f, 0f, 2.9f);
                figure.Transform.LocalScale *= TraineeHeight / trains.Height;
            }

            return picture;
        });
    }

    private static BuildingVisual Visual(IReadOnlyList<StageModel> models, int[] stageLevels)
    {
        var root = new SceneObject("Visual");
        root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        root.Add(new Upgradable
        {
            stages = [.. stageLevels.Zip(models, (level, model) => new Stage
            {
                enterStageValue = level,
                enterStageEffect = Flourish,
                stageVisual = Model(root.AddChild($"From{level}"), model),
            })],
        });
        var smoke = root.AddChild(
            ParticleSystem.Create("Smoke", ParticleStyle.Smoke(Palette.Smoke.WithAlpha(0.6f), 0.9f, rate: 2f)).SceneObject);
        smoke.Transform.LocalPosition = new Vector3(0f, 3.5f, -0.8f);
        smoke.SetActive(false);
        return root.Add(new BuildingVisual { activeBuildingObjects = [smoke] });
    }

    /// <summary>A stage's body, and its flag, which turns with the wind.</summary>
    private static SceneObject Model(SceneObject stage, StageModel model)
    {
        stage.AddMesh("Body", model.Body, castsShadow: true);
        stage.AddMesh("Flag", model.Flag, model.FlagAt, castsShadow: true).SceneObject
            .Add(new BuildingFlag { rotationConstraintSourceTag = CampBuilder.Wind });
        return stage;
    }

    /// <summary>Each stage's front has a door of its own, hinged on its left.</summary>
    private static void AddDoors(BuildingVisual visual)
    {
        var stages = visual.GetComponent<Upgradable>()!.stages;
        foreach (var (index, stage) in stages.Index())
        {
            var (mesh, hinge) = index == 0
                ? (CampModels.TentFlap, CampModels.TentDoorHinge)
                : (CampModels.Door, CampModels.DoorHinge);
            var door = stage.stageVisual!.AddMesh("Door", mesh, hinge, castsShadow: true).SceneObject;
            door.Add(new Animator { Controller = Swing });
        }

        // A recruit takes a second to come out; a flyer waits for its take-off.
        visual.SceneObject.Add(new BuildingOpeningController { keepOpenedTime = 1.5f });
    }

    private static StatValueSource CellLimits() => Library.Asset<StatValueSource>("CellsLimit", table =>
    {
        table.definition = StatDefs.Ours(StatType.CellsLimit);
        table.values = [.. CampRecord.Shipped.CellLimits.Select(row => new StatValue { level = row.Key, value = row.Value })];
    });

    /// <summary>A stat building keeps its tables on a card that is never fielded; the rest of the card is borrowed.</summary>
    private static UnitCard StatCard(string id, IReadOnlyDictionary<StatType, float> stats) =>
        Library.Asset<UnitCard>($"{id}Card", card =>
    {
        var troop = Troops.Card("Melee");
        (card.unitPortrait, card.unitPrefab, card.unitPreviewPrefab) =
            (troop.unitPortrait, troop.unitPrefab, troop.unitPreviewPrefab);
        (card.formationPrefab, card.productionTimeStatDef) = (troop.formationPrefab, troop.productionTimeStatDef);
        card.defaultOfflineDamageStatDef = troop.defaultOfflineDamageStatDef;
        card.statsMap = Library.Asset<StatsMap>($"{id}Stats", map => map.mapEntries = [.. stats.Select(stat => new StatData
        {
            statDef = StatDefs.Ours(stat.Key),
            defaultBaseValueProvider = new() { baseValue = stat.Value, baseValueLevelMultiplier = 100f },
        })]);
    });
}
