namespace Brisvel.Content;

/// <summary>Builds a level's headquarters, construction sites and props.</summary>
internal static class CampBuilder
{
    /// <summary>The object whose turn every flag of the camp copies.</summary>
    public const string Wind = "Wind";

    /// <summary>The paths between the plots: halfway between two columns, and from one row to the next.</summary>
    private const float PathX = 4f;
    private const float PathSpacing = 8f;

    /// <summary>Where the paths cross below the last row.</summary>
    private const float BelowLastRow = 5f;

    /// <summary>
    /// Between the props beside the grid: more than the depth and the height of the tallest of them, which the tilted view
    /// lays one above the other, so that none is drawn over the one behind it.
    /// </summary>
    private const float BesideGridSpacing = 6f;

    /// <summary>Across from the middle: clear of the yards of the outer column of plots.</summary>
    private const float BesideCamp = 12.6f;

    /// <summary>Between the grid's outer cells and the props beside it.</summary>
    private const float BesideGridGap = 0.3f;

    /// <summary>
    /// How far from the middle the columns of buttons down the sides of the screen begin, at the view that a level opens
    /// with: what stands beyond it is under them.
    /// </summary>
    private const float SideButtons = 10f;

    private static readonly Vector3 PlotSize = new(5.6f, 3f, 5.6f);

    private static readonly Mesh Mallet = MeshBuilder.Make("Mallet", m =>
    {
        using var raised = m.At(default, roll: -30f);
        m.Rod(Palette.Wood, default, new(0f, 1.7f, 0f), 0.16f);
        m.Bevelled(Palette.Gold, new(0f, 1.4f, 0f), new(1.4f, 0.75f, 0.75f), 0.12f);
    });

    private static readonly AnimatorController Bob =
        new AnimatorController().State(new AnimationClip("Bob", 1.2f, loop: true).MoveY("", 0f, 0.6f, 0f));

    private static readonly Mesh Campfire = MeshBuilder.Make("Campfire", Props.Campfire);
    private static readonly Mesh Barrels =
        MeshBuilder.Make("Barrels", m => m.Around(default, 3, () => m.Cylinder(Palette.Wood, new(0.5f, 0f, 0f), 0.42f, 1f)));
    private static readonly Mesh SmallTent = MeshBuilder.Make("SmallTent", Props.Tent);
    private static readonly Mesh Flag = StrongholdModels.Flag(Livery.Ours);

    private static StructureProgressBar TrainingBar => Library.Template(nameof(TrainingBar), () =>
    {
        var bar = new StructureProgressBar();
        Kit.Box(nameof(TrainingBar),
                Kit.Bar(Theme.Blue, out bar.progressBar, height: 30f).Across(Anchor.Center),
                Kit.Picture(Icons.Up, 64f).Pinned(Anchor.Right, x: 50f)
                    .With(new Fidget { pulse = 0.12f }).Out(out bar.availableUpgradeIcon))
            .Sized(150f, Theme.SmallestTarget)
            .On(null, Color.Clear)
            .Tappable()
            .Out(out bar.button)
            .With(bar);
        return bar;
    });

    public static Dictionary<SiteRecord, BuildingSlot> Build(LevelScene level)
    {
        var layout = level.Layout;
        var root = level.Scene.Add("Camp");
        root.AddChild(Wind).Transform.LocalEulerAngles = new Vector3(0f, 160f, 0f);
        var sites = new Dictionary<SiteRecord, BuildingSlot>();

        // The screens' shortcuts take the order in the scene for the order from left to right.
        var plots = layout.SitesLeftToRight;
        void AddSites(bool left) => plots.Where(plot => plot.Position.X < 0f == left).ToList()
            .ForEach(plot => sites[plot.Site] = AddSite(level, root, plot.Site, plot.Position));

        AddSites(left: true);
        AddHeadquarters(level, root);
        AddSites(left: false);
        AddProps(layout, root);
        return sites;
    }

