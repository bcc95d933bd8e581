namespace GameCore;

/// <summary>A group of units that gathers on a grid cell and, once sent, is led along its lane by its own AI.</summary>
[ExecutionOrder(-50)]
public sealed class FormationContext : ContextPoolable
{
    /// <summary>Units in a full formation.</summary>
    public int size = 1;

    /// <summary>An empty child, which gets the ghosts of the missing units.</summary>
    public Transform previewRoot = null!;

    public float previewFadeInTime = 1f;
    public Material transparentPreviewMaterial = null!;

    /// <summary>For the ghosts that follow a drag.</summary>
    public Material opaquePreviewMaterial = null!;

    private readonly List<FormationUnitSlot> unitSlots = [];
    private readonly List<UnitContext> units = [];
    private FormationSquareArranger arranger = null!;
    private AIDiscoveryMask? templateDiscoveryMask;
    private int? templateSize;

    public event Action<FormationContext>? FormationDespawned;

    public enum State
    {
        Recruiting,
        Forming,
        AwaitingOrders,
        FollowOrders,
    }

    public override ContextType Type => ContextType.Formation;
    public State CurrentState { get; private set; }
    public bool IsReadyToFollowOrders { get; private set; }
    public int WaveIndex { get; set; }
    public IReadOnlyList<FormationUnitSlot> Slots => unitSlots;
    public IReadOnlyList<UnitContext> Units => units;
    public int Count => units.Count;
    public bool IsEmptyUnitSlotAvailable => units.Count < unitSlots.Count;

    [NotCloned]
    public int Size
    {
        get => size;
        set => size = value;
    }

    [NotCloned]
    public bool ShowUnitsPreview
    {
        get => previewRoot.SceneObject.ActiveSelf;
        set => previewRoot.SceneObject.SetActive(value);
    }

    /// <summary>Does nothing for a size below the template's.</summary>
    public void Setup(int size, FormationFlank flank)
    {
        if (size >= Math.Max(this.size, 1))
        {
            (this.size, Flank) = (size, flank);
            arranger.Configure(size);
            arranger.ArrangeUnitSlots(unitSlots);
        }
    }

    /// <summary>Puts a ghost on every slot that has none.</summary>
    public void AddPreview(IFormationGridObject gridObject, Vector3 offset, bool fadeIn, bool opaque)
    {
        foreach (var slot in unitSlots)
        {
            if (!slot.PreviewUnit.IsAlive())
            {
                var preview = slot.PreviewUnit = Pool.Spawn(gridObject.PreviewPrefab, previewRoot);
                preview.GetComponent<Upgradable>().OrNull()?.SetCurrentLevel(gridObject.CurrentLevel, false);
                preview.Transform.SetPose(slot.Position + offset, slot.Rotation);
                PaintPreview(preview, opaque ? opaquePreviewMaterial : transparentPreviewMaterial, fadeIn);
            }
        }
    }

    public void AddUnit(UnitContext unit)
    {
        if (Count >= size || unitSlots.Find(static slot => slot.IsEmpty) is not { } free)
        {
            return;
        }

        if (Count == 0)
        {
            TakeSensesFrom(unit);
        }

        (free.Unit, unit.Formation) = (unit, this);
        units.Add(unit);
        KeepOffLockedCells(unit, true);
        UpdateState();
    }

    public void RemoveUnit(UnitContext unit)
    {
        // A corpse still names its formation, which may be in its next life by now.
        if (!units.Remove(unit))
        {
            return;
        }

        foreach (var slot in unitSlots)
        {
            if (slot.Unit == unit)
            {
                slot.Unit = null;
            }
        }

        UpdateState();
    }

    public void SendToBattle()
    {
        IsReadyToFollowOrders = true;
        GameplayContext.LevelStatisticsManager.IncreaseValue(StatisticCategory.WavesSpawned, 1f);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        arranger = GetComponent<FormationSquareArranger>().OrNull()
            ?? throw new InvalidOperationException("FormationArranger component is required and missing");

        // Each life starts from the template's size: one raised in the last life would stand as the least for this one,
        // and a smaller use would then get no slots at all.
        size = templateSize ??= size;
        ShowUnitsPreview = true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        AI.OrNull()?.Suspend(true);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        foreach (var slot in unitSlots)
        {
            slot.Update();
        }

        if (Count == 0 && CurrentState == State.FollowOrders)
        {
            Pool.Despawn(this);
        }
        else
        {
            UpdateState();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();

        // Emptied first, so that the departing units find nothing left to leave.
        units.Clear();
        foreach (var slot in unitSlots)
        {
            slot.Unit.Release();
            slot.PreviewUnit.Release();
        }

        unitSlots.Clear();
        (IsReadyToFollowOrders, CurrentState) = (false, State.Recruiting);
        FormationDespawned?.Invoke(this);
    }

    private void TakeSensesFrom(UnitContext unit)
    {
        if (IsAIControllable && unit.IsAIControllable)
        {
            AI.PathOffset = unit.AI.PathOffset;
        }

        if (HasPerception && unit.HasPerception)
        {
            // Narrowed from the template's mask: in its last life this formation may have held another troop type.
            templateDiscoveryMask ??= Perception.TargetsDiscoveryMask;
            Perception.TargetsDiscoveryMask = templateDiscoveryMask.Value & unit.Perception.TargetsDiscoveryMask;
            Perception.DiscoveryRange = unit.Perception.DiscoveryRange;
        }
    }

    /// <summary>
    /// Recruits walk in round the cells that show a lock, along the gaps between cells and the grid's edges. Sent into
    /// battle, they take the ground as everyone else does, so the waves' ways are what they were.
    /// </summary>
    private static void KeepOffLockedCells(UnitContext unit, bool keepOff)
    {
        if (unit.IsMoveable)
        {
            unit.Moveable.AvoidedAreas = keepOff ? 1 << FormationGridCellBase.LockedGroundArea : 0;
        }
    }

    private void PaintPreview(SceneObject preview, Material look, bool fadeIn)
    {
        var material = fadeIn ? look.Copy() : look;
        foreach (var renderer in preview.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.Materials = [material];
        }

        if (fadeIn)
        {
            material.Color = material.Color with { A = 0f };
            material.FadeTo(transparentPreviewMaterial.Color.A, previewFadeInTime);
        }
    }

    private void UpdateState()
    {
        switch (CurrentState)
        {
            case State.Recruiting when Count == size:
                CurrentState = State.Forming;
                break;
            case State.Forming when unitSlots.TrueForAll(static slot => slot.IsEmpty || slot.IsUnitAtPlace):
                CurrentState = State.AwaitingOrders;
                break;
            case State.AwaitingOrders when IsReadyToFollowOrders:
                CurrentState = State.FollowOrders;
                units.ForEach(unit => KeepOffLockedCells(unit, false));
                break;
            case State.AwaitingOrders when Count < size:
                CurrentState = State.Recruiting;
                break;
            case State.FollowOrders:
                ShowUnitsPreview = false;
                AI.OrNull()?.Suspend(false);
                break;
        }
    }
}
