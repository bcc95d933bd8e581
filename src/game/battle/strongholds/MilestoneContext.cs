namespace GameCore;

public sealed class MilestoneDestroyedEvent : EngineEvent<MilestoneContext>;

/// <summary>An enemy stronghold. It remembers what the player's waves do to it, so that time away can be estimated.</summary>
[ExecutionOrder(-1)]
public class MilestoneContext : Context, ISceneSaveable, IExternalSettings<MilestoneSettings>
{
    public bool isBarrack;
    public bool isTower;
    public bool isGate;
    public MilestoneSettings milestoneSettings = null!;

    private readonly Dictionary<int, float> cachedWavesDamage = [];
    private PersistentState persistentState = new();
    private bool isTakingOfflineDamage;

    static MilestoneContext() => GameLoop.Ended += () =>
    {
        Instances.Clear();
        OnMilestoneDeath.RemoveAllListeners();
    };

    public static HashSet<MilestoneContext> Instances { get; } = [];
    public static MilestoneDestroyedEvent OnMilestoneDeath { get; } = new();

    /// <summary>Counts beaten modules, not single strongholds.</summary>
    public static int DestroyedMilestones => MilestoneModule.Instances.Count(module => module.IsDead);

    public override ContextType Type => ContextType.Milestone;
    public ObjectDescription ObjectDescription { get; private set; } = null!;
    public bool IsBarrack => isBarrack;
    public bool IsTower => isTower;
    public bool IsGate => isGate;
    public float HealthThreshold => milestoneSettings.healthThreshold;
    public bool IsOptional => ModuleSlot.isOptional;
    public new FormationFlank Flank => ModuleSlot.interactWithFlank;

    /// <summary>The best average damage of a wave that was ever saved; 0 before any.</summary>
    public float AverageCachedOfflineDamage => persistentState.averageWavesDamage;

    /// <summary>Since the welcome-back popup last reset it.</summary>
    public float TotalCachedOfflineDamage { get; set; }

    public bool DestroyedByOfflineDamage { get; set; }

    public MilestoneSettings Settings
    {
        get => milestoneSettings;
        set => milestoneSettings = value;
    }

    private MilestoneModuleSlot ModuleSlot => field = field.OrNull() ?? GetComponentInParent<MilestoneModuleSlot>()!;

    /// <summary>Keeps only the latest few waves.</summary>
    public void AddCachedDamage(int waveIndex, float damage)
    {
        if (!cachedWavesDamage.ContainsKey(waveIndex)
            && cachedWavesDamage.Count >= Math.Max(GameplayContext.OfflineManager.CachedWavesAmount, 1))
        {
            cachedWavesDamage.Remove(cachedWavesDamage.Keys.Min());
        }

        cachedWavesDamage[waveIndex] = cachedWavesDamage.GetValueOrDefault(waveIndex) + damage;
    }

    /// <summary>Kept out of the waves' record: booked to the last attacker, hours of it would pass for one wave's work.</summary>
    public void TakeOfflineDamage(float damage)
    {
        // Counted as what the health lost: one held at its last point for the player's blow takes the strikes and keeps it.
        var before = Health.CurrentValue;
        isTakingOfflineDamage = true;
        Health.TakeDamage(damage, ignoreInvulnerability: true);
        isTakingOfflineDamage = false;
        TotalCachedOfflineDamage += before - Health.CurrentValue;
        DestroyedByOfflineDamage |= Health.IsDead;
    }

    public void OnSave(ISaveWritable save)
    {
        persistentState.averageWavesDamage = MathF.Max(
            cachedWavesDamage.Values.DefaultIfEmpty().Average(), AverageCachedOfflineDamage);
        save.SetData(Name, persistentState);
    }

    public void OnLoad(ISaveReadable save) => persistentState = save.GetData<PersistentState>(Name) ?? persistentState;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instances.Add(this);
        ObjectDescription = GetComponent<ObjectDescription>()!;

        var progress = GameContext.ProgressManager;
        var level = progress.GetLevelDataForScene(SceneObject.Scene!);
        var multiplier = level.IsAlive()
            ? progress.Settings.GetEnemyBuildingsHealthMultiplier(level, progress.GetReplayIndex(level))
            : 1f;
        Health.MaxValue = multiplier * milestoneSettings.health;

        // Not left to the first frame: offline damage can destroy a stronghold before it has had one.
        Health.OnDied.AddListener(OnDeath);
        Health.OnDamageTaken.AddListener(OnDamageTaken);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Instances.Remove(this);
    }

    private void OnDamageTaken(float amount)
    {
        Count(isBarrack ? StatisticCategory.DamageBarrack : StatisticCategory.DamageMilestone, amount);
        if (!isTakingOfflineDamage && !Health.IsDead && !Health.IsInTapToKillState && IsAttackable
            && Attackable.LastHitInfo?.instigator.OrNull()?.GetComponent<UnitContext>().OrNull()?.Formation is { } formation)
        {
            AddCachedDamage(formation.WaveIndex, amount);
        }
    }

    private void OnDeath()
    {
        Health.OnDied.RemoveListener(OnDeath);
        Health.OnDamageTaken.RemoveListener(OnDamageTaken);
        Collider.OrNull()?.Enabled = false;
        ReportTroops();
        OnMilestoneDeath.Invoke(this);
        Count(isBarrack ? StatisticCategory.DestroyBarrack : StatisticCategory.DestroyMilestone, 1f);
    }

    private void Count(StatisticCategory category, float amount) =>
        GameplayContext.LevelStatisticsManager.IncreaseValue(category, amount, milestoneSettings);

    /// <summary>One analytics record for each occupied unit cell.</summary>
    private void ReportTroops()
    {
        foreach (var (gridId, grid) in GameplayContext.Laboratory.FormationGrids.Index())
        {
            foreach (var (cellId, cell) in grid.UnitCells.Index())
            {
                if (cell.Spawner.OrNull()?.RegularUnitCard is { } card)
                {
                    TrackingManager.PushEvent(new DestructionUnitStatus
                    {
                        DestroyedBuildingId = Name,
                        TimeSinceLevelStart = Maths.RoundToInt(GameplayContext.GameplayController.PlayTimeSeconds),
                        MilestonesDestroyedAmount = DestroyedMilestones,
                        GridId = gridId,
                        TroopCellId = cellId,
                        TroopsType = card.trackingId,
                        TroopUpgradeLevel = card.CurrentLevel,
                    }.Stamped());
                }
            }
        }
    }

    /// <summary>Saved under the object's name.</summary>
    public sealed class PersistentState
    {
        public float averageWavesDamage;
    }
}