    private static void AddHeadquarters(LevelScene level, SceneObject camp)
    {
        var (layout, battlefield) = (level.Layout, Battlefield.Of(level));
        var root = AddStructure(camp, "Headquarters", layout.CampPosition);
        AddYard(root);

        // Each further camp level waits for one more line of the enemy's; an event counts only its bosses.
        var lines = Enumerable.Range(0, layout.Modules.Count)
            .Where(i => !level.IsEvent || layout.Modules[i].Main.Kind == StrongholdKind.Boss);
        MilestoneSettings?[] gates = [null, .. lines.Select(i => battlefield.MainStronghold(i).Settings)];
        root.Add(new BrisvelCamp
        {
            contextTeam = Teams.Ours,
            commanderSpawnPoint = AddDoor(root),
            upgradableHighlight = AddUpgradeSign(level, root),
            brisvelOverviewCamera = Battlefield.AddView(root, layout.CampPosition, size: 25f),
            settings = Settings(level, BuildingKinds.Headquarters, settings =>
            {
                settings.ignoreLevelModifiers = true;
                settings.maxLevels =
                    [.. Enumerable.Range(1, layout.TopCampLevel).Select(campLevel => Cap(campLevel, campLevel) with
                {
                    requiredMilestone = gates[Math.Max(campLevel - (level.IsEvent ? 2 : 1), 0)],
                })];
            }),
        });
    }

    private static BuildingSlot AddSite(LevelScene level, SceneObject camp, SiteRecord site, Vector3 at)
    {
        var record = CampRecord.Shipped.BuildingOn(site);
        var root = AddStructure(camp, $"{record.Id}Site", at);
        var yard = AddYard(root);
        // The camp level that opens the site, as the headquarters' screen counts them, so that the lock says what it waits for.
        // A bare plot, which opens at a later level still and takes no tap, is as locked and looks it.
        var opensAt = new LocalizedString("camp.camp_level_sign", Utils.IntToRoman(site.CampLevel));
        SceneObject LockedPlot(string name, out MeshRenderer padlock)
        {
            var plot = root.AddMesh(name, CampModels.EmptySite).SceneObject;
            padlock = plot.AddMesh("Padlock", GridBuilder.Padlock, Vector3.Up * 0.5f);
            padlock.Transform.LocalScale = new Vector3(1.4f);
            FieldWidgets.Hang(level, plot, FieldWidgets.CampLevelSign(opensAt), height: -1.6f, standsOn: yard);
            return plot;
        }

        var locked = LockedPlot("Locked", out var padlock);
        var bare = LockedPlot("Bare", out _);
        var waiting = root.AddMesh("Waiting", CampModels.EmptySite).SceneObject;
        var ready = root.AddMesh("Ready", CampModels.EmptySite).SceneObject;
        AddMarker(ready, "Mallet", Mallet, height: 1f).SetActive(true);
        var scaffold = root.AddMesh("Scaffold", CampModels.Scaffold, castsShadow: true).SceneObject;
        Array.ForEach([bare, locked, waiting, ready, scaffold], state => state.SetActive(false));

        var audio = AddAudio(root);
        root.AddFloating(WorldUi.ProgressBar, height: 5f);
        return root.Add(new BuildingSlot
        {
            visualStates =
            [
                new() { visualState = BuildingSlot.VisualState.Empty, stateObject = bare },
                new() { visualState = BuildingSlot.VisualState.Locked, stateObject = locked },
                new() { visualState = BuildingSlot.VisualState.Inactive, stateObject = waiting },
                new() { visualState = BuildingSlot.VisualState.Active, stateObject = ready },
            ],
            constructionSite = scaffold,
            lockRenderer = padlock,
            unlockParticle = BuildingKinds.Flourish,
            buildFinishedEffectPrefab = BuildingKinds.Flourish,
            audio = audio,
            buildingObject = AddBuilding(level, root, record, site.CampLevel, audio),
        });
    }

