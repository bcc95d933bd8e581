namespace GameCore;

/// <summary>One blow on one target. A record without a target is empty.</summary>
public struct Hit
{
    /// <summary>The running number of the attack's hit; 0 for a reflection.</summary>
    public int order;

    public BaseAttack? instigator;

    /// <summary>The attacker, or its projectile.</summary>
    public Transform? causer;

    public Attackable? target;
    public Vector3 position;
    public Vector3 direction;
    public Vector3 forceOrigin;
    public Vector3 forceDirection;
    public float force;
    public bool isDirect;
    public bool isExplosion;
    public float explosionRadius;
    public BaseEffectData? statusEffect;
    public DamageBuilder damageBuilder;

    public readonly bool CanBeApplied => target.IsAlive();

    public readonly void Apply() => target.OrNull()?.TakeHit(this);
}
