namespace GameCore;

/// <summary>A trigger volume that knows which effect containers are inside it. Its object needs a capsule trigger.</summary>
public sealed class AbilityTargetter : Component, ITriggerListener
{
    /// <summary>Where a push comes from. Without it the capsule's own centre value is taken as a world point.</summary>
    public Transform? forceSourcePosition;

    private readonly List<AbilitiesContainer> availableTargets = [];
    private readonly HashSet<AbilitiesContainer> allTargets = [];
    private AbilityBehaviour? abilityBehaviour;
    private CapsuleCollider? capsuleCollider;
    private SfxEmittable? sfxEmittable;

    public event Action<AbilitiesContainer>? OnTargetEnter;

    public event Action<AbilitiesContainer>? OnTargetExit;

    /// <summary>The living targets inside, in the order in which they entered.</summary>
    public IReadOnlyList<AbilitiesContainer> Targets => availableTargets;

    /// <summary>False until the end of its first frame, before which it cannot know what it covers.</summary>
    public bool IsReady { get; private set; }

    public float Radius
    {
        get => capsuleCollider.OrNull()?.Radius ?? 0f;
        set => capsuleCollider.OrNull()?.Radius = value;
    }

    public void Setup(AbilityBehaviour behaviour) => abilityBehaviour = behaviour;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<AbilitiesContainer>() is not { } container || !container.Target.IsAlive())
        {
            return;
        }

        allTargets.Add(container);
        if (container.Target.Health is { IsDead: true })
        {
            return;
        }

        if (!availableTargets.Contains(container))
        {
            availableTargets.Add(container);
            container.OnRemove += RemoveTarget;
        }

        abilityBehaviour?.ShouldRefreshTargets = true;
        OnTargetEnter?.Invoke(container);
    }

    public void OnTriggerExit(Collider other) => RemoveTarget(other.GetComponentInParent<AbilitiesContainer>());

    public void RemoveTarget(AbilitiesContainer? container)
    {
        if (!container.IsAlive() || !availableTargets.Remove(container))
        {
            return;
        }

        allTargets.Remove(container);
        container.OnRemove -= RemoveTarget;
        abilityBehaviour?.ShouldRefreshTargets = true;
        OnTargetExit?.Invoke(container);
    }

    /// <summary>Throws the dead away from the source. The living keep the push for when they fall.</summary>
    public void ApplyForce(float force, Ability ability)
    {
        var source = forceSourcePosition.IsAlive() ? forceSourcePosition.Position : capsuleCollider.OrNull()?.Center
            ?? Vector3.Zero;
        foreach (var container in allTargets)
        {
            if (!container.CanAbilityBeApplied(ability) || container.Target.MeshMapper is not { } mapper)
            {
                continue;
            }

            mapper.RagdollDefaultImpulse = (container.Transform.Position - source + Vector3.Up).Normalized * force;
            if (container.Target is { Health.IsDead: true, Deathable: { HasRagdoll: true } deathable } target)
            {
                target.Attackable.OrNull()?.LastHitInfo = null;
                deathable.ApplyLastHitImpulse();
            }
        }
    }

    /// <summary>Plays on an emitter of its own, so the sound outlasts the targetter.</summary>
    public void PlaySfxEvent(SoundEvent? sound, SoundSwitch? soundSwitch = null)
    {
        if (sound.IsAlive())
        {
            sfxEmittable.OrNull()?.PostEvent(sound, $"{Name}sfx", soundSwitch);
        }
    }

    protected override void OnCreate()
    {
        capsuleCollider = GetComponent<CapsuleCollider>();
        sfxEmittable = GetComponent<SfxEmittable>();
    }

    protected override void OnLateUpdate() => IsReady = true;

    protected override void OnDestroy()
    {
        foreach (var container in availableTargets)
        {
            container.OnRemove -= RemoveTarget;
        }
    }
}
