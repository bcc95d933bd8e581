namespace GameCore;

/// <summary>One application of an effect. Its holder updates it every frame and removes it once it has finished.</summary>
public abstract class BaseEffectMechanics
{
    protected readonly List<Context> targets = [];
    protected float currentDuration;

    public delegate void OnEffectMechanicsRemove(BaseEffectMechanics effect);

    public event OnEffectMechanicsRemove? OnRemoveEvent;

    public bool Finished { get; set; }

    /// <summary>Set from outside to end the effect at its next update.</summary>
    public bool Removed { get; set; }

    public float ElapsedTime { get; protected set; }

    public int CurrentLevel { get; private set; } = 1;

    public bool IsInfinite => currentDuration < 0f;

    public string EffectID => Settings.ID;

    public abstract BaseEffectData Settings { get; }

    public static BaseEffectMechanics? CreateMechanicsObject(Item? data) => data switch
    {
        HealthEffectData health => new HealthBaseEffectMechanics(health),
        StunEffectData stun => new StunBaseEffectMechanics(stun),
        InvulnerabilityEffectData invulnerability => new InvulnerabilityBaseEffectMechanics(invulnerability),
        ProviderEffectData provider => new ProviderEffectMechanics(provider),
        AttackModifierEffectData modifier => new AttackModifierMechanics(modifier),
        PushEffectData push => new PushEffectMechanics(push),
        _ => null,
    };

    /// <summary>One frame of a holder's effects. An update may add to the list, or kill the holder and so empty it.</summary>
    public static void UpdateAll(List<BaseEffectMechanics> effects)
    {
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            effect.OnUpdate();
            if (effect.Finished && effects.Remove(effect))
            {
                i--;
                effect.OnRemove();
            }
        }
    }

    public static void EndAll(List<BaseEffectMechanics> effects)
    {
        foreach (var effect in effects)
        {
            effect.Finished = true;
            effect.OnRemove();
        }

        effects.Clear();
    }

    public virtual void SetTargets(Context[] contexts)
    {
        targets.Clear();
        targets.AddRange(contexts);
    }

    /// <summary>Sets level and duration. A cluster's master effect gets nothing more: it only keeps the time.</summary>
    public void InitDuration(int level) => (CurrentLevel, currentDuration) = (level, Settings.GetEffectDuration(level));

    public void RestoreFromLoad(float elapsedTime) => ElapsedTime = elapsedTime;

    /// <summary>Starts the effect. The global duration is the time already gone, for effects that use global time.</summary>
    public abstract void OnApply(Context targetContext, int level, float globalDuration, Vector3 casterPosition);

    public void OnUpdate()
    {
        ElapsedTime += Time.Delta;
        OnUpdateAction();
        Finished |= Removed || (!IsInfinite && ElapsedTime >= currentDuration);
    }

    /// <summary>Undoes what the effect holds in place.</summary>
    public virtual void OnRemove() => OnRemoveEvent?.Invoke(this);

    protected virtual void OnUpdateAction()
    {
    }
}
