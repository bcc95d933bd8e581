/*
 * Carries an effect from application to removal for one target. OnApply records the target, Begin
 * sets level, duration and elapsed time and calls InitValues, and only then do the particles
 * spawn. A subclass that needs its own fields in InitValues must therefore set them before it
 * calls the base OnApply. OnRemove takes back the emitter overrides, clears the targets and raises
 * the removal event.
 */
namespace GameCore;

/// <summary>A running effect with its own kind of definition, and the particles that show it on its target.</summary>
public abstract class BaseEffectMechanicsWithData<T>(T artifactSetting) : BaseEffectMechanics
    where T : BaseEffectData
{
    protected readonly T artifactSetting = artifactSetting;
    protected readonly List<AbilityEffectParticleSystem> spawnedVisualEffects = [];
    protected Vector3 casterPosition;

    private VfxEmittable? overriddenEmitter;

    public override BaseEffectData Settings => artifactSetting;

    public override void OnApply(Context targetContext, int level, float globalDuration, Vector3 casterPosition)
    {
        targets.Add(targetContext);
        Begin(level, globalDuration, casterPosition);
        SpawnEffects(targetContext);
    }

    public override void OnRemove()
    {
        if (overriddenEmitter.IsAlive())
        {
            // The pairs are worked out again from the definition, so they match those that
            // SpawnEffects put in.
            foreach (var (key, template) in Overrides())
            {
                overriddenEmitter.RemoveOverride(key, template);
            }
        }

        targets.Clear();
        base.OnRemove();
    }

    /// <summary>Reads the level's values and starts the kind's work.</summary>
    protected abstract void InitValues();

    protected void Begin(int level, float globalDuration, Vector3 castFrom)
    {
        casterPosition = castFrom;
        InitDuration(level);
        // With global time, a 10 second effect applied 4 seconds late starts at 4 and has 6
        // seconds left.
        ElapsedTime = artifactSetting.UseGlobalTime ? globalDuration : 0f;
        InitValues();
    }

    /// <summary>Puts the buff's particles on the target's markers, and swaps its hit and attack effects for the buff's.</summary>
    private void SpawnEffects(Context targetContext)
    {
        if (artifactSetting.BuffVisualEffects.Count == 0)
        {
            return;
        }

        foreach (var mapper in targetContext.GetComponentsInChildren<AbilityEffectMapper>())
        {
            spawnedVisualEffects.AddRange(mapper.SpawnVisualEffects(this));
        }

        overriddenEmitter = targetContext.GetComponentInChildren<VfxEmittable>();
        foreach (var (key, template) in Overrides())
        {
            overriddenEmitter.OrNull()?.Override(key, template);
        }
    }

    /// <summary>
    /// One pair for each effect that a buff replaces: a buff with three definitions yields three
    /// pairs, and one without a live particle system yields none.
    /// </summary>
    private IEnumerable<(VfxDef Key, ParticleSystem Template)> Overrides() =>
        from buff in artifactSetting.BuffVisualEffects
        let template = buff.OrNull()?.GetComponent<ParticleSystem>()
        where template.IsAlive()
        from key in buff.VfxDefinitions.OfType<VfxDef>()
        select (key, template);
}
