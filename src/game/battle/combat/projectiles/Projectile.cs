/*
 * Carries an attack's resolver to whatever the shot touches. After the pool spawns it, the shooter
 * fills in the target, the resolver and the effects, and then calls Launch. OnTriggerEnter sorts
 * contacts into terrain and targets, resolves the hit at the shot's place and ends the flight
 * through Stop, unless the shot pierces. A stopped shot is only switched off; it goes back to the
 * pool when the lifetime set in OnSpawn runs out. OnDespawn then undoes what the flight changed,
 * so the next user gets it as OnCreate found it.
 */
namespace GameCore;

/// <summary>A pooled shot with a rigid body and a collider, which resolves its attack's hit on whatever it strikes.</summary>
public sealed class Projectile : Component, IPoolable, ITriggerListener
{
    /// <summary>Seconds from the shot to its return to the pool, hit or miss.</summary>
    public float lifetime = 5f;

    public float impactForce = 20f;
    public bool isPiercing;
    public bool isTerrainHitAllowed;
    public LayerMask terrainLayerMask;
    public bool destroyTrailsOnHit;
    public VfxDef? shotVfx;
    public VfxDef? trailVfx;
    public VfxDef? impactVfx;
    public SfxDef? impactSfx;

    /// <summary>
    /// Keeps a shot from hitting a target twice, through a second collider or on a later contact.
    /// </summary>
    private readonly HashSet<Attackable> hitRegisteredTargets = [];
    private MeshRenderer? meshRenderer;
    private RigidBody rigidbody = null!;
    private Collider collider = null!;
    private InternalState initialState;
    /// <summary>
    /// Taken from the target's team at launch, so the shot can strike any member of that team that
    /// stands in its way.
    /// </summary>
    private LayerMask targetLayerMask;
    private ParticleSystem? trailEffect;

    public VfxDef? ShotVfx => shotVfx;
    public VfxDef? TrailVfx => trailVfx;
    public VfxDef? ImpactVfx => impactVfx;
    public SfxDef? ImpactSfx => impactSfx;
    public bool IsUseGravity => rigidbody.UseGravity;
    public Context? Owner { get; internal set; }
    public Attackable? Target { get; internal set; }

    /// <summary>The attack's own, so a shot lands with the damage of the latest one.</summary>
    public HitsResolver? HitsResolver { get; internal set; }

    public Vector3 StartScale { get; internal set; }
    public Vector3 EndScale { get; internal set; }
    public float MaxDistance { get; internal set; }
    public Vector3 LaunchPosition { get; private set; }
    public ParticleSystem? TrailVfxPrefab { get; internal set; }
    public ParticleSystem? ImpactVfxPrefab { get; internal set; }

    /// <summary>
    /// Target must be set before this call, and the velocity must not be zero, because the shot is
    /// turned to face along it.
    /// </summary>
    public void Launch(Vector3 velocity, ForceMode mode)
    {
        targetLayerMask = Target!.Context.Team.PhysicsMask;
        Transform.Rotation = Quaternion.LookRotation(velocity);
        LaunchPosition = Transform.Position;
        rigidbody.AddForce(velocity, mode);
        trailEffect = TrailVfxPrefab.IsAlive() ? Pool.Spawn(TrailVfxPrefab, Transform) : null;
    }

    /// <summary>
    /// The countdown starts at the spawn and not at Launch.
    /// </summary>
    public void OnSpawn() => Pool.Despawn(this, lifetime);

    public void OnDespawn()
    {
        // The trail is a child of the shot, so it is handed back to the pool on its own before the
        // shot is used again.
        DespawnTrail();
        initialState.Restore(this);
        (Target, HitsResolver) = (null, null);
        // A leftover velocity would add to the force of the next launch.
        LaunchPosition = rigidbody.Velocity = rigidbody.AngularVelocity = Vector3.Zero;
        hitRegisteredTargets.Clear();
    }

