/*
 * Collects the settings of a shot through chained setters, which store a value and return the same
 * builder, until Build takes a projectile from the pool and copies them onto it. Settings stay
 * after Build, so a reused builder repeats whatever was not set again. The prototype has to come
 * before SetVfxSource, which reads its trail and impact effects, and before Build, which spawns
 * it.
 */
namespace GameCore;

/// <summary>Gathers what a shot needs and takes it from the pool.</summary>
public sealed class ProjectileBuilder
{
    private Projectile projectilePrefab = null!;
    private Context? owner;
    private Attackable? target;
    private Vector3 spawnPoint;
    private (Vector3 Start, Vector3 End, float MaxDistance) scale;
    private HitsResolver? hitsResolver;
    private ParticleSystem? impactVfxPrefab;
    private ParticleSystem? trailVfxPrefab;

    public ProjectileBuilder SetPrototype(Projectile value) => Set(out projectilePrefab, value);

    public ProjectileBuilder SetOwner(Context value) => Set(out owner, value);

    public ProjectileBuilder SetTarget(Attackable value) => Set(out target, value);

    public ProjectileBuilder SetSpawnPoint(Vector3 value) => Set(out spawnPoint, value);

    public ProjectileBuilder SetScale(Vector3 startScale, Vector3 endScale, float maxDistance) =>
        Set(out scale, (startScale, endScale, maxDistance));

    public ProjectileBuilder SetHitsResolver(HitsResolver value) => Set(out hitsResolver, value);

    public ProjectileBuilder SetImpactVfxPrefab(ParticleSystem? value) => Set(out impactVfxPrefab, value);

    public ProjectileBuilder SetTrailVfxPrefab(ParticleSystem? value) => Set(out trailVfxPrefab, value);

    /// <summary>Takes the shooter's looks for the prototype's trail and impact.</summary>
    public ProjectileBuilder SetVfxSource(VfxEmittable? source) =>
        SetTrailVfxPrefab(source.OrNull()?.GetVfxTemplate(projectilePrefab.trailVfx))
            .SetImpactVfxPrefab(source.OrNull()?.GetVfxTemplate(projectilePrefab.impactVfx));

    public Projectile Build()
    {
        // The assignments below run even for settings left null, so that a projectile reused from
        // the pool does not keep the owner, target or effects of an earlier shot.
        var projectile = Pool.Spawn(projectilePrefab, spawnPoint, Quaternion.Identity);
        (projectile.Owner, projectile.Target, projectile.HitsResolver) = (owner, target, hitsResolver);
        (projectile.StartScale, projectile.EndScale, projectile.MaxDistance) = scale;
        (projectile.TrailVfxPrefab, projectile.ImpactVfxPrefab) = (trailVfxPrefab, impactVfxPrefab);
        return projectile;
    }

    /// <summary>
    /// Taking the field as an out parameter lets a setter store its value and return the builder in
    /// one expression.
    /// </summary>
    private ProjectileBuilder Set<T>(out T setting, T value)
    {
        setting = value;
        return this;
    }
}
