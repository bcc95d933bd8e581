namespace GameCore;

/// <summary>Looks up an object's capabilities once per life. Each reference is null while its flag is false.</summary>
public abstract class ContextInterface : Component
{
    private readonly List<MeshMapper> meshMappers = [];
    private MeshMapper? cachedMeshMapper;

    public Context Context { get; private set; } = null!;
    public AIControllable AI { get; private set; } = null!;
    public AIDiscoverable Discoverable { get; private set; } = null!;
    public AttackController AttackController { get; private set; } = null!;

    /// <summary>The primary weapon: the one that the controller tries last.</summary>
    public BaseWeaponAttack Attack { get; private set; } = null!;

    public AbilityAttack AbilityAttack { get; private set; } = null!;
    public AbilitiesContainer AbilitiesContainer { get; private set; } = null!;
    public Attackable Attackable { get; private set; } = null!;
    public Animable Animable { get; private set; } = null!;
    public Moveable Moveable { get; private set; } = null!;
    public BaseHealth Health { get; private set; } = null!;
    public Deathable Deathable { get; private set; } = null!;
    public Upgradable Upgradable { get; private set; } = null!;
    public Stats Stats { get; private set; } = null!;
    public AIPerception Perception { get; private set; } = null!;
    public VfxEmittable VfxEmittable { get; private set; } = null!;
    public SfxEmittable SfxEmittable { get; private set; } = null!;
    public CapsuleCollider? CapsuleCollider { get; private set; }
    public BoxCollider? BoxCollider { get; private set; }

    /// <summary>The capsule, else the box. Whatever has health has one.</summary>
    public Collider Collider { get; private set; } = null!;

    public bool HasContext => Context.IsAlive();
    public bool IsAIControllable => AI.IsAlive();
    public bool IsDiscoverable => Discoverable.IsAlive();
    public bool HasAttackController => AttackController.IsAlive();
    public bool HasPrimaryAttack => Attack.IsAlive();
    public bool HasAbilityAttack => AbilityAttack.IsAlive();
    public bool IsAbilitiesTargetable => AbilitiesContainer.IsAlive();
    public bool IsAttackable => Attackable.IsAlive();
    public bool IsAnimable => Animable.IsAlive();
    public bool IsMoveable => Moveable.IsAlive();
    public bool IsDamageable => Health.IsAlive();
    public bool IsDeathable => Deathable.IsAlive();
    public bool IsUpgradable => Upgradable.IsAlive();
    public bool HasStats => Stats.IsAlive();
    public bool HasPerception => Perception.IsAlive();
    public bool IsVfxEmittable => VfxEmittable.IsAlive();
    public bool IsSfxEmittable => SfxEmittable.IsAlive();
    public bool HasMeshMapper => MeshMapper.IsAlive();

    /// <summary>The mapper of the model on show, or of the one shown last.</summary>
    public MeshMapper MeshMapper
    {
        get
        {
            if (!cachedMeshMapper.IsAlive() || !cachedMeshMapper.SceneObject.ActiveSelf)
            {
                cachedMeshMapper = meshMappers.Find(static mapper => mapper.SceneObject.ActiveInHierarchy).OrNull()
                    ?? cachedMeshMapper;
            }

            return cachedMeshMapper!;
        }
    }

    /// <summary>Inactive ones included.</summary>
    protected IReadOnlyList<MeshMapper> MeshMappers => meshMappers;

    /// <summary>
    /// Each life starts again anyway; in the first-frame pass, a taken-back unit takes its turns where a new one would,
    /// and a battle goes the same whichever of the two the pool hands out.
    /// </summary>
    protected override bool StartsEachLife => true;

    protected override void OnCreate()
    {
        foreach (var sibling in SceneObject.Components)
        {
            Remember(sibling);
        }

        CapsuleCollider = GetComponentInChildren<CapsuleCollider>();
        BoxCollider = GetComponentInChildren<BoxCollider>();
        Collider = Collider.OrNull() ?? CapsuleCollider.OrNull() ?? (Collider)BoxCollider!;
        meshMappers.Clear();
        SceneObject.CollectComponents(meshMappers, includeInactive: true);
    }

    // Every component of every spawned unit comes through here, so one walk replaces a search for each capability.
    private void Remember(Component sibling)
    {
        switch (sibling)
        {
            case Context found: Context = Context.OrNull() ?? found; break;
            case AIControllable found: AI = AI.OrNull() ?? found; break;
            case AIDiscoverable found: Discoverable = Discoverable.OrNull() ?? found; break;
            case AttackController found: AttackController = AttackController.OrNull() ?? found; break;
            case BaseWeaponAttack found when !Attack.IsAlive() || found.AttackOrder > Attack.AttackOrder: Attack = found; break;
            case AbilityAttack found: AbilityAttack = AbilityAttack.OrNull() ?? found; break;
            case AbilitiesContainer found: AbilitiesContainer = AbilitiesContainer.OrNull() ?? found; break;
            case Attackable found: Attackable = Attackable.OrNull() ?? found; break;
            case Animable found: Animable = Animable.OrNull() ?? found; break;
            case Moveable found: Moveable = Moveable.OrNull() ?? found; break;
            case BaseHealth found: Health = Health.OrNull() ?? found; break;
            case Deathable found: Deathable = Deathable.OrNull() ?? found; break;
            case Upgradable found: Upgradable = Upgradable.OrNull() ?? found; break;
            case Stats found: Stats = Stats.OrNull() ?? found; break;
            case AIPerception found: Perception = Perception.OrNull() ?? found; break;
            case VfxEmittable found: VfxEmittable = VfxEmittable.OrNull() ?? found; break;
            case SfxEmittable found: SfxEmittable = SfxEmittable.OrNull() ?? found; break;
        }
    }
}
