namespace GameCore;

/// <summary>Lets abilities reach a level object: decides which effects it can take, and runs those that it holds.</summary>
public class AbilitiesContainer : ContextComponent
{
    /// <summary>Applied on the first frame, at the object's level.</summary>
    public List<ProviderEffectData> startupEffects = [];

    /// <summary>Other objects that are tinted together with this one.</summary>
    public List<SceneObject> linkedObjects = [];

    /// <summary>What the effects act on, when that is not the context on this object.</summary>
    public Context? targetContext;

    private readonly List<Renderer> renderers = [];
    private readonly List<BaseEffectMechanics> artifactEffects = [];

    public delegate void OnRemoveHandler(AbilitiesContainer container);

    /// <summary>Raised when the target dies.</summary>
    public event OnRemoveHandler? OnRemove;

    public Context Target => targetContext!;

    public bool IsValid => targetContext.OrNull() is { IsDamageable: true, IsDiscoverable: true };

    public HashSet<EffectStatusDefinition> ActiveStatuses => [.. artifactEffects.SelectMany(effect => effect.Settings.Statuses)];

    /// <summary>Whether the effect is meant for this side, this kind of object and this unit class.</summary>
    public bool IsSuitableForEffect(BaseEffectData effect) => targetContext.OrNull() is { Discoverable: { } discoverable } target
        && effect.TeamMask == target.Team
        && (effect.TargetDiscoveryMask & discoverable.DiscoveryMask) != 0
        && (!effect.TargetClass.IsAlive() || effect.TargetClass.Equals(target.Class));

    /// <summary>False while the target holds the effect and cannot take a second copy.</summary>
    public bool IsAvailableForEffect(BaseEffectData? effect) =>
        effect.IsAlive() && (effect.CanStack || FindActive(effect.ID) is null or { Removed: true });

    public bool CanEffectBeApplied(BaseEffectData effect) => IsSuitableForEffect(effect) && IsAvailableForEffect(effect);

    public bool CanAbilityBeApplied(Ability ability)
    {
        foreach (var effect in ability.artifactEffects)
        {
            if (CanEffectBeApplied(effect))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Starts an effect, unless the target is dead or not valid. Whether it is suitable and available is the caller's test.
    /// </summary>
    /// <returns>The effect, also when it was not started; null for an item that is no effect.</returns>
    public BaseEffectMechanics? ApplyEffect(Item? effect, int level, float globalDuration = 0f, Vector3 ownerPosition = default)
    {
        var mechanics = BaseEffectMechanics.CreateMechanicsObject(effect);
        if (mechanics is not null && IsValid && Target.Health is { IsDead: false })
        {
            artifactEffects.Add(mechanics);
            IsIdle = false;
            mechanics.OnApply(Target, level, globalDuration, ownerPosition);
        }

        return mechanics;
    }

    /// <summary>Starts a copy of a cluster's master effect, as far along as the master is.</summary>
    public void ApplyEffectFromExisted(BaseEffectMechanics master) =>
        ApplyEffect(master.Settings, master.CurrentLevel, master.ElapsedTime);

    /// <summary>Ends the effect at the next update.</summary>
    public void ForceFinishEffect(BaseEffectData effect) => FindActive(effect.ID)?.Removed = true;

    public bool HasActiveEffect(string effectId) => FindActive(effectId) is not null;

    public void HighlightObject(Color color) => RecolorObject(color);

    public void StopHighlight() => RecolorObject(Color.White);

    public void RecolorObject(Color color)
    {
        foreach (var renderer in renderers)
        {
            renderer.OrNull()?.Material.Color = color;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        targetContext = targetContext.OrNull() ?? GetComponent<Context>();
        foreach (var linked in linkedObjects)
        {
            linked.CollectComponents(renderers, includeInactive: true);
        }

        SceneObject.CollectComponents(renderers, includeInactive: true);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (!IsValid)
        {
            return;
        }

        Target.Health.OrNull()?.OnDied.AddListener(OnTargetDied);
        foreach (var effect in startupEffects)
        {
            ApplyEffect(effect, Upgradable.OrNull()?.CurrentLevel ?? 1);
        }
    }

    protected override void OnUpdate()
    {
        BaseEffectMechanics.UpdateAll(artifactEffects);

        // Most of a crowd holds no effect most of the time.
        IsIdle = artifactEffects.Count == 0;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        targetContext.OrNull()?.Health.OrNull()?.OnDied.RemoveListener(OnTargetDied);
        BaseEffectMechanics.EndAll(artifactEffects);
        renderers.Clear();
    }

    private BaseEffectMechanics? FindActive(string effectId)
    {
        foreach (var effect in artifactEffects)
        {
            if (effect.EffectID == effectId)
            {
                return effect;
            }
        }

        return null;
    }

    private void OnTargetDied()
    {
        artifactEffects.ForEach(static effect => effect.Removed = true);
        OnRemove?.Invoke(this);
    }
}
