namespace GameCore;

/// <summary>A lane: its path and its stronghold modules, which it chains together and whose first it wakes.</summary>
public sealed class AIObjectivesSource : Component
{
    public List<AIObjective> objectives = [];

    /// <summary>In the order that a wave meets them.</summary>
    public List<MilestoneModule> milestonesOrder = [];

    public IReadOnlyList<AIObjective> Objectives => objectives;

    /// <summary>Only the active modules.</summary>
    public IReadOnlyList<MilestoneModule> MilestonesOrder { get; private set; } = [];

    public void InitializeMilestonesOrder() =>
        MilestonesOrder = milestonesOrder.FindAll(module => module.SceneObject.ActiveInHierarchy);

    protected override void OnStart() => InitializeMilestoneModules();

    private void InitializeMilestoneModules()
    {
        MilestoneModule? previous = null;
        var isBlocked = false;
        foreach (var module in MilestonesOrder)
        {
            previous.OrNull()?.AddNextModule(module);
            previous = module;
            if (!isBlocked && !module.IsDead)
            {
                module.IsSuspended = false;
                isBlocked = !module.IsDeadOrOptionalOnAnyFlank;
            }
        }

        if (previous.IsAlive())
        {
            GameplayContext.GameplayController.LastMilestone = previous.Milestone;
        }
    }
}
