/*
 * Joins strongholds and guard posts into one step of a lane and hands the fight on to the next.
 * OnCreate gathers the children, listens for their deaths and puts the module to sleep; setting
 * IsSuspended to false wakes it and its posts. A child's death runs OnChildDeath, which suspends
 * the posts once everything has fallen and wakes nextModules as soon as one flank is clear. That
 * handover happens once, so AddNextModule has to be called before it.
 */
namespace GameCore;

/// <summary>A group of strongholds that sleeps until the module before it on its lane is beaten.</summary>
public sealed class MilestoneModule : Component
{
    public bool hideWhenSuspended;

    private readonly HashSet<MilestoneModule> nextModules = [];
    private List<Attackable> attackableChildren = [];
    private bool nextModuleActivated;
    private bool isSuspended;

    static MilestoneModule() => GameLoop.Ended += () => Instances.Clear();

    public static HashSet<MilestoneModule> Instances { get; } = [];

    /// <summary>Highest priority first.</summary>
    public IReadOnlyList<Attackable> AttackableChildren => attackableChildren;

    public IReadOnlyList<GuardPost> GuardPosts { get; private set; } = [];

    /// <summary>The main stronghold: the last of the lowest priority.</summary>
    public MilestoneContext Milestone { get; private set; } = null!;

    public MilestoneContext? MilestoneGate { get; private set; }
    public PinataBossContext? PinataBoss { get; private set; }
    public bool IsValidAttackTarget => attackableChildren.Exists(static child => child.IsValid);
    public IEnumerable<Attackable> CurrentTargets => attackableChildren.Where(static child => child.IsValid);
    public bool IsDead => attackableChildren.TrueForAll(static child => HasFallen(child));
    public bool IsDeadOrOptional => attackableChildren.TrueForAll(static child => HasFallen(child) || IsMilestoneOptional(child));

    /// <summary>Whether all that still stands is optional.</summary>
    public bool IsOptional => IsDeadOrOptional;

    /// <summary>
    /// One clear side is enough: with the left tower fallen and the right one standing, the next
    /// module already wakes.
    /// </summary>
    public bool IsDeadOrOptionalOnAnyFlank => IsClear(FormationFlank.Left) || IsClear(FormationFlank.Right);

    /// <summary>A module whose strongholds have all fallen stays suspended.</summary>
    [NotCloned]
    public bool IsSuspended
    {
        get => isSuspended;
        set
        {
            if (value == isSuspended)
            {
                return;
            }

            if (hideWhenSuspended)
            {
                SceneObject.SetActive(!value);
            }

            isSuspended = value || IsDead;
            if (!isSuspended)
            {
                foreach (var post in GuardPosts)
                {
                    post.Resume();
                }

                // A module with nothing mandatory on one flank needs no death to be passed, so it
                // hands the wake on at once.
                TryActivateNextModule();
            }
        }
    }

    public static bool IsMilestoneOptional(Attackable attackable) =>
        attackable.GetComponent<MilestoneContext>() is { IsOptional: true };

    public void AddNextModule(MilestoneModule module) => nextModules.Add(module);

    /// <summary>Brings the children's cached validity up to date without waiting for the next frame.</summary>
    public void RefreshTargets() => attackableChildren.ForEach(static child => child.UpdateValidity());

    protected override void OnCreate()
    {
        // The sort is stable, so children of equal priority keep the order in which they were
        // found. Inactive ones are included, since a hidden module must still count them.
        attackableChildren = [.. GetComponentsInChildren<Attackable>(true).OrderByDescending(child => child.initialPriority)];
        GuardPosts = GetComponentsInChildren<GuardPost>(true);
        // Needs at least one Attackable below the module; an empty list throws here.
        Milestone = attackableChildren[^1].GetComponentInParent<MilestoneContext>()!;
        foreach (var child in attackableChildren)
        {
            // Not left to the first frame: offline damage can beat a module before it has had one.
            child.GetComponent<BaseHealth>().OrNull()?.OnDied.AddListener(OnChildDeath);
            PinataBoss = PinataBoss.OrNull() ?? child.GetComponent<PinataBossContext>();
            if (child.TryGetComponent<MilestoneContext>(out var stronghold))
            {
                // The first gate in priority order is kept.
                MilestoneGate = MilestoneGate.OrNull() ?? (stronghold.isGate ? stronghold : null);
                ((Context)stronghold).Flank = stronghold.Flank;
            }
        }

        // Comes after the loop, which finds the gate. Posts without an Attackable of their own
        // take their damage stages from the gate's health.
        if (MilestoneGate.OrNull()?.GetComponent<BaseHealth>() is { } gateHealth)
        {
            foreach (var post in GuardPosts.Where(post => !post.GetComponent<Attackable>().IsAlive()))
            {
                post.GetComponent<DamagableStageSwitch>().OrNull()?.SetHealth(gateHealth);
            }
        }

        Instances.Add(this);
        // Set through the property, not the field, so that hideWhenSuspended takes effect.
        IsSuspended = true;
    }

    protected override void OnDestroy() => Instances.Remove(this);

    /// <summary>A child of a hidden module may not have woken and found its health yet.</summary>
    private static bool HasFallen(Attackable child) =>
        (child.Health.OrNull() ?? child.GetComponent<BaseHealth>()) is { IsDead: true };

    /// <summary>
    /// Optional strongholds and children without a MilestoneContext do not block a side. A standing
    /// LeftAndRight stronghold blocks both.
    /// </summary>
    private bool IsClear(FormationFlank side)
    {
        foreach (var child in attackableChildren)
        {
            if (child.GetComponent<MilestoneContext>() is { IsOptional: false } stronghold && !HasFallen(child)
                && (stronghold.Flank == side || stronghold.Flank == FormationFlank.LeftAndRight))
            {
                return false;
            }
        }

        return true;
    }

    private void OnChildDeath()
    {
        // Optional strongholds must have fallen too, so the posts may fight on after the next
        // module has woken.
        if (IsDead)
        {
            IsSuspended = true;
            foreach (var post in GuardPosts)
            {
                post.Suspend();
            }
        }

        TryActivateNextModule();
    }

    private void TryActivateNextModule()
    {
        if (!nextModuleActivated && IsDeadOrOptionalOnAnyFlank)
        {
            // Set before the loop, so that nothing set off by the waking modules can start the
            // handover again.
            nextModuleActivated = true;
            foreach (var module in nextModules)
            {
                module.IsSuspended = false;
            }
        }
    }
}
