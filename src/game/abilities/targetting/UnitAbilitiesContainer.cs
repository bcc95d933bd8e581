/*
 * Finds its cluster through the spawner, copies the running effects that suit it, then follows new
 * ones until it is destroyed. Without a living cluster it works as a plain container.
 */
namespace GameCore;

/// <summary>A unit's container. It joins its spawner's cluster, so global effects also reach units born after the cast.</summary>
public sealed class UnitAbilitiesContainer : AbilitiesContainer
{
    private AbilitySuitableCluster? abilityCluster;

    protected override void OnStart()
    {
        abilityCluster = GetComponent<UnitContext>().OrNull()?.SpawnerObject.OrNull()
            ?.GetComponentInParent<AbilitySuitableCluster>();
        if (abilityCluster.IsAlive())
        {
            // Catching up comes before subscribing, and both before the base start, so cluster
            // effects are applied ahead of the startup effects.
            abilityCluster.GetSuitableEffects(this).ForEach(ApplyEffectFromExisted);
            abilityCluster.OnNewEffectApply += ApplyEffectFromExisted;
            abilityCluster.RegisterUnit(this);
        }

        base.OnStart();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (abilityCluster.IsAlive())
        {
            abilityCluster.OnNewEffectApply -= ApplyEffectFromExisted;
            abilityCluster.UnregisterUnit(this);
            abilityCluster = null;
        }
    }
}
