/*
 * Collects the facts of a blow through chained setters, then finds its targets and fills in one
 * Hit for each collider. Resolve picks the mode by the radius alone: above 0 it queries a capsule
 * around the area origin, otherwise it takes the explicit target. SetupHit does the filling for
 * both modes, and ResolveAndApply also delivers the hits. Settings stay in place between calls
 * until they are set again or Reset clears them, so a caller that shares a resolver must set
 * whatever differs for its own blow.
 */
namespace GameCore;

/// <summary>Turns a blow into hits: one on its explicit target or, given a radius, one per enemy collider in its area.</summary>
public sealed class HitsResolver
{
    /// <summary>
    /// Shared by all resolvers and overwritten by each area query. Resolve turns the colliders into
    /// hits of its own array before one is applied, so a blow that sets off another cannot disturb
    /// it. A query yields 256 colliders at most.
    /// </summary>
    private static readonly Collider[] CollidersBuff = new Collider[256];

    private int order;
    private BaseAttack? instigator;
    private Transform? causer;
    private Transform? areaOrigin;
    private Vector3 areaCenter;
    private DamageAreaDirection areaDirection;
    private float areaLength;
    private float areaRadius;
    private Vector3 hitPointPosition;
    private Vector3 hitPointDirection;
    private float force;
    private Collider? explicitTarget;
    private LayerMask enemiesMask;
    private DamageBuilder damageBuilderPrototype = new();
    private BaseEffectData? statusEffect;

    public HitsResolver SetOrder(int value) => Set(out order, value);

    /// <summary>
    /// The enemies' mask comes from the attack's team, so the two change together; a dead or
    /// missing attack leaves both as they were.
    /// </summary>
    public HitsResolver SetInstigator(BaseAttack? attack) =>
        attack.IsAlive() ? Set(out instigator, attack).Set(out enemiesMask, attack.Context.Team.physicsMaskEnemies) : this;

    public HitsResolver SetCauser(Transform value) => Set(out causer, value);

    public HitsResolver SetAreaOrigin(Transform value) => Set(out areaOrigin, value);

    public HitsResolver SetAreaCenter(Vector3 value) => Set(out areaCenter, value);

    public HitsResolver SetAreaDirection(DamageAreaDirection value) => Set(out areaDirection, value);

    public HitsResolver SetAreaLength(float value) => Set(out areaLength, value);

    public HitsResolver SetAreaRadius(float value) => Set(out areaRadius, value);

    public HitsResolver SetHitPoint(Vector3 position, Vector3 direction) =>
        Set(out hitPointPosition, position).Set(out hitPointDirection, direction);

    public HitsResolver SetForce(float value) => Set(out force, value);

    public HitsResolver SetExplicitTarget(Collider? collider) => Set(out explicitTarget, collider.OrNull());

    /// <summary>
    /// Held by reference and cloned for each hit only at resolving, so changes made to it before
    /// then still count.
    /// </summary>
    public HitsResolver SetDamageBuilderPrototype(DamageBuilder value) => Set(out damageBuilderPrototype, value);

    public HitsResolver SetStatusEffect(BaseEffectData? value) => Set(out statusEffect, value);

    /// <summary>A collider that belongs to no valid target gives an empty hit.</summary>
    public Hit[] Resolve()
    {
        // With a radius above 0 the explicit target is ignored, and the area origin must have been
        // set.
        if (areaRadius <= 0f)
        {
            return explicitTarget.IsAlive() ? [SetupHit(explicitTarget, isAreaHit: false)] : [];
        }

        var hits = new Hit[QueryArea(areaOrigin!)];
        for (var i = 0; i < hits.Length; i++)
        {
            hits[i] = SetupHit(CollidersBuff[i], isAreaHit: true);
        }

        return hits;
    }

    public void ResolveAndApply()
    {
        foreach (var hit in Resolve())
        {
            hit.Apply();
        }
    }

    /// <summary>Keeps only the area's centre and the status effect.</summary>
    public void Reset()
    {
        (order, areaLength, areaRadius, force, areaDirection) = (0, 0f, 0f, 0f, DamageAreaDirection.XAxis);
        (causer, areaOrigin, instigator, explicitTarget, enemiesMask) = (null, null, null, null, LayerMask.None);
        // The old prototype may still belong to the caller, so it is replaced and not emptied.
        SetHitPoint(Vector3.Zero, Vector3.Zero).SetDamageBuilderPrototype(new DamageBuilder());
    }

    private int QueryArea(Transform origin)
    {
        var axis = areaDirection switch
        {
            DamageAreaDirection.XAxis => origin.Right,
            DamageAreaDirection.YAxis => origin.Up,
            _ => origin.Forward,
        };
        var center = origin.Position + origin.TransformDirection(areaCenter);
        // The length runs from tip to tip, caps included: a length of 10 and a radius of 2 put the
        // cap centres 3 either side of the middle. A length of 3 with that radius gives 0, and the
        // capsule becomes a sphere.
        var half = axis * MathF.Max(0f, areaLength * 0.5f - areaRadius);
        return Physics.OverlapCapsule(center - half, center + half, areaRadius, CollidersBuff, enemiesMask);
    }

    private Hit SetupHit(Collider collider, bool isAreaHit)
    {
        // The target is looked for up the hierarchy, so several colliders of one body each give a
        // hit on the same target.
        if (collider.OrNull()?.GetComponentInParent<Attackable>() is not { IsValid: true } target)
        {
            return default;
        }

        var hit = new Hit
        {
            order = order,
            instigator = instigator,
            causer = causer,
            target = target,
            position = hitPointPosition,
            direction = hitPointDirection,
            forceOrigin = hitPointPosition,
            forceDirection = hitPointDirection,
            force = force,
            isDirect = !isAreaHit,
            statusEffect = statusEffect,
            damageBuilder = damageBuilderPrototype.Clone(),
        };
        // An area has no single point of impact, so the force is worked out anew for each
        // collider; position and direction keep the hit point's values.
        if (isAreaHit)
        {
            hit.isExplosion = areaDirection == DamageAreaDirection.YAxis;
            hit.explosionRadius = hit.isExplosion ? areaRadius : 0f;
            hit.forceOrigin = hit.isExplosion ? areaOrigin!.TransformPoint(areaCenter) : areaOrigin!.Position;
            // Not normalized: its length is the distance from the force's origin to the collider's
            // centre.
            hit.forceDirection = collider.Bounds.Center - hit.forceOrigin;
            // A sweep varies its push, so a force of 20 gives 16 to 20, while an explosion pushes
            // with the full force.
            hit.force = hit.isExplosion ? force : Rng.Range(force * 0.8f, force);
        }

        return hit;
    }

    private HitsResolver Set<T>(out T setting, T value)
    {
        setting = value;
        return this;
    }
}

/// <summary>The local axis of a damage capsule. An upright one is an explosion.</summary>
public enum DamageAreaDirection
{
    XAxis,
    YAxis,
    /// <summary>
    /// Handled by the default arm in QueryArea, where a newly added member would also end up.
    /// </summary>
    ZAxis,
}