    private static UpgradableBuildingContext AddBuilding(
        LevelScene level, SceneObject site, CampRecord.BuildingRecord record, int fromCampLevel, PlayerStructureAudio audio)
    {
        var kind = BuildingKinds.Get(record);
        var root = AddStructure(site, kind.Name, site.Transform.Position);
        root.SetActive(false);
        UpgradableBuildingContext building = record.Stats is not null ? new TycoonContext() : new TroopsBuildingContext
        {
            contextClass = kind.unit!.Class,
            unitSpawnPoint = AddDoor(root),
            upgradeAvailableHighlight = AddEffect(
                root, "Upgradable", ParticleStyle.Sparkles(Palette.Gold, 0.9f, new(5f, 7f, 5f))),
            idleEffect = AddEffect(
                root, "Idle", ParticleStyle.Smoke(Palette.Frost.WithAlpha(0.5f), 0.5f, rate: 1f) with { Area = PlotSize }),
            audio = audio,
        };
        if (building is TroopsBuildingContext)
        {
            root.AddFloating(TrainingBar, height: 5f);
        }

        building.contextTeam = Teams.Ours;
        building.settings = Settings(level, kind, settings =>
        {
            (settings.constructionTime, settings.canBeSkippedByAd) = (record.Seconds, record.SkippableByAd);
            settings.constructionCost = MathF.Round(record.Cost * settings.priceMultipliers[0]);
            settings.maxLevels = [.. Enumerable.Range(fromCampLevel, level.Layout.TopCampLevel - fromCampLevel + 1)
                .Select(campLevel => Cap(campLevel, CampRecord.Shipped.LevelCaps[campLevel - 1]))];
        });
        return root.Add(building);
    }

    private static UpgradableBuildingSettings.MaxLevelProgression Cap(int campLevel, int maxLevel) =>
        new() { brisvelCampLevel = campLevel, maxLevelValue = maxLevel };

    private static UpgradableBuildingSettings Settings(
        LevelScene level, UpgradableBuildingGlobalSettings kind, Action<UpgradableBuildingSettings> fill) =>
        level.Asset<UpgradableBuildingSettings>(kind.Name, settings =>
        {
            settings.globalSettings = kind;
            settings.priceMultipliers = [level.Record.BaseGoldIncomePerInterval / CampRecord.Shipped.ReferenceIncome];
            fill(settings);
        });

    /// <summary>Something that a tap selects.</summary>
    private static SceneObject AddStructure(SceneObject parent, string name, Vector3 at)
    {
        var root = parent.AddChild(name);
        root.Layer = Layers.Camp;
        root.Transform.Position = at;
        root.Add(new BoxCollider { Size = PlotSize, Center = Vector3.Up * PlotSize.Y / 2f });
        root.Add(new SelectableObject
        {
            // Its screen covers the lower half.
            virtualCamera = Battlefield.AddView(root, at - (Vector3.Forward * 6f), size: 13f),
            cinematicVirtualCamera = Battlefield.AddView(root, at + Vector3.Up, size: 12f),
        });
        return root;
    }

    /// <summary>The ground of a plot, trodden in the colour of the level's roads.</summary>
    private static MeshRenderer AddYard(SceneObject structure)
    {
        var yard = structure.AddMesh("Yard", CampModels.Yard);
        yard.SceneObject.Add(new BuildingVisualChanger { buildingVisualSettings = Yards });
        return yard;
    }

    private static BuildingVisualSettings Yards => Library.Asset<BuildingVisualSettings>(nameof(Yards), settings =>
    {
        var biomes = Library.Catalog.Campaign.Biomes.Select(biome => biome.Id).Append(Library.Catalog.EventLevel.Biome);
        settings.biomeToMaterialValues = [.. biomes.Distinct().Select(biome => new BiomeToMaterial
        {
            biomeData = Levels.Biome(biome),
            material = Library.Template($"{biome}Yard", () => new Material { Color = BiomeLook.ById[biome].Road }),
        })];
    });

    /// <summary>Recruits step out on the side of the grid.</summary>
    private static Transform AddDoor(SceneObject building)
    {
        var door = building.AddChild("Door").Transform;
        door.LocalPosition = Vector3.Forward * PlotSize.Z / 2f;
        return door;
    }

