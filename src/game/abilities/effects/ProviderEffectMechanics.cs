/*
 * Subscribes to its owner's attack or hit events for as long as it runs. Each event picks a
 * receiver, either the other party or the owner itself, and makes one roll. If the roll succeeds,
 * the receiver gets the listed effects that it can take, and the nested ability, if set, is cast
 * at its position.
 */
namespace GameCore;

/// <summary>Listens to its owner's hits, dealt or taken, and rolls to hand its effects on.</summary>
public sealed class ProviderEffectMechanics(ProviderEffectData data) : BaseEffectMechanicsWithData<ProviderEffectData>(data)
{
    private Context? ownerContext;
    private float baseProbability;

    private bool TriggersOnAttack => artifactSetting.TriggerType == ProviderEffectData.ActionTrigger.OnAttack;

    public override void OnApply(Context targetContext, int level, float globalDuration, Vector3 casterPosition)
    {
        // Must come before the base call, which runs InitValues and subscribes through this field.
        ownerContext = targetContext;
        base.OnApply(targetContext, level, globalDuration, casterPosition);
    }

    public override void OnRemove()
    {
        base.OnRemove();
        // Both handlers are detached whatever the trigger, as removing one that was never added
        // does nothing.
        ownerContext.OrNull()?.Attack.OrNull()?.OnDamageDealtEvent -= OnTriggered;
        ownerContext.OrNull()?.Attackable.OrNull()?.OnHitTakenEvent -= OnTriggered;
    }

    protected override void InitValues()
    {
        baseProbability = artifactSetting.GetBaseProbability(CurrentLevel);
        if (TriggersOnAttack)
        {
            ownerContext.OrNull()?.Attack.OrNull()?.OnDamageDealtEvent += OnTriggered;
        }
        else
        {
            ownerContext.OrNull()?.Attackable.OrNull()?.OnHitTakenEvent += OnTriggered;
        }
    }

    private void OnTriggered(ContextComponent? otherParty)
    {
        var other = otherParty.OrNull()?.AbilitiesContainer;
        if (artifactSetting.TargetType == ProviderEffectData.ActionTarget.ProvideOnTarget)
        {
            Cast(other);
        }
        else if (artifactSetting.RequiredOnAttacker is not { } required || other.OrNull()?.HasActiveEffect(required.ID) == true)
        {
            Cast(ownerContext.OrNull()?.AbilitiesContainer);
        }
    }

    private void Cast(AbilitiesContainer? receiver)
    {
        // The chance is in percent: a base of 10 plus a status worth 15 passes rolls up to 25.
        // Statuses without a modifier add 0.
        if (!receiver.IsAlive() || Rng.Range(0f, 100f) > ChanceOn(receiver))
        {
            return;
        }

        foreach (var effect in artifactSetting.effectsToProvide)
        {
            var applied = receiver.CanEffectBeApplied(effect) ? receiver.ApplyEffect(effect, CurrentLevel) : null;
            // The attack's damage goes in after ApplyEffect, because only then is there a running
            // effect to take it.
            if (TriggersOnAttack && applied is HealthBaseEffectMechanics health && ownerContext.OrNull()?.Attack is { } attack)
            {
                health.SetSourceDamageValue(attack.DamageAmount);
            }
        }

        if (artifactSetting.AbilityToSpawn is { } ability)
        {
            GlobalAbilitiesManager.CastNested(ability, CurrentLevel, receiver.Transform.Position);
        }
    }

    // This runs on every hit, and most providers have no modifiers to gather statuses for.
    private float ChanceOn(AbilitiesContainer receiver) => artifactSetting.probabilityModifiers.Count == 0
        ? baseProbability
        : baseProbability + receiver.ActiveStatuses.Sum(artifactSetting.GetModifierForStatus);
}
