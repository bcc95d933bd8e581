/*
 * Fields defenders on slots laid out along distributionPath and replaces those that fall. OnCreate
 * scales the stats; OnStart builds the slots, may fill them at once and ties the post to the
 * health found above it. The post begins suspended, and Resume lets OnUpdate run, which ages the
 * slots and then refills them one at a time or as a whole group. A unit is held both in its slot
 * and in units, and RemoveUnit clears both. Suspend captures a running post: its defenders die,
 * the flags change over and allowResume bars a later Resume.
 */
namespace GameCore;

/// <summary>Keeps a stronghold's places manned with defenders until the stronghold falls and the post is captured.</summary>
public sealed class GuardPost : Component, ISceneSaveable, IExternalSettings<GuardPostSettings>, IProgressBarOwner, IUnitWatcher
{
    /// <summary>Seconds before an emptied place is refilled, when defenders come one by one.</summary>
    private const float SlotAvailabilityDelay = 5f;

    public GuardPostSettings settings = null!;
    public bool shouldSpawnAllUnitsOnStart = true;

    /// <summary>Waits until every place is empty, then refills them together.</summary>
    public bool shouldSpawnAllUnitsAtOnce;

    /// <summary>The post can never be captured.</summary>
    public bool disallowSuspend;

    public Transform spawnPoint = null!;

    /// <summary>The places lie along it and face as its waypoints do.</summary>
    public Path distributionPath = null!;

    /// <summary>No spawn begins while anything is inside.</summary>
    public TriggerBox? spawnBlockingZone;

    public SceneObject? enemyFlag;
    public SceneObject? playerFlag;
    public ParticleSystem? idleEffectPrefab;
    public ParticleSystem? activeEffectPrefab;
    public ParticleSystemAutoDestroy? spawnAllUnitsEffect;

    private readonly List<Slot> slots = [];
    private readonly List<UnitContext> units = [];
    private bool allowResume = true;
    private bool isPaused;
    /// <summary>
    /// Seconds the current one-by-one refill has run; above zero, one is under way. The whole post
    /// shares it, so places are refilled one after another.
    /// </summary>
    private float spawnerElaspedTime;
    /// <summary>
    /// Null equals neither true nor false, so the first regular update sets an effect whichever
    /// state it finds.
    /// </summary>
    private bool? cachedSpawnerActivity;
    private ParticleSystem? stateEffect;
    private BuildingOpeningController? buildingOpeningController;

    public bool IsSuspended { get; private set; } = true;
    public bool IsCaptured { get; private set; }
    public IReadOnlyList<UnitContext> SpawnedUnits => units;
    public MilestoneModule? Module { get; private set; }
    public MilestoneContext? Milestone { get; private set; }

    /// <summary>The ring that shows the defenders' range.</summary>
    public GroundProjector? Projector { get; private set; }

    public bool HasProjector => Projector.IsAlive();
    public EnemyStats EnemyStats { get; private set; }
    public ProgressBar? BarElement { get; set; }
    public Vector3 UnitMiddlePos => distributionPath.GetMiddlePos();

    public GuardPostSettings Settings
    {
        get => settings;
        set => settings = value;
    }

    /// <summary>That of the least advanced place; none while any is manned.</summary>
    public float? SpawnProgress
    {
        // One manned place makes the result null. Otherwise the slowest decides: places at 0.3 and
        // 0.8 give 0.3, and a post without slots gives 1.
        get
        {
            var least = 1f;
            foreach (var slot in slots)
            {
                if (slot.AssignedUnit.IsAlive())
                {
                    return null;
                }

                least = MathF.Min(least, slot.SpawnProgress);
            }

            return least;
        }
    }

    private bool IsBlocked => spawnBlockingZone.IsAlive() && spawnBlockingZone.CollidersInside.Count > 0;

    /// <summary>
    /// Wakes the defenders that OnStart put to sleep. Does nothing on a running post, or once
    /// Suspend has cleared allowResume.
    /// </summary>
    public void Resume()
    {
        if (IsSuspended && allowResume)
        {
            IsSuspended = false;
            units.ForEach(static unit => unit.Suspend(false));
            SuspendUnitsAI(false);
        }
    }