    private static SceneObject AddMarker(SceneObject parent, string name, Mesh mesh, float height)
    {
        var marker = parent.AddMesh(name, mesh, Vector3.Up * height).SceneObject;
        marker.Add(new Animator { Controller = Bob });
        marker.SetActive(false);
        return marker;
    }

    /// <summary>
    /// The arrow with which a barracks' bar says that a level can be bought, bobbing where the barracks hang their bars: a
    /// model of it over the roof was too small to tell from the trees, and stood on the grid. Like a barracks' bar it goes
    /// under the bottom bar with the headquarters: moved clear of the bar, it stood over the grid's cells.
    /// </summary>
    private static SceneObject AddUpgradeSign(LevelScene level, SceneObject headquarters)
    {
        var sign = headquarters.AddChild("Upgradable");
        sign.Transform.LocalPosition = Vector3.Up * 5f;
        sign.Add(new Animator { Controller = Bob });
        sign.SetActive(false);
        FieldWidgets.Hang(level, sign, Kit.Picture(Icons.Up, 88f).With(new Fidget { pulse = 0.12f }), height: 0f, staysOver: true);
        return sign;
    }

    private static SceneObject AddEffect(SceneObject parent, string name, ParticleStyle style)
    {
        var effect = parent.AddChild(ParticleSystem.Create(name, style).SceneObject);
        effect.Transform.LocalPosition = Vector3.Up * PlotSize.Y;
        effect.SetActive(false);
        return effect;
    }

    private static PlayerStructureAudio AddAudio(SceneObject site)
    {
        var emitter = site.Add<SoundEmitter>();
        SubAudio Sound(SoundEvent sound) => site.Add(new SubAudio { data = sound, parentObject = emitter });

        return site.Add(new PlayerStructureAudio
        {
            constructionStart = Sound(CampSounds.Construction),
            constructionEnd = Sound(CampSounds.ConstructionEnd),
            trainingStart = Sound(CampSounds.Training),
            trainingEnd = Sound(CampSounds.TrainingEnd),
            upgrade = Sound(CampSounds.BuildingGrows),
        });
    }

    /// <summary>
    /// Barrels between the plots of a row, a fire where the paths cross, and tents and flags on the open ground beside the
    /// camp and the grid. Each place offers only what has room there, so that no two props and no prop and building stand
    /// in one another and none stands under the buttons of the view that the level opens with; more of them appear as the
    /// camp grows.
    /// </summary>
    public static IReadOnlyList<PlannedProp> PlanProps(LevelLayout layout)
    {
        var (front, depth) = (layout.CampPosition.Z, layout.SitesLeftToRight.Max(plot => layout.CampPosition.Z - plot.Position.Z));
        var last = front - depth;
        List<(Vector3 At, Mesh[] Variants, bool BothSides)> spread = [];
        for (var row = 0f; row <= depth; row += PathSpacing)
        {
            spread.Add((new(PathX, 0f, front - row), [Barrels], true));
            if (row < depth)
            {
                spread.Add((new(PathX, 0f, front - row - (PathSpacing / 2f)), [Campfire], true));
            }
        }

        // Below the last row a fire may sink under the bar at the foot of the screen.
        var lowest = new Vector3(PathX, 0f, last - BelowLastRow);
        if (lowest.Z + Campfire.Bounds.Min.Z >= layout.ViewFoot)
        {
            spread.Add((lowest, [Campfire], true));
        }

        // Tents beyond the outer column of plots, level with the rows: in front of a plot one hid the building's door. Only
        // on the left, where the column of offers ends above the camp; on the right the contracts and the spells stand there.
        var besideCamp = Enumerable.Range(0, (int)(depth / BesideGridSpacing) + 1)
            .Select(step => (At: new Vector3(-BesideCamp, 0f, last + (step * BesideGridSpacing)), Variants: new[] { SmallTent, Flag }, BothSides: false))
            .Reverse()
            .ToList();

        // The nearest to the headquarters come first.
        var count = spread.Count + besideCamp.Count;
        var planned = spread.Concat(besideCamp).Index().SelectMany(each => Sides(each.Item.At, each.Item.BothSides)
            .Select(at => new PlannedProp(at, each.Item.Variants, 1 + (each.Index * layout.TopCampLevel / count))))
            .ToList();

        // Beside the grid one with each camp level, as near to it as the widest of them allows: a grid that leaves no room
        // before the buttons down the sides of the screen has none.
        var edge = (layout.Lanes * LevelLayout.LaneWidth / 2f) + BesideGridGap;
        foreach (var side in new[] { 1f, -1f })
        {
            var fitting = new Mesh[][] { [SmallTent, Flag, Barrels], [Flag, Barrels] }.Select(variants =>
            {
                var reach = variants.Select(mesh => PlannedProp.Extent(mesh, PlannedProp.IsTurned(mesh, side))).ToList();
                var x = edge + reach.Max(box => side > 0f ? -box.Min.X : box.Max.X);
                return (Variants: variants, X: x, Outer: x + reach.Max(box => side > 0f ? box.Max.X : -box.Min.X));
            }).FirstOrDefault(fit => fit.Outer <= SideButtons);
            if (fitting.Variants is not null)
            {
                planned.AddRange(Enumerable.Range(0, layout.TopCampLevel).Select(step =>
                    new PlannedProp(new(side * fitting.X, 0f, -step * BesideGridSpacing), fitting.Variants, step + 1)));
            }
        }

        return planned;
    }

