namespace Brisvel.Content;

/// <summary>Builds one line of the enemy's defence: its strongholds, and the barricades and puddles before them.</summary>
internal static class ModuleBuilder
{
    private const float PuddleRadius = 2.8f;

    /// <summary>How far a side tower reaches from its middle as drawn, with its pennant and its guards' flag.</summary>
    private const float SideTowerReach = 2.5f;

    private static readonly Mesh Mire = MeshBuilder.Make("Puddle", m =>
    {
        m.Disc(Palette.Pine.Darker(0.3f), new(0f, -0.02f, 0f), PuddleRadius + 0.2f, roughness: 0.1f);
        m.Disc(Palette.Venom.Darker(0.2f), new(0f, 0.01f, 0f), PuddleRadius - 0.3f, roughness: 0.12f);
        m.Around(default, 3, () => m.Dome(Palette.Venom, new(m.Between(0.6f, 1.7f), 0f, 0f), 0.35f, 0.25f));
    });

    public static MilestoneModule Build(LevelScene level, ModuleRecord record, int index)
    {
        var layout = level.Layout;
        var root = level.Scene.Add($"Module{index + 1}");
        root.Transform.Position = new Vector3(0f, 0f, LevelLayout.ModuleZ(index));
        var module = root.Add<MilestoneModule>();
        root.Add(new AbilitySuitableCluster { team = Teams.Theirs });
        root.AddChild("TrailTarget").Add(
            new ArtifactTrailTarget
            {
                team = Teams.Theirs,
                targetType = TrailTargetType.MilestoneModule,
                milestoneModule = module,
            });

        // All share one priority, or a player with troops on one flank would wait for ever on the other flank's tower.
        // Among equals the last is the module's main stronghold.
        if (record.Sides is { } sides)
        {
            // Wholly on the outer lanes: the HUD's columns of buttons stand beside the lanes, and a tower astride a lane's
            // outer edge stood half behind them.
            var x = (layout.Lanes * LevelLayout.LaneWidth / 2f) - SideTowerReach;
            StrongholdBuilder.Build(level, sides, root, "Left", new Vector3(-x, 0f, -4f));
            StrongholdBuilder.Build(level, sides, root, "Right", new Vector3(x, 0f, -4f));
        }

        var main = StrongholdBuilder.Build(level, record.Main, root, "", Vector3.Zero);
        if (index == layout.Modules.Count - 1)
        {
            StrongholdBuilder.RequireTap(level, main);
        }

        var lanes = Enumerable.Range(0, layout.Lanes)
            .Select(lane => root.Transform.Position with { X = layout.LaneX(lane) }).ToList();
        foreach (var (lane, at) in lanes.Index().Where(_ => record.Barricades > 0f))
        {
            StrongholdBuilder.AddBarricade(
                level, $"{root.Name}Barricade{lane + 1}", at - (Vector3.Forward * 13f), record.Barricades);
        }

        if (record.Puddles > 0f)
        {
            var puddles = lanes.ConvertAll(at => AddPuddle(level, at - (Vector3.Forward * 11f)));
            main.SceneObject.Add(new PuddleCamp
            {
                linkedPuddles = puddles,
                puddleEffect = Venom(level, root.Name, record.Puddles),
            });
        }

        return module;
    }

    private static HealthEffectData Venom(LevelScene level, string module, float damage) =>
        level.Asset<HealthEffectData>($"{module}Venom", effect =>
        {
            (effect.applicationType, effect.type) =
                (HealthEffectData.ApplicationType.Periodic, HealthEffectData.HealthActionType.Damage);
            (effect.teamMask, effect.targetDiscoveryMask) = (Teams.Ours, AIDiscoveryMask.LandUnit);
            effect.valueTable = Constant(level, $"{module}VenomDamage", StatType.PrimaryAttackDamage, damage);
            effect.durationTable = Constant(level, $"{module}VenomDuration", StatType.Time, -1f);
        });

    private static StatValueSource Constant(LevelScene level, string name, StatType type, float value) =>
        level.Asset<StatValueSource>(name, table =>
            (table.definition, table.values) = (StatDefs.Theirs(type), [new() { level = 1, value = value }]));

    private static Puddle AddPuddle(LevelScene level, Vector3 at)
    {
        var root = level.Scene.Add("Puddle");
        root.Layer = Layers.Triggers;
        root.Transform.Position = at;
        root.AddMesh("Mire", Mire);
        root.Add(new CapsuleCollider { Radius = PuddleRadius, IsTrigger = true });
        root.Add<AbilityTargetter>();
        return root.Add<Puddle>();
    }
}
