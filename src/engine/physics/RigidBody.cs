using System.Numerics;

namespace Brisvel.Engine;

/// <summary>
/// Flies its object in physics steps. It passes through colliders and reports them (see <see cref="ITriggerListener"/>);
/// only the ground can stop it, and only when it has a <see cref="RestHeight"/>.
/// </summary>
[ExecutionOrder(PhysicsWorld.Order)]
public sealed class RigidBody : Component
{
    private const float Bounciness = 0.3f;
    private const float GroundBraking = 14f;
    private const float SpinPerSpeed = 1.2f;
    private const float ToppleDegreesPerSecond = 320f;

    public float Mass { get; set; } = 1f;

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body stays where it is put and ignores pushes.</summary>
    public bool IsKinematic
    {
        get;
        set
        {
            field = value;
            if (value)
            {
                Halt();
            }
            else if (IsFree)
            {
                PhysicsWorld.Instance.Add(this);
            }
        }
    }

    /// <summary>
    /// Makes the body a ragdoll: pushes set it tumbling, and it comes to lie on its side with its origin at this world
    /// height. Null lets it fall for ever.
    /// </summary>
    public float? RestHeight { get; set; }

    [NotCloned]
    public Vector3 Velocity { get; set; }

    /// <summary>The axis of the spin, as long as its radians per second.</summary>
    [NotCloned]
    public Vector3 AngularVelocity { get; set; }

    internal List<TriggerWatch> Watches { get; } = [];

    internal bool IsFree => IsActiveAndEnabled && !IsKinematic;

    internal bool IsListed { get; set; }

    /// <summary>Counts disablings, which tells a pooled body from its earlier life.</summary>
    internal int Life { get; private set; }

    public void AddForce(Vector3 force, ForceMode mode)
    {
        if (IsKinematic)
        {
            return;
        }

        var change = mode == ForceMode.Impulse ? force / Mass : force;
        Velocity += change;
        if (RestHeight is not null)
        {
            AngularVelocity += Vector3.Cross(Vector3.Up, change) * SpinPerSpeed;
        }
    }

    /// <summary>An impulse away from a point that fades to nothing at the radius; a radius of 0 does not fade.</summary>
    public void AddExplosionImpulse(float force, Vector3 center, float radius)
    {
        var away = Transform.Position - center;
        var strength = radius > 0f ? Maths.Clamp01(1f - away.Length() / radius) : 1f;
        AddForce((away == Vector3.Zero ? Vector3.Up : away.Normalized) * force * strength, ForceMode.Impulse);
    }

    /// <summary>Advances speed and rotation, and returns the way that the body is to go.</summary>
    internal Vector3 Integrate(float seconds)
    {
        // The mean of the speeds before and after is exact under gravity, so a computed arc ends where it was aimed.
        var gain = UseGravity ? Physics.Gravity * seconds : Vector3.Zero;
        var way = (Velocity + gain / 2f) * seconds;
        Velocity += gain;
        if (AngularVelocity != Vector3.Zero)
        {
            Turn(AngularVelocity.Length() * seconds * Maths.RadToDeg, AngularVelocity);
        }

        if (RestHeight - Transform.Position.Y is { } drop && way.Y <= drop)
        {
            way.Y = drop;
            TouchGround(seconds);
        }

        return way;
    }

    protected override void OnEnable() => PhysicsWorld.Instance.Add(this);

    protected override void OnDisable()
    {
        Life++;
        Halt();
    }

    private void Halt() => Velocity = AngularVelocity = Vector3.Zero;

    private void Turn(float degrees, Vector3 axis) =>
        Transform.Rotation = Quaternion.Normalize(Quaternion.AngleAxis(degrees, axis) * Transform.Rotation);

    private void TouchGround(float seconds)
    {
        var isBouncing = Velocity.Y < -2f;
        var slide = isBouncing ? Velocity.Flat / 2f : Vector3.MoveTowards(Velocity.Flat, Vector3.Zero, GroundBraking * seconds);
        Velocity = slide with { Y = isBouncing ? -Velocity.Y * Bounciness : MathF.Max(Velocity.Y, 0f) };
        AngularVelocity /= 2f;

        // Upright is no way to lie: keep falling to the side it leans to, or else backwards.
        var up = Transform.Up;
        var lying = up.Flat.Normalized is var lean && lean != Vector3.Zero ? lean : -Transform.Forward;
        var degrees = MathF.Min(Vector3.Angle(up, lying), ToppleDegreesPerSecond * seconds);
        if (degrees > 0.1f)
        {
            Turn(degrees, Vector3.Cross(up, lying));
        }
    }
}

/// <summary>How a push changes a body's speed, at once in either case.</summary>
public enum ForceMode
{
    /// <summary>Divided by the mass.</summary>
    Impulse,

    /// <summary>Whatever the mass.</summary>
    VelocityChange,
}
