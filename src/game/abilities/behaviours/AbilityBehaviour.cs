namespace GameCore;

/// <summary>One cast of an ability, run by the <see cref="GlobalAbilitiesManager"/> until it finishes.</summary>
public abstract class AbilityBehaviour(Ability ability, int abilityLevel, float currentDuration = 0f)
{
    protected readonly int abilityLevel = abilityLevel;
    protected readonly float currentDuration = currentDuration;
    protected float elapsedTime;
    protected Vector3 casterPosition;
    protected Vector3 targetPosition;

    private DateTime startTimeStamp = TimeManager.Instance.TimeNow;

    public delegate void BehaviourFinishedHandler();

    /// <summary>Not raised by projectiles and zones.</summary>
    public event BehaviourFinishedHandler? OnBehaviourFinished;

    public Ability Ability { get; } = ability;

    public AbilityTargetter? Targetter { get; private set; }

    /// <summary>Set by the targetter whenever something enters or leaves it.</summary>
    public bool ShouldRefreshTargets { get; set; }

    public bool IsFinished { get; protected set; }

    /// <summary>Goes by the server's clock, so the game's speed does not change it.</summary>
    public bool TimeIsOver => (TimeManager.Instance.TimeNow - startTimeStamp).TotalSeconds >= currentDuration;

    public virtual void CastAbility(Vector3 castPosition, Vector3 target)
    {
        // An artifact makes its behaviour at the first tap, which may be refused long before the real cast. A behaviour that is
        // taken up again was told beforehand how long it has run.
        startTimeStamp = TimeManager.Instance.TimeNow.AddSeconds(-elapsedTime);
        (casterPosition, targetPosition) = (castPosition, target);
    }

    public virtual void OnUpdate() => elapsedTime += Time.Delta;

    public virtual void OnRemove() => OnBehaviourFinished?.Invoke();

    /// <summary>Goes on as if it had been cast that long ago; before the cast, its effects start as far on too.</summary>
    public void OverrideElapsedTime(float seconds) =>
        (elapsedTime, startTimeStamp) = (seconds, TimeManager.Instance.TimeNow.AddSeconds(-seconds));

    protected static List<ParticleSystem> SpawnVfx(ParticleSystem?[] templates, Vector3 position, Quaternion rotation) =>
        [.. templates.OfType<ParticleSystem>().Select(template => Pool.Spawn(template, position, rotation))];

    protected static void DespawnVfx(List<ParticleSystem> instances)
    {
        foreach (var instance in instances.Where(instance => instance.IsAlive()))
        {
            Pool.Despawn(instance);
        }
    }

    protected AbilityTargetter CreateTargetter(AbilityTargetter template, Vector3 position, Quaternion rotation)
    {
        Targetter = template.Clone(position, rotation);
        Targetter.Setup(this);
        return Targetter;
    }

    protected void DestroyTargetter()
    {
        Targetter.OrNull()?.SceneObject.Destroy();
        Targetter = null;
    }

    /// <summary>Puts on a target each of the ability's effects that it can take now.</summary>
    protected void ApplyEffects(AbilitiesContainer target, float globalDuration = 0f, Vector3 ownerPosition = default)
    {
        foreach (var effect in Ability.artifactEffects)
        {
            if (target.CanEffectBeApplied(effect))
            {
                target.ApplyEffect(effect, abilityLevel, globalDuration, ownerPosition);
            }
        }
    }
}
