/*
 * Fires a projectile at the current target and leaves the damage to it. PerformAttack hands the
 * projectile a resolver already loaded with non-reflectable damage, then launches it towards
 * GetDestination. Both the spawn point and the destination pass through AtLaunchHeight, so a shot
 * along the ground starts and ends at the attacker's height.
 */
namespace GameCore;

/// <summary>A weapon whose hits travel as projectiles, and are never reflected.</summary>
public class PrimaryRangeAttack : BaseWeaponAttack
{
    public Projectile projectilePrefab = null!;
    public Vector3 startProjectileScale = Vector3.One;
    public Vector3 endProjectileScale = Vector3.One;

    /// <summary>The speed of the shot.</summary>
    public float launchForce = 20f;

    /// <summary>From 0, the flattest arc, to 1, a lob.</summary>
    public float trajectoryConvexity;

    public float dispersionRadius;
    public bool launchAlongGround;
    public bool useTargetPositionPrediction = true;

    private readonly ProjectileBuilder projectileBuilder = new();

    public override float AttackOrder => PrimaryOrder;
    public override bool IsAttackAvailable => true;

    /// <summary>
    /// Falls back to the attacker's own position when there is no mesh mapper or spawn point.
    /// </summary>
    public Vector3 ProjectileSpawnPosition =>
        AtLaunchHeight(((MeshMapper.OrNull()?.ProjectileSpawnPoint).OrNull() ?? Transform).Position, Transform.Position);

    public Vector3 GetDestination(Vector3 position)
    {
        if (dispersionRadius <= 0f)
        {
            return AtLaunchHeight(targetHitPoint, position);
        }

        var distance = MathF.Sqrt(sqrDistanceToHitPoint);
        // Scatter never carries the forward offset past the range: at distance 9 with range 10, a
        // roll of 2 becomes 1. A roll that would leave under 1 unit of distance is dropped, so at
        // distance 3, -2.5 becomes 0, while the sideways offset stays.
        var ahead = MathF.Min(Rng.Range(-dispersionRadius, dispersionRadius), rangeStat.Value - distance);
        var aside = Rng.Range(-dispersionRadius, dispersionRadius);
        var offset = Transform.TransformDirection(new Vector3(aside, 0f, distance + ahead < 1f ? 0f : ahead));
        return AtLaunchHeight(targetHitPoint + offset, position);
    }

    protected override void PerformAttack(HitsResolver resolver)
    {
        if (CurrentTarget.OrNull() is not { IsValid: true } target)
        {
            return;
        }

        var projectile = projectileBuilder
            .SetPrototype(projectilePrefab)
            .SetOwner(Context)
            .SetTarget(target)
            .SetSpawnPoint(ProjectileSpawnPosition)
            .SetScale(startProjectileScale, endProjectileScale, rangeStat.Value)
            .SetHitsResolver(resolver.SetDamageBuilderPrototype(PrepareDamage(reflectable: false)))
            .SetVfxSource(VfxEmittable)
            .Build();
        var velocity = ProjectileLauncher.Launch(
            projectile,
            GetDestination(Transform.Position),
            launchForce,
            trajectoryConvexity,
            useTargetPositionPrediction ? target : null);
        // Needs the velocity that Launch returns, so the effect faces along the actual shot.
        VfxEmittable.OrNull()?.SpawnVfx(projectile.ShotVfx, projectile.Transform.Position, Quaternion.LookRotation(velocity));
    }

    private Vector3 AtLaunchHeight(Vector3 point, Vector3 ground) => launchAlongGround ? point with { Y = ground.Y } : point;
}
