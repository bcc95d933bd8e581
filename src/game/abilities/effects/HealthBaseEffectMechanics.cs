/*
 * Works out an amount and a number of applications from the level's tables, then spends them over
 * the effect's updates. Each update applies at most once, to the targets that have health. A heal
 * also pauses the effect's particles while the target is at full health.
 */
namespace GameCore;

/// <summary>Applies its heal or damage on its first frame and then once in every iteration.</summary>
public sealed class HealthBaseEffectMechanics(HealthEffectData data) : BaseEffectMechanicsWithData<HealthEffectData>(data)
{
    private float valuePerIteration;
    private int currentIteration;
    private int iterationsAmount;
    private float iterationDuration;

    private bool IsPercent => artifactSetting.GetValueType() == StatValueType.Percent;

    /// <summary>Tells the effect the damage of the attack that caused it.</summary>
    public void SetSourceDamageValue(float value)
    {
        // Call this after the effect has started, since InitValues overwrites the amount. With 200
        // damage and a table value of 10 percent, each application deals 20.
        if (artifactSetting.UseCasterDamageValue && IsPercent && value > 0f)
        {
            valuePerIteration = value * artifactSetting.GetCurrentTotalValue(CurrentLevel) / 100f;
        }
    }

    protected override void InitValues()
    {
        iterationDuration = artifactSetting.GetCurrentIterationDuration(CurrentLevel);
        // A duration of 5 with an interval of 2 gives two applications, at about 0 and 2 seconds.
        // A duration of 0 still gives one.
        iterationsAmount = Math.Max(1, Maths.FloorToInt(currentDuration / iterationDuration));
        valuePerIteration = artifactSetting.GetCurrentTotalValue(CurrentLevel);
    }

    protected override void OnUpdateAction()
    {
        if ((!IsInfinite && currentIteration >= iterationsAmount) || ElapsedTime < iterationDuration * currentIteration)
        {
            return;
        }

        currentIteration++;

        // By index, because a kill may end this effect and empty the list.
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i].Health is { } health)
            {
                ApplyValue(health);
            }
        }
    }

    private void ApplyValue(BaseHealth health)
    {
        var amount = IsPercent ? health.MaxValue * valuePerIteration * 0.01f : valuePerIteration;
        if (artifactSetting.ActionType == HealthEffectData.HealthActionType.Damage)
        {
            // The share of the attack's damage is already an amount, so the maximum health must
            // not scale it again.
            health.TakeDamage(artifactSetting.UseCasterDamageValue ? valuePerIteration : amount, false);
            return;
        }

        // Read before healing, so the particles still play for the heal that fills the health.
        var isWounded = health.CurrentValueNormalized < 1f;
        if (isWounded)
        {
            health.Heal(amount);
        }

        foreach (var glow in spawnedVisualEffects)
        {
            glow.OrNull()?.Stop(isPaused: !isWounded);
        }
    }
}
