/*
 * Lands a hit on the current target the moment the attack is performed. PerformAttack aims the
 * resolver at targetHitPoint, applies reflectable damage, then plays the impact effect.
 * RegisterStats replaces the base range with the model's reach when the mesh mapper has an attack
 * distance point.
 */
namespace GameCore;

/// <summary>A weapon whose hits land at once.</summary>
public class PrimaryMeleeAttack : BaseWeaponAttack
{
    public float impactForce = 30f;

    /// <summary>The attacker dies with its first hit.</summary>
    public bool isKamikazeAttack;

    public VfxDef? impactRegularVfx;
    public ImpactVfxPositioning impactVfxPositioning;

    public override float AttackOrder => PrimaryOrder;
    public override bool IsAttackAvailable => true;

    public override void RegisterStats()
    {
        base.RegisterStats();
        // Reach is the full length of the local offset, height included: a point at (0, 1, 2)
        // gives about 2.24, not 2.
        if (HasMeshMapper && MeshMapper.AttackDistancePoint is { } reach)
        {
            rangeStat.OverrideBaseValue(reach.LocalPosition.Length());
        }
    }

    protected override void PerformAttack(HitsResolver resolver)
    {
        // Held in a local: a reflection can kill the attacker, which then drops its target.
        if (CurrentTarget.OrNull() is not { IsValid: true } target)
        {
            return;
        }

        var direction = Transform.Position.DirectionXZ(targetHitPoint);
        resolver
            .SetHitPoint(targetHitPoint, direction)
            .SetForce(impactForce)
            .SetExplicitTarget(target.Collider)
            .SetDamageBuilderPrototype(PrepareDamage(reflectable: true))
            .ResolveAndApply();
        if (impactVfxPositioning == ImpactVfxPositioning.VfxDefined)
        {
            VfxEmittable.OrNull()?.SpawnVfx(impactRegularVfx);
        }
        else
        {
            var point =
                impactVfxPositioning == ImpactVfxPositioning.OnTargetHitPoint ? targetHitPoint : target.Transform.Position;
            VfxEmittable.OrNull()?.SpawnVfx(impactRegularVfx, point, Quaternion.LookRotation(direction));
        }

        // Comes last, so the hit and its effect are done before the attacker dies; invulnerability
        // does not prevent this death.
        if (isKamikazeAttack)
        {
            Health.OrNull()?.Kill(ignoreInvulnerability: true);
        }
    }
}