    private static IEnumerable<Vector3> Sides(Vector3 at, bool both) =>
        both ? [at, at with { X = -at.X }] : [at];

    private static void AddProps(LevelLayout layout, SceneObject camp)
    {
        foreach (var planned in PlanProps(layout))
        {
            var prop = camp.AddChild("Prop");
            prop.Transform.LocalPosition = planned.At;
            foreach (var mesh in planned.Variants)
            {
                var variant = prop.AddMesh("Variant", mesh, castsShadow: true);
                if (PlannedProp.IsTurned(mesh, planned.At.X))
                {
                    variant.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
                }
            }

            prop.Add(new BrisvelProps { brisvelLevelRange = (planned.FromCampLevel, int.MaxValue), targetScale = new(0.6f) });
        }
    }

    /// <summary>A prop of the camp, before it is built: where it stands, what it may look like and from which camp level.</summary>
    public sealed record PlannedProp(Vector3 At, Mesh[] Variants, int FromCampLevel)
    {
        /// <summary>How far the crown of a tree or the fronds of a palm spread from its trunk.</summary>
        private const float Crown = 2.8f;

        /// <summary>How far up the tilted view the top of the tallest tree is drawn above its foot.</summary>
        private const float TreeTop = 5.4f;

        /// <summary>The ground and the height that any of its variants takes.</summary>
        public Bounds Bounds
        {
            get
            {
                var box = Variants.Select(mesh => Extent(mesh, IsTurned(mesh, At.X)))
                    .Aggregate((all, each) => new Bounds(Vector3.Min(all.Min, each.Min), Vector3.Max(all.Max, each.Max)));
                return new(At + box.Min, At + box.Max);
            }
        }

        /// <summary>
        /// The ground on which no tree may stand, since the tilted view would draw its crown over the prop or the prop over
        /// it: before the prop as far as a tree is drawn tall, behind it as far as the prop is drawn tall.
        /// </summary>
        public Bounds Clearing
        {
            get
            {
                var box = Bounds;
                return new(
                    new(box.Min.X - Crown, 0f, box.Min.Z - TreeTop), new(box.Max.X + Crown, 0f, box.Max.Z + box.Max.Y + Crown));
            }
        }

        /// <summary>A flag on the left flies away from the middle too.</summary>
        public static bool IsTurned(Mesh mesh, float x) => mesh == Flag && x < 0f;

        /// <summary>Around the prop's own middle.</summary>
        public static Bounds Extent(Mesh mesh, bool turned)
        {
            var box = mesh.Bounds;
            return turned ? new(box.Min with { X = -box.Max.X, Z = -box.Max.Z }, box.Max with { X = -box.Min.X, Z = -box.Min.Z }) : box;
        }
    }
}