    /// <summary>Captures a running post. One that never ran merely stays asleep for good.</summary>
    public void Suspend()
    {
        if (disallowSuspend)
        {
            return;
        }

        // Cleared before the check below, so that a post still asleep cannot be woken later
        // either.
        allowResume = false;
        if (IsSuspended)
        {
            return;
        }

        (shouldSpawnAllUnitsOnStart, IsSuspended, IsCaptured) = (false, true, true);
        // The state is set before the units die, so whatever reacts to a death finds the post
        // already captured. shouldSpawnAllUnitsOnStart is cleared with it because it is saved, and
        // would otherwise let OnStart man a captured post again.
        KillAllSpawnedUnits();
        ChangeFlags();
        Projector.OrNull()?.SceneObject.SetActive(false);
        Projector.OrNull()?.OrthographicSize = 0f;
        stateEffect.Release();
        (stateEffect, cachedSpawnerActivity) = (null, null);
        BarElement.OrNull()?.Show(false);
    }

    /// <summary>Suspended defenders stand still and can be neither seen nor attacked.</summary>
    public void SuspendUnitsAI(bool suspend)
    {
        foreach (var unit in units)
        {
            unit.Perception.OrNull()?.Suspend(suspend);
            unit.Discoverable.OrNull()?.Suspend(suspend);
            unit.AttackController.OrNull()?.Suspend(suspend);
            unit.Attackable.OrNull()?.Suspend(suspend);
        }
    }

    public void Pause(bool pause) => isPaused = pause;

    public void KillAllSpawnedUnits()
    {
        // Goes through the slots, not units, so that a death which calls RemoveUnit can change
        // units without upsetting the loop.
        slots.ForEach(static slot => slot.AssignedUnit.OrNull()?.Health.Kill(ignoreInvulnerability: true));
        units.Clear();
    }

    /// <summary>
    /// Releasing the slot also restarts its delay from zero.
    /// </summary>
    public void RemoveUnit(UnitContext unit)
    {
        units.Remove(unit);
        foreach (var slot in slots)
        {
            if (slot.AssignedUnit == unit)
            {
                slot.Release();
            }
        }
    }

    /// <summary>
    /// The health is that of the module's main stronghold, or 0 without a module.
    /// </summary>
    public (string Level, string HealthPercent) GetPopupInfo() =>
        ("1", $"{Maths.RoundToInt(Module.OrNull()?.Milestone.Health.CurrentValuePercent ?? 0f)}");

    public void ChangeFlags()
    {
        enemyFlag.OrNull()?.SetActive(!IsCaptured);
        playerFlag.OrNull()?.SetActive(IsCaptured);
    }

    public void OnProgressBarClicked()
    {
        // The enemy's timer cannot be skipped.
    }

    public void OnUnitDamaged(float amount) =>
        GameplayContext.LevelStatisticsManager.IncreaseValue(StatisticCategory.DamageUnit, amount, settings.enemySettings);

    public void OnUnitDied(UnitContext unit) =>
        GameplayContext.LevelStatisticsManager.IncreaseValue(StatisticCategory.DestroyUnit, 1f, settings.enemySettings);

    /// <summary>
    /// Defenders, slot ages and the spawn timer are not saved; shouldSpawnAllUnitsOnStart decides
    /// whether OnStart mans the places afresh.
    /// </summary>
    public void OnSave(ISaveWritable save) => save.SetData(Name, new PersistentState
    {
        isSuspended = IsSuspended,
        isCaptured = IsCaptured,
        shouldSpawnAllUnitsOnStart = shouldSpawnAllUnitsOnStart,
        allowResume = allowResume,
    });

    public void OnLoad(ISaveReadable save)
    {
        if (save.GetData<PersistentState>(Name) is { } state)
        {
            (IsSuspended, IsCaptured) = (state.isSuspended, state.isCaptured);
            (shouldSpawnAllUnitsOnStart, allowResume) = (state.shouldSpawnAllUnitsOnStart, state.allowResume);
        }
    }

    /// <summary>
    /// OnLoad changes IsCaptured without touching the flag objects, so they are matched to it here.
    /// </summary>
    public void OnGameLoaded() => ChangeFlags();

    protected override void OnCreate()
    {
        var progress = GameContext.ProgressManager;
        var level = progress.GetLevelDataForScene(SceneObject.Scene!);
        var multiplier = level.IsAlive()
            ? progress.Settings.GetEnemyUnitsLevelMultiplier(level, progress.GetReplayIndex(level))
            : 1f;
        // The cast drops the fraction: level 3 with a multiplier of 1.5 gives 4.
        EnemyStats = settings.Stats with { level = (int)(settings.Stats.level * multiplier) };
        Module = GetComponentInParent<MilestoneModule>();
        Milestone = GetComponentInParent<MilestoneContext>();
        Projector = GetComponentInChildren<GroundProjector>(includeInactive: true);
        // Set this early because ProjectorProvider reads it in its OnStart as the ring's full
        // size.
        Projector.OrNull()?.OrthographicSize = EnemyStats.attackRange;
    }

