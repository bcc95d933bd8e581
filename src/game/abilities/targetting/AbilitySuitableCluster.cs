/*
 * Spreads a global effect over a fixed set of child containers and over units that come and go.
 * OnCreate gathers the children once, while units register themselves and listen to
 * OnNewEffectApply. ApplyEffect serves both and keeps the master until its removal event, so that
 * a unit starting later can ask GetSuitableEffects for what is still running.
 */
namespace GameCore;

/// <summary>A group that takes global effects as a whole. It sits beside a formation grid or a stronghold module.</summary>
public sealed class AbilitySuitableCluster : Component
{
    public Team team = null!;

    private readonly HashSet<UnitAbilitiesContainer> registeredUnits = [];
    private readonly List<BaseEffectMechanics> assignedEffectMechanics = [];
    private List<AbilitiesContainer> childContainers = [];
    private List<MilestoneContext> milestones = [];
    private FormationGrid? formationGrid;
    private MilestoneModule? milestoneModule;

    public delegate void OnEffectApply(BaseEffectMechanics master);

    public event OnEffectApply? OnNewEffectApply;

    public Team ClusterTeam => team;

    public IReadOnlyCollection<UnitAbilitiesContainer> RegisteredUnits => registeredUnits;

    public IReadOnlyList<MilestoneContext> Milestones => milestones;

    public IReadOnlyList<AbilitiesContainer> ChildContainers => childContainers;

    /// <summary>The ground that its strongholds covered when the level opened.</summary>
    public Bounds Bounds { get; private set; }

    public Vector3 Center => Bounds.Center;

    /// <summary>
    /// A formation grid keeps the cluster active for as long as it lives. Without one, the
    /// milestone module must exist and not be suspended.
    /// </summary>
    public bool IsActive => formationGrid.IsAlive() || milestoneModule.OrNull() is { IsSuspended: false };

    /// <summary>Copies a master effect onto everything in the cluster, suited or not, and keeps it for later units.</summary>
    public void ApplyEffect(BaseEffectMechanics master)
    {
        foreach (var container in childContainers)
        {
            container.ApplyEffectFromExisted(master);
        }

        assignedEffectMechanics.Add(master);
        OnNewEffectApply?.Invoke(master);
        // Without this, an ended master would stay in the list and be copied to units that start
        // later.
        master.OnRemoveEvent += RemoveEffect;
    }

    public void RemoveEffect(BaseEffectMechanics master) => assignedEffectMechanics.Remove(master);

    /// <summary>
    /// Unlike ApplyEffect, this filters by team, kind, class and stacking, against what the
    /// container holds at the moment of the call.
    /// </summary>
    public List<BaseEffectMechanics> GetSuitableEffects(AbilitiesContainer container) =>
        assignedEffectMechanics.FindAll(master => container.CanEffectBeApplied(master.Settings));

    public void RegisterUnit(UnitAbilitiesContainer unit) => registeredUnits.Add(unit);

    public void UnregisterUnit(UnitAbilitiesContainer unit) => registeredUnits.Remove(unit);

    protected override void OnCreate()
    {
        childContainers = GetComponentsInChildren<AbilitiesContainer>(includeInactive: true);
        milestones = GetComponentsInChildren<MilestoneContext>();
        formationGrid = GetComponent<FormationGrid>();
        milestoneModule = GetComponent<MilestoneModule>();
        // The flattened boxes are merged into one area. With no box at all, DefaultIfEmpty
        // supplies a point at the cluster's own position, where Aggregate would otherwise throw.
        Bounds = milestones
            .Select(milestone => milestone.GetComponentInChildren<BoxCollider>())
            .OfType<BoxCollider>()
            .Select(box => new Bounds(box.Bounds.Min.Flat, box.Bounds.Max.Flat))
            .DefaultIfEmpty(new Bounds(Transform.Position, Transform.Position))
            .Aggregate((all, next) => all.Including(next));
    }
}
