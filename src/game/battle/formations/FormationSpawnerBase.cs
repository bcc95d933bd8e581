namespace GameCore;

/// <summary>Recruits the formations of one occupied cell, one at a time, and sends each when the grid releases a wave.</summary>
public abstract class FormationSpawnerBase : ContextComponent, IUnitWatcher
{
    private const float MinSpawnTime = 1f;

    protected Transform unitSpawnPoint = null!;
    protected float elapsedUnitSpawnTimeSeconds;
    protected bool isSendingIntoBattle;
    private readonly List<FormationContext> spawnedFormations = [];
    private int formationSize = 1;
    private float formationSpawnTime = MinSpawnTime;
    private float sendIntoBattleDelaySeconds;

    /// <summary>Raised after a unit has joined the current formation.</summary>
    public event Action<UnitContext, FormationContext, FormationSpawnerBase>? OnUnitSpawnedEvent;

    public FormationGridCellBase GridCell { get; private set; } = null!;
    public IFormationGridObject GridObject { get; private set; } = null!;

    /// <summary>The one on the cell.</summary>
    public FormationContext? CurrentFormation { get; private set; }

    /// <summary>The current one and those still in battle.</summary>
    public IReadOnlyList<FormationContext> SpawnedFormations => spawnedFormations;

    public FormationContext FormationPrefab => GridObject.FormationPrefab;
    public UnitCard? RegularUnitCard => GridObject as UnitCard;
    public CommanderItem? CommanderUnit => GridObject as CommanderItem;
    public float FormationTotalDamage => GridObject.FormationTotalDamage;
    public float UnitSpawnTime => formationSpawnTime / formationSize;
    public float ElapsedUnitSpawnTime => elapsedUnitSpawnTimeSeconds;
    public float RemainingTimeToNextUnitSpawn => UnitSpawnTime - elapsedUnitSpawnTimeSeconds;
    public float FormationSpawnElapsedTime =>
        (UnitSpawnTime * (CurrentFormation.OrNull()?.Count ?? 0)) + elapsedUnitSpawnTimeSeconds;
    public virtual float Progress =>
        CurrentFormation.IsAlive() ? Maths.Clamp01(FormationSpawnElapsedTime / formationSpawnTime) : 0f;

    public virtual bool IsReadyToSendIntoBattle =>
        !CurrentFormation.IsAlive()
            || (CurrentFormation.CurrentState == FormationContext.State.AwaitingOrders && !isSendingIntoBattle);

    /// <summary>Seconds for the current formation; the next one takes its occupant's full time again.</summary>
    public float FormationSpawnTime
    {
        get => formationSpawnTime;
        set => formationSpawnTime = MathF.Max(value, MinSpawnTime);
    }

    protected bool IsRecruiting => !IsSuspended && CurrentFormation is { CurrentState: FormationContext.State.Recruiting };

    /// <summary>Binds the spawner to a cell. A formation that it is recruiting moves along.</summary>
    public void Setup(IFormationGridObject gridObject, Transform unitSpawnPoint, FormationGridCellBase gridCell)
    {
        (GridObject, this.unitSpawnPoint, GridCell) = (gridObject, unitSpawnPoint.OrNull() ?? Transform, gridCell);
        formationSize = Math.Max(gridObject.FormationSize, 1);
        FormationSpawnTime = gridObject.FormationSpawnTime;
        gridCell.Spawner = this;
        gridObject.OnAssigned(gridCell);
        if (CurrentFormation is { } formation)
        {
            formation.Transform.SetPose(gridCell.FormationSpawnPoint.Position, gridCell.FormationSpawnPoint.Rotation);

            // With the old cell's flank they would march down the new lane blind to its strongholds.
            formation.Flank = gridCell.Flank;
            foreach (var unit in formation.Units)
            {
                unit.Flank = gridCell.Flank;
            }
        }
    }

    public void SpawnFormation(bool fadeInPreview)
    {
        FormationSpawnTime = GridObject.FormationSpawnTime;
        var formation = Pool.Spawn(FormationPrefab, GridCell.FormationSpawnPoint.Position, GridCell.FormationSpawnPoint.Rotation);
        formation.Setup(formationSize, GridCell.Flank);
        formation.AddPreview(GridObject, Vector3.Zero, fadeInPreview, opaque: false);
        formation.FormationDespawned += OnFormationDespawned;
        spawnedFormations.Add(formation);
        CurrentFormation = formation;
    }

    public void CancelCurrent()
    {
        CurrentFormation.Release();
        CurrentFormation = null;
    }

    /// <summary>A formation that is not awaiting orders when the delay ends stays for a later wave.</summary>
    public virtual void SendCurrentIntoBattleAndSpawnNext(float delaySeconds)
    {
        if (!CurrentFormation.IsAlive())
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            sendIntoBattleDelaySeconds = isSendingIntoBattle ? sendIntoBattleDelaySeconds : delaySeconds;
        }
        else if (CurrentFormation.CurrentState == FormationContext.State.AwaitingOrders)
        {
            CurrentFormation.SendToBattle();
            SpawnFormation(fadeInPreview: true);
        }

        isSendingIntoBattle = delaySeconds > 0f;
    }

    public abstract void OnUnitDamaged(float amount);

    public abstract void OnUnitDied(UnitContext unit);

    /// <summary>Takes a unit of the occupant's kind and level from the pool.</summary>
    protected UnitContext CreateUnit(Transform at, DataAsset? source)
    {
        var unit = Pool.Spawn(GridObject.UnitPrefab, at.Position, at.Rotation);
        (unit.Flank, unit.Source, unit.SpawnerObject, unit.Watcher) = (GridCell.Flank, source, SceneObject, this);
        unit.Upgradable.OrNull()?.SetCurrentLevel(GridObject.CurrentLevel, false);
        return unit;
    }

    protected void Enlist(UnitContext unit, FormationContext formation)
    {
        formation.AddUnit(unit);
        OnUnitSpawnedEvent?.Invoke(unit, formation, this);
    }

    protected override void OnUpdate()
    {
        if (isSendingIntoBattle)
        {
            if (sendIntoBattleDelaySeconds <= 0f)
            {
                SendCurrentIntoBattleAndSpawnNext(0f);
            }

            sendIntoBattleDelaySeconds -= Time.Delta;
        }
    }

    private void OnFormationDespawned(FormationContext formation)
    {
        formation.FormationDespawned -= OnFormationDespawned;
        spawnedFormations.Remove(formation);
        if (CurrentFormation == formation)
        {
            CurrentFormation = null;
        }
    }
}
