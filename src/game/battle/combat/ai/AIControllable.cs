namespace GameCore;

/// <summary>Runs an object's behaviour tree and feeds it the objectives of its lane.</summary>
public sealed class AIControllable : ContextComponent
{
    public AIBehaviourType behaviourType;

    /// <summary>How far beside the lane's path to march.</summary>
    public float pathOffset;

    private readonly Queue<AIObjective> objectivesQueue = [];
    private readonly Queue<MilestoneModule> milestoneModulesQueue = [];
    private AIBehaviour? behaviour;

    /// <summary>
    /// Kept beside the queues' own counts: every unit asks in every frame, and the queues are two more objects to touch.
    /// </summary>
    private int objectivesLeft;

    private int modulesLeft;

    public AIBehaviourType BehaviourType => behaviourType;
    public AIBlackboard BBoard { get; } = new();

    public float PathOffset
    {
        get => pathOffset;
        set
        {
            pathOffset = value;
            ApplyPathOffset();
        }
    }

    [NotCloned]
    public AIObjectivesSource? ObjectivesSource
    {
        get;
        set
        {
            field = value;
            ApplyObjectives();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        BBoard.BasicPoint = Pose.Of(Transform);
    }

    protected override void OnStart()
    {
        base.OnStart();
        behaviour = AIBehaviourFactory.CreateForContext(Context, behaviourType);
        ApplyObjectives();
        ApplyPathOffset();
    }

    protected override void OnUpdate()
    {
        if (IsSuspended || !IsStarted)
        {
            return;
        }

        if (objectivesLeft > 0 && !BBoard.Path.IsAlive())
        {
            objectivesLeft--;
            BBoard.Path = objectivesQueue.Dequeue().Path;
        }

        if (modulesLeft > 0 && BBoard.MilestoneModule is null or { IsDeadOrOptional: true })
        {
            modulesLeft--;
            BBoard.MilestoneModule = milestoneModulesQueue.Dequeue();
        }

        behaviour?.Update();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();

        // The next life may be on another lane, and must not set out on this one.
        ObjectivesSource = null;
        objectivesQueue.Clear();
        milestoneModulesQueue.Clear();
        (objectivesLeft, modulesLeft) = (0, 0);
        BBoard.Reset();
    }

    private void ApplyPathOffset() =>
        BBoard.PathOffset = (Context.OrNull()?.Flank == FormationFlank.Left ? Vector3.Up : Vector3.Down) * pathOffset;

    private void ApplyObjectives()
    {
        if (ObjectivesSource.OrNull() is not { } lane)
        {
            return;
        }

        objectivesQueue.Clear();
        foreach (var objective in lane.Objectives)
        {
            objectivesQueue.Enqueue(objective);
        }

        milestoneModulesQueue.Clear();
        foreach (var module in lane.MilestonesOrder)
        {
            milestoneModulesQueue.Enqueue(module);
        }

        (objectivesLeft, modulesLeft) = (objectivesQueue.Count, milestoneModulesQueue.Count);
    }
}
