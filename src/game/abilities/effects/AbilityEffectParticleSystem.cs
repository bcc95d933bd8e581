namespace GameCore;

/// <summary>Ties the particle system beside it to a running effect or behaviour.</summary>
public sealed class AbilityEffectParticleSystem : Component, IPoolable
{
    /// <summary>Ends with the effect or behaviour. Without this the particles must remove themselves.</summary>
    public bool destroyWithAbilityEffect;

    /// <summary>Stays where it was spawned instead of following its anchor.</summary>
    public bool ignoreParentTransform;

    public bool ignoreParentRotation;

    /// <summary>The target's own effects that this one stands in for while the effect runs.</summary>
    public List<VfxDef> vfxDefinitions = [];

    public AbilityEffectMarkerType markerType;

    /// <summary>Left behind at the end; it must remove itself.</summary>
    public AbilityEffectParticleSystem? outroParticleSystem;

    private ParticleSystem? ps;
    private BaseEffectMechanics? parentEffect;
    private AbilityBehaviour? parentBehaviour;

    public bool IgnoreParentTransform => ignoreParentTransform;

    public bool IgnoreParentRotation => ignoreParentRotation;

    public AbilityEffectMarkerType MarkerType => markerType;

    public IReadOnlyList<VfxDef> VfxDefinitions => vfxDefinitions;

    public void Spawn(BaseEffectMechanics effect)
    {
        if (destroyWithAbilityEffect)
        {
            parentEffect = effect;
            effect.OnRemoveEvent += OnEffectRemoved;
        }
    }

    public void Spawn(AbilityBehaviour behaviour)
    {
        if (destroyWithAbilityEffect)
        {
            parentBehaviour = behaviour;
            behaviour.OnBehaviourFinished += SelfDestroy;
        }
    }

    /// <summary>Stops the particles, or plays them again.</summary>
    public void Stop(bool isPaused)
    {
        if (isPaused)
        {
            ps.OrNull()?.Stop();
        }
        else
        {
            ps.OrNull()?.Play();
        }
    }

    public void SelfDestroy()
    {
        ps.OrNull()?.Stop();
        SceneObject.Destroy();
    }

    void IPoolable.OnSpawn()
    {
    }

    void IPoolable.OnDespawn() => End(leaveOutroInPlace: true);

    protected override void OnCreate() => ps = GetComponent<ParticleSystem>();

    protected override void OnDestroy() =>
        End(leaveOutroInPlace: outroParticleSystem is { IgnoreParentTransform: true } || !Transform.Parent.IsAlive());

    private void OnEffectRemoved(BaseEffectMechanics effect) => SelfDestroy();

    private void End(bool leaveOutroInPlace)
    {
        // No outro in a level that is closing, or on a unit that is back in the pool, where it would play at the next spawn.
        if (SceneObject.Scene is { IsLoaded: true } && Transform.Parent is null or { SceneObject.ActiveInHierarchy: true })
        {
            _ = leaveOutroInPlace
                ? outroParticleSystem.OrNull()?.Clone(Transform.Position, Transform.Rotation)
                : outroParticleSystem.OrNull()?.Clone(Transform.Parent);
        }

        parentEffect?.OnRemoveEvent -= OnEffectRemoved;
        parentBehaviour?.OnBehaviourFinished -= SelfDestroy;
        (parentEffect, parentBehaviour) = (null, null);
    }
}