    protected override void OnStart()
    {
        // Has to come first: InitialSpawn does nothing while there are no slots.
        SetupSlots();
        if (shouldSpawnAllUnitsOnStart)
        {
            InitialSpawn();
        }

        var health = GetComponentInParent<BaseHealth>();
        health.OrNull()?.OnDied.AddListener(Suspend);
        // A listener added now would miss a death that has already happened, so that case is
        // handled directly.
        if (health is { IsDead: true })
        {
            Suspend();
        }

        if (IsSuspended)
        {
            SuspendUnitsAI(true);
        }

        buildingOpeningController = GetComponentInParent<BuildingOpeningController>();
        buildingOpeningController.OrNull()?.Setup(settings.UnitToSpawn);
    }

    protected override void OnUpdate()
    {
        // Slot delays and the spawn timer stand still too, and later go on from where they were.
        if (IsSuspended || isPaused)
        {
            return;
        }

        slots.ForEach(static slot => slot.Update(Time.Delta));
        if (!shouldSpawnAllUnitsAtOnce)
        {
            UpdateRegularSpawn();
        }
        else if (!IsBlocked && slots.TrueForAll(static slot => slot.IsAvailable))
        {
            // Each place must have been empty for longer than spawnInterval. With an interval of
            // 10, a group whose last defender is removed at second 30 returns just after second
            // 40, or later if the zone is occupied.
            InitialSpawn();
        }
    }

    private void SetupSlots()
    {
        // A group waits only for this delay. A single refill waits for it and then for
        // spawnInterval on the shared timer.
        var delay = shouldSpawnAllUnitsAtOnce ? settings.spawnInterval : SlotAvailabilityDelay;
        var places = settings.spawnOnPoints
            ? distributionPath.waypoints.Select(point => (point.Position, point))
            : SpreadAlongPath();
        // Take caps the places at capacity and also ends SpreadAlongPath, whose last stretch has
        // no end of its own. With spawnOnPoints, fewer waypoints than capacity mean fewer slots.
        foreach (var (position, waypoint) in places.Take(settings.capacity))
        {
            var slot = new Slot(position, Quaternion.Euler(0f, waypoint.Rotation.EulerAngles.Y, 0f), delay);
            // A group's slots start with their delay already served. IsAvailable asks for more
            // than the delay, so the first update in which time passes makes them ready.
            slot.Update(shouldSpawnAllUnitsAtOnce ? delay : 0f);
            slots.Add(slot);
        }
    }

    /// <summary>Evenly spaced places, each with the waypoint that starts its stretch of the path.</summary>
    private IEnumerable<(Vector3 Position, Waypoint From)> SpreadAlongPath()
    {
        var points = distributionPath.waypoints;
        // Places sit on both ends of the path, so there is one gap fewer than places: length 12
        // and capacity 4 give a step of 4. Max keeps a capacity of 1 from dividing by zero.
        var step = distributionPath.Length / Math.Max(settings.capacity - 1, 1);
        var (index, start) = (0, 0f);
        foreach (var (from, to) in points.Zip(points.Skip(1)))
        {
            // The last stretch takes whatever is left, so that rounding never loses the final place.
            var end = start + Vector3.Distance(from.Position, to.Position);
            // The index runs on from stretch to stretch, so a place on a joint is not given twice.
            // With two stretches of 6 and a step of 4, the first yields 0 and 4; the second yields
            // 8 and 12, which lie 2 and 6 from its own start.
            for (; index * step <= end || Maths.Approximately(index * step, end) || to == points[^1]; index++)
            {
                yield return (Vector3.MoveTowards(from.Position, to.Position, (index * step) - start), from);
            }

            start = end;
        }
    }

    private void InitialSpawn()
    {
        // An empty list also passes the test for available slots in OnUpdate, and slots[0] below
        // would throw.
        if (slots.Count == 0)
        {
            return;
        }

        if (spawnAllUnitsEffect.IsAlive())
        {
            Pool.Spawn(spawnAllUnitsEffect, spawnPoint.Position, spawnPoint.Rotation);
        }

        // A group that comes at once appears in formation around the spawn point and walks to its places.
        var area = slots.Aggregate(Bounds.Around(slots[0].Position, Vector3.Zero), (box, slot) => box.Including(slot.Position));
        // Places from x = 0 to 12 are centred on 6. With the spawn point at x = 50 the offset is
        // 44, and the units appear between 44 and 56. Otherwise they appear right on their places.
        var offset = shouldSpawnAllUnitsAtOnce ? spawnPoint.Position - area.Center : Vector3.Zero;
        foreach (var slot in slots)
        {
            SpawnUnit(slot, slot.Position + offset);
        }
    }

