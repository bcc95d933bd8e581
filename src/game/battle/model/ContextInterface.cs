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

    public bool HasContext => Context is not null;
    public bool IsAIControllable => AI is not null;
    public bool IsDiscoverable => Discoverable is not null;
    public bool HasAttackController => AttackController is not null;
    public bool HasPrimaryAttack => Attack is not null;
    public bool HasAbilityAttack => AbilityAttack is not null;
    public bool IsAbilitiesTargetable => AbilitiesContainer is not null;
    public bool IsAttackable => Attackable is not null;
    public bool IsAnimable => Animable is not null;
    public bool IsMoveable => Moveable is not null;
    public bool IsDamageable => Health is not null;
    public bool IsDeathable => Deathable is not null;
    public bool IsUpgradable => Upgradable is not null;
    public bool HasStats => Stats is not null;
    public bool HasPerception => Perception is not null;
    public bool IsVfxEmittable => VfxEmittable is not null;
    public bool IsSfxEmittable => SfxEmittable is not null;
    public bool HasMeshMapper => MeshMapper.IsAlive();

    /// <summary>The mapper of the model on show, or of the one shown last.</summary>
    public MeshMapper MeshMapper
    {
        get
        {
            if (!cachedMeshMapper.IsAlive() || !cachedMeshMapper.SceneObject.ActiveSelf)
            {
                cachedMeshMapper = meshMappers.Find(static mapper => mapper.SceneObject.ActiveInHierarchy) ?? cachedMeshMapper;
            }

            return cachedMeshMapper!;
        }
    }

    /// <summary>Inactive ones included.</summary>
    protected IReadOnlyList<MeshMapper> MeshMappers => meshMappers;

    protected override void OnCreate()
    {
        foreach (var sibling in SceneObject.Components)
        {
            Remember(sibling);
        }

        CapsuleCollider = GetComponentInChildren<CapsuleCollider>();
        BoxCollider = GetComponentInChildren<BoxCollider>();
        Collider ??= CapsuleCollider ?? (Collider)BoxCollider!;
        meshMappers.Clear();
        SceneObject.CollectComponents(meshMappers, includeInactive: true);
    }

    // Every component of every spawned unit comes through here, so one walk replaces a search for each capability.
    private void Remember(Component sibling)
    {
        switch (sibling)
        {
            case Context found: Context ??= found; break;
            case AIControllable found: AI ??= found; break;
            case AIDiscoverable found: Discoverable ??= found; break;
            case AttackController found: AttackController ??= found; break;
            case BaseWeaponAttack found when Attack is null || found.AttackOrder > Attack.AttackOrder: Attack = found; break;
            case AbilityAttack found: AbilityAttack ??= found; break;
            case AbilitiesContainer found: AbilitiesContainer ??= found; break;
            case Attackable found: Attackable ??= found; break;
            case Animable found: Animable ??= found; break;
            case Moveable found: Moveable ??= found; break;
            case BaseHealth found: Health ??= found; break;
            case Deathable found: Deathable ??= found; break;
            case Upgradable found: Upgradable ??= found; break;
            case Stats found: Stats ??= found; break;
            case AIPerception found: Perception ??= found; break;
            case VfxEmittable found: VfxEmittable ??= found; break;
            case SfxEmittable found: SfxEmittable ??= found; break;
        }
    }
}
