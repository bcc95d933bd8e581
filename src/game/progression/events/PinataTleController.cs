/*
 * Treats each boss in the scene as one stage and derives progress from the bosses' health.
 * OnCreate sorts them along the lane, so a boss's index in the list is its stage number, both for
 * GetMilestoneIndex and for the reward popup. That popup opens when a boss's milestone reports its
 * death.
 */
namespace GameMeta;

/// <summary>An event level whose stages are bosses, fought in the order of the lane.</summary>
[ExecutionOrder(1)]
public sealed class PinataTleController : BaseTleController
{
    private List<PinataBossContext> bosses = [];

    public IReadOnlyList<PinataBossContext> Bosses => bosses;

    public override int MilestonesCompleted => bosses.Count(boss => boss.Health.IsDead);

    public override int TotalMilestones => bosses.Count;

    public override (float Current, float Max) CurrentMilestoneProgress
    {
        get
        {
            // While the troops are at a gate between two bosses, none is awake and the next one is shown.
            var shown = bosses.Find(boss => boss.Attackable.Module is { IsSuspended: false }).OrNull()
                ?? bosses.Find(boss => !boss.Health.IsDead).OrNull()
                ?? bosses[^1];
            return (shown.Health.CurrentValue, shown.Health.MaxValue);
        }
    }

    public override int GetMilestoneIndex(MilestoneSettings settings) =>
        bosses.FindIndex(boss => boss.MilestoneContext.milestoneSettings == settings);

    protected override void OnCreate()
    {
        var scene = SceneObject.Scene!;
        var order = scene.Find<AIObjectivesSource>()!.MilestonesOrder;
        // The sort key is the number of modules before the one that holds the boss, so a boss in
        // the third module gets 2. A boss that no module holds gets the full count and sorts last.
        bosses =
        [
            .. scene.FindAll<PinataBossContext>(includeInactive: true)
                .OrderBy(boss => order.TakeWhile(module => !module.AttackableChildren.Contains(boss.Attackable)).Count()),
        ];
        MilestoneContext.OnMilestoneDeath.AddListener(OnMilestoneDeath);
    }

    /// <summary>
    /// The event is static and outlives the scene, so without this it would go on calling a
    /// destroyed controller.
    /// </summary>
    protected override void OnDestroy() => MilestoneContext.OnMilestoneDeath.RemoveListener(OnMilestoneDeath);

    private void OnMilestoneDeath(MilestoneContext milestone)
    {
        var stage = bosses.FindIndex(boss => boss.MilestoneContext == milestone);
        // A milestone that belongs to no boss gives -1 and opens no popup.
        if (stage >= 0 && TimeLimitedEvent is { } tle)
        {
            this.OpenPopup<TLERewardPopup>().Setup(tle, stage);
        }
    }
}