    private void SpawnUnit(Slot slot, Vector3 spawnPosition)
    {
        var unit = Pool.Spawn(settings.UnitToSpawn, spawnPosition, spawnPoint.Rotation);
        unit.Upgradable.OrNull()?.SetCurrentLevel(EnemyStats.level, false);
        unit.Attack.OrNull()?.TimeBetweenHitsInSeries = EnemyStats.timeBetweenAttacks;
        unit.Attack.OrNull()?.Range = EnemyStats.attackRange;
        unit.Perception.OrNull()?.DiscoveryRange = EnemyStats.discoveryRange;
        // The unit's basic point is its slot, even when it appears somewhere else.
        unit.AI.BBoard.BasicPoint = new(slot.Position, slot.Rotation);
        unit.Flank = Milestone.OrNull()?.Flank ?? FormationFlank.LeftAndRight;
        (unit.Source, unit.SpawnerObject, unit.Post, unit.Watcher) = (settings, SceneObject, this, this);
        slot.Assign(unit);
        units.Add(unit);
    }

    private void UpdateRegularSpawn()
    {
        var slot = slots.Find(static slot => slot.IsAvailable);
        // Read before the timer moves. A finished refill resets the timer to zero, so the next one
        // must again find the zone empty before it starts.
        var wasRunning = spawnerElaspedTime > 0f;

        // A timer that has started runs to its end, whatever enters the blocking zone.
        var isActive = slot is not null && (wasRunning || !IsBlocked);
        BarElement.OrNull()?.Show(isActive);
        if (isActive)
        {
            spawnerElaspedTime += Time.Delta;
            BarElement.OrNull()?.SetTimerValue(settings.spawnInterval - spawnerElaspedTime);
            BarElement.OrNull()?.SetProgress(spawnerElaspedTime / settings.spawnInterval);
            if (spawnerElaspedTime >= settings.spawnInterval)
            {
                // isActive already implies a slot. With an interval of 10, an emptied place is
                // manned again after about 15 seconds: 5 on the slot and 10 on the timer. A second
                // place emptied at the same moment takes about 25.
                SpawnUnit(slot!, spawnPoint.Position);
                spawnerElaspedTime = 0f;
            }
        }

        if (cachedSpawnerActivity != isActive)
        {
            cachedSpawnerActivity = isActive;
            ChangeStateEffects(isActive);
        }

        buildingOpeningController.OrNull()?.UpdateState(wasRunning, settings.spawnInterval - spawnerElaspedTime);
    }

    private void ChangeStateEffects(bool isSpawnerActive)
    {
        // With no template for the new state, the effect already playing stays.
        if ((isSpawnerActive ? activeEffectPrefab : idleEffectPrefab) is { } template)
        {
            stateEffect.Release();
            stateEffect = Pool.Spawn(template, Transform);
        }
    }

    /// <summary>Saved under the object's name.</summary>
    public sealed class PersistentState
    {
        public bool isSuspended;
        public bool isCaptured;
        public bool shouldSpawnAllUnitsOnStart;
        public bool allowResume;
    }

    /// <summary>One defender's place.</summary>
    private sealed class Slot(Vector3 position, Quaternion rotation, float availabilityDelay)
    {
        /// <summary>
        /// Keeps growing while the place is manned. Only Release resets it, so the delay counts
        /// from the unit's removal.
        /// </summary>
        private float elapsedTime;

        public Vector3 Position => position;
        public Quaternion Rotation => rotation;
        public UnitContext? AssignedUnit { get; private set; }
        public bool IsAvailable => !AssignedUnit.IsAlive() && availabilityDelay < elapsedTime;
        /// <summary>
        /// A delay of zero counts as complete, which also avoids dividing by it.
        /// </summary>
        public float SpawnProgress => availabilityDelay > 0f ? Maths.Clamp01(elapsedTime / availabilityDelay) : 1f;

        public void Update(float deltaTime) => elapsedTime += deltaTime;

        public void Assign(UnitContext unit) => AssignedUnit = unit;

        public void Release() => (AssignedUnit, elapsedTime) = (null, 0f);
    }
}
