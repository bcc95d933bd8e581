/*
 * Throws its targetter once in CastAbility and leaves the flight to the physics body. OnUpdate
 * hands what the targetter holds to Affect, one effect at a time, and sets IsFinished when either
 * limit is reached or the targetter is gone. The targetter itself is destroyed in OnRemove.
 */
namespace GameCore;

/// <summary>A flying targetter that affects what it touches until it has met enough targets or flown far enough.</summary>
public sealed class AbilityBehaviourProjectile(AbilityBehaviourProjectileDef def, Ability ability, int level)
    : AbilityBehaviour(ability, level)
{
    private readonly float maxTargetsAmount = def.GetMaxTargetsAmount(level);
    private readonly float maxDistance = def.GetMaxDistance(level);
    private Vector3 startPosition;
    private int affectedTargets;

    public override void CastAbility(Vector3 castPosition, Vector3 target)
    {
        base.CastAbility(castPosition, target);
        // Start and aim are raised by the same amount, which keeps the slope between caster and
        // target.
        startPosition = castPosition + Vector3.Up;
        var aim = target + Vector3.Up;
        var velocity = ProjectileLauncher.CalculateVelocity(
            startPosition, aim, Vector3.Zero, def.launchForce, def.trajectoryConvexity > 0f, def.trajectoryConvexity);
        var targetter = CreateTargetter(def.targetterPrefab, startPosition, Quaternion.LookRotation(aim - startPosition));
        // VelocityChange ignores mass, so a heavier prefab still leaves at the computed velocity.
        targetter.GetComponent<RigidBody>()!.AddForce(velocity, ForceMode.VelocityChange);
    }

    public override void OnUpdate()
    {
        if (!Targetter.IsAlive())
        {
            IsFinished = true;
            return;
        }

        if (ShouldRefreshTargets)
        {
            foreach (var effect in Ability.artifactEffects)
            {
                Affect(Targetter.Targets, effect);
            }
        }

        ShouldRefreshTargets = false;
        // Keeps a finish that Affect has set. Only ground distance counts, so the height of an arc
        // does not use up range.
        IsFinished |= startPosition.DistanceXZ(Targetter.Transform.Position) >= maxDistance;
    }

    public override void OnRemove() => DestroyTargetter();

    private void Affect(IReadOnlyList<AbilitiesContainer> targets, BaseEffectData effect)
    {
        for (var i = 0; i < targets.Count; i++)
        {
            if (!targets[i].IsSuitableForEffect(effect))
            {
                continue;
            }

            if (targets[i].IsAvailableForEffect(effect))
            {
                targets[i].ApplyEffect(effect, abilityLevel);
            }

            // Counts each suitable target once per effect, even when the effect was not available,
            // and keeps the sum between updates. The limit is a float, so 2.5 is reached at the
            // third count.
            if (++affectedTargets >= maxTargetsAmount)
            {
                IsFinished = true;
                return;
            }
        }
    }
}