    public void OnTriggerEnter(Collider other)
    {
        // One physics step can report several contacts, and the first may have stopped the shot.
        if (HitsResolver is null || !collider.Enabled)
        {
            return;
        }

        var layer = other.SceneObject.Layer;
        var hitsTerrain = isTerrainHitAllowed && terrainLayerMask.Contains(layer);
        // The order matters: Add comes last, so only valid targets are registered, and it returns
        // false for one already struck, which makes the contact count as no hit.
        var hitsTarget = targetLayerMask.Contains(layer)
            && other.GetComponentInParent<Attackable>() is { IsValid: true } target
            && hitRegisteredTargets.Add(target);
        if (!hitsTerrain && !hitsTarget)
        {
            return;
        }

        // The resolver is shared with the attack, so everything that depends on this shot is set
        // right before resolving. Terrain passes a null target: without a radius that resolves to
        // no hits, while with one the area around the shot is still struck.
        HitsResolver
            .SetHitPoint(Transform.Position, Transform.Forward)
            .SetAreaOrigin(Transform)
            .SetCauser(Transform)
            .SetForce(impactForce)
            .SetExplicitTarget(hitsTarget ? other : null)
            .ResolveAndApply();
        if (ImpactVfxPrefab.IsAlive())
        {
            Pool.Spawn(ImpactVfxPrefab, Transform.Position, Transform.Rotation);
        }

        // Piercing goes through targets only; terrain stops every shot.
        if (hitsTerrain || !isPiercing)
        {
            Stop();
        }
    }

    protected override void OnCreate()
    {
        meshRenderer = GetComponentInChildren<MeshRenderer>();
        rigidbody = GetComponentInChildren<RigidBody>()!;
        collider = GetComponentInChildren<Collider>()!;
        // Must come last, since it reads the renderer, body and collider found above.
        initialState = new InternalState(this);
    }

    protected override void OnPhysicsStep()
    {
        // Turns a falling shot along its arc. Stop switches gravity off, so a stuck shot keeps the
        // angle of its impact.
        if (rigidbody.UseGravity)
        {
            Transform.Rotation = Quaternion.LookRotation(rigidbody.Velocity);
        }
    }

    /// <summary>
    /// The disabled collider also tells OnTriggerEnter to ignore contacts still to come from the
    /// same physics step.
    /// </summary>
    private void Stop()
    {
        (rigidbody.IsKinematic, rigidbody.UseGravity) = (true, false);
        (collider.IsTrigger, collider.Enabled) = (true, false);
        Owner.OrNull()?.SfxEmittable.OrNull()?.OnAction(impactSfx, Name, Owner!.GetComponent<SoundSwitch>());
        // A piercing shot gets here only through terrain, and it stays visible there until its
        // lifetime ends.
        if (!isPiercing)
        {
            meshRenderer.OrNull()?.Enabled = false;
        }

        // Without destroyTrailsOnHit the trail is stopped but stays attached until the shot is
        // despawned.
        OwnTrail().OrNull()?.Stop();
        if (destroyTrailsOnHit)
        {
            DespawnTrail();
        }
    }

    /// <summary>A trail that has faded may have gone back to the pool, and on to another shot.</summary>
    private ParticleSystem? OwnTrail() => trailEffect.IsAlive() && trailEffect.Transform.Parent == Transform ? trailEffect : null;

    private void DespawnTrail()
    {
        if (OwnTrail() is { } trail)
        {
            Pool.Despawn(trail);
        }

        // Forgotten even when the trail was no longer this shot's own, so a later check cannot
        // pick it up.
        trailEffect = null;
    }

    /// <summary>What an impact changes.</summary>
    private readonly struct InternalState(Projectile source)
    {
        private readonly Vector3 localScale = source.Transform.LocalScale;
        private readonly bool isColliderEnabled = source.collider.Enabled;
        private readonly bool isColliderTrigger = source.collider.IsTrigger;
        /// <summary>
        /// False when there is no renderer; Restore then has nothing to set it on.
        /// </summary>
        private readonly bool isRendererEnabled = source.meshRenderer is { Enabled: true };
        private readonly bool isRigidbodyUseGravity = source.rigidbody.UseGravity;
        private readonly bool isRigidbodyKinematic = source.rigidbody.IsKinematic;

        public void Restore(Projectile projectile)
        {
            projectile.Transform.LocalScale = localScale;
            (projectile.collider.Enabled, projectile.collider.IsTrigger) = (isColliderEnabled, isColliderTrigger);
            projectile.meshRenderer.OrNull()?.Enabled = isRendererEnabled;
            (projectile.rigidbody.UseGravity, projectile.rigidbody.IsKinematic) = (isRigidbodyUseGravity, isRigidbodyKinematic);
        }
    }
}
