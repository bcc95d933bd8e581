namespace GameCore;

/// <summary>Shifts an attack's multipliers by fixed amounts, so overlapping modifiers can end in any order.</summary>
public sealed class AttackModifierMechanics(AttackModifierEffectData data)
    : BaseEffectMechanicsWithData<AttackModifierEffectData>(data)
{
    private BaseWeaponAttack? attackComponent;
    private AbilitiesContainer? target;
    private float attackSpeedDecreaseValue;
    private float attackDamageValue;

    public override void OnApply(Context targetContext, int level, float globalDuration, Vector3 casterPosition)
    {
        attackComponent = targetContext.Attack;
        if (!attackComponent.IsAlive())
        {
            Finished = true;
            return;
        }

        target = targetContext.AbilitiesContainer;
        base.OnApply(targetContext, level, globalDuration, casterPosition);
    }

    public override void OnRemove()
    {
        base.OnRemove();

        // A unit on its way back to the pool has reset its stats already, and would carry the difference into its next life.
        if (attackComponent is { IsStarted: true })
        {
            attackComponent.TimeBetweenHitsInSeriesMultiplier += attackSpeedDecreaseValue;
            attackComponent.DamageMultiplier -= attackDamageValue;
        }

        target.OrNull()?.StopHighlight();
    }

    protected override void InitValues()
    {
        var attack = attackComponent!;
        attackSpeedDecreaseValue =
            attack.TimeBetweenHitsInSeriesMultiplier * artifactSetting.GetTimeMultiplier(CurrentLevel) / 100f;
        attackDamageValue = attack.DamageMultiplier * artifactSetting.GetDamageMultiplier(CurrentLevel) / 100f;
        attack.TimeBetweenHitsInSeriesMultiplier -= attackSpeedDecreaseValue;
        attack.DamageMultiplier += attackDamageValue;
        target.OrNull()?.RecolorObject(artifactSetting.EffectedObjectColor);
    }
}
