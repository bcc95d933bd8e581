/*
 * Tells whether two solids overlap, how far along a ray one is met and which of its points lies
 * closest to another. One immutable value serves both kinds, and isBox decides how the other
 * fields are read. Overlaps picks a test by the pair of kinds: the gap between axes for capsules,
 * a search along the axis for a capsule and a box, separating axes for two boxes. Box work happens
 * in the box's own frame, reached through ToLocal.
 */
using System.Numerics;

namespace Brisvel.Engine;

/// <summary>A capsule or a turned box in world space, and the geometry between them.</summary>
internal readonly struct Shape
{
    private const float Tiny = 1e-9f;

    /// <summary>A box's half size along its own axes, or the way from a capsule's centre to the centre of one cap.</summary>
    private readonly Vector3 half;
    private readonly Quaternion rotation;
    private readonly float radius;
    private readonly bool isBox;

    private Shape(Vector3 center, Vector3 half, Quaternion rotation, float radius, bool isBox) =>
        (Center, this.half, this.rotation, this.radius, this.isBox) = (center, half, rotation, radius, isBox);

    public Vector3 Center { get; private init; }

    /// <summary>The shape cannot skip anything while it moves in strides of this length.</summary>
    public float Thickness => isBox ? MathF.Min(half.X, MathF.Min(half.Y, half.Z)) : radius;

    public Bounds Bounds => isBox
        ? new Bounds(-half, half).Transformed(Matrix4x4.CreateFromQuaternion(rotation) with { Translation = Center })
        : Bounds.Around(Center, (Vector3.Abs(half) + new Vector3(radius)) * 2f);

    /// <summary>
    /// The ends are the cap centres, so (0, 0, 0) to (0, 2, 0) with radius 0.5 stands 3 tall. Equal
    /// ends leave half at zero, which makes a sphere.
    /// </summary>
    public static Shape Capsule(Vector3 from, Vector3 to, float radius) =>
        new((from + to) / 2f, (to - from) / 2f, Quaternion.Identity, radius, isBox: false);

    /// <summary>
    /// Clamping to -half and half, and ReachAlong, need a half size without negative parts, hence
    /// Abs.
    /// </summary>
    public static Shape Box(Vector3 center, Vector3 size, Quaternion rotation) =>
        new(center, Vector3.Abs(size) / 2f, rotation, 0f, isBox: true);

    public Shape MovedBy(Vector3 offset) => this with { Center = Center + offset };

    public Vector3 ClosestPoint(Vector3 point)
    {
        if (isBox)
        {
            return Center + rotation * Vector3.Clamp(ToLocal(point - Center), -half, half);
        }

        var onAxis = ClosestOnAxis(point);
        return onAxis + (point - onAxis).ClampLength(radius);
    }

    public bool Overlaps(in Shape other) => (isBox, other.isBox) switch
    {
        (true, true) => BoxOverlapsBox(other),
        (true, false) => BoxOverlapsCapsule(other),
        (false, true) => other.BoxOverlapsCapsule(this),
        _ => SquaredAxisGap(other) <= (radius + other.radius) * (radius + other.radius),
    };

    /// <summary>How far along the ray the surface is met. Infinite for a miss and for a ray that starts inside.</summary>
    public float DistanceAlong(in Ray ray)
    {
        var origin = ray.Origin - Center;
        var distance = isBox ? EnterBox(ToLocal(origin), ToLocal(ray.Direction)) : EnterCapsule(origin, ray.Direction);
        return distance >= 0f ? distance : float.PositiveInfinity;
    }

    /// <summary>
    /// The result counts in lengths of direction. From (0, 0, -5) along (0, 0, 1) with radius 1,
    /// nearest is 5 and depth is 1, so the surface is met at 4. A direction of almost no length is
    /// a miss.
    /// </summary>
    private static float EnterSphere(Vector3 origin, Vector3 direction, float radius)
    {
        var speed = direction.LengthSquared();
        var nearest = -Vector3.Dot(origin, direction) / MathF.Max(speed, Tiny);
        var depth = radius * radius - (origin + direction * nearest).LengthSquared();
        return depth < 0f || speed < Tiny ? float.PositiveInfinity : nearest - MathF.Sqrt(depth / speed);
    }

    /// <summary>
    /// The conjugate undoes the rotation only while the quaternion has length one. Points must have
    /// Center taken off first.
    /// </summary>
    private Vector3 ToLocal(Vector3 direction) => Quaternion.Conjugate(rotation) * direction;

    private Vector3 ClosestOnAxis(Vector3 point) =>
        Center + half * Maths.Clamp(Vector3.Dot(point - Center, half) / MathF.Max(half.LengthSquared(), Tiny), -1f, 1f);

    private float SquaredAxisGap(in Shape other)
    {
        // Start from where the endless lines pass closest; a clamped projection each way then settles the ends.
        var normal = Vector3.Cross(half, other.half);
        // Parallel axes and spheres make the cross product vanish; the search then starts from
        // this centre instead of dividing by zero.
        var crossing = normal.LengthSquared() > Tiny
            ? Vector3.Dot(Vector3.Cross(other.Center - Center, other.half), normal) / normal.LengthSquared()
            : 0f;
        var theirs = other.ClosestOnAxis(Center + half * Maths.Clamp(crossing, -1f, 1f));
        return Vector3.DistanceSquared(ClosestOnAxis(theirs), theirs);
    }

    private bool BoxOverlapsCapsule(in Shape capsule)
    {
        var (middle, axis) = (ToLocal(capsule.Center - Center), ToLocal(capsule.half));

        // The distance to a box has one valley along any line, so halving on its slope finds the bottom.
        var (along, stride) = (0f, 0.5f);
        // The strides add up to almost 1, so the steps can close in on either end of the axis: 0,
        // 0.5, 0.75 and on.
        for (var i = 0; i < 16; i++, stride /= 2f)
        {
            var point = middle + axis * along;
            var gap = point - Vector3.Clamp(point, -half, half);
            var slope = Vector3.Dot(gap, axis);
            if (gap.LengthSquared() <= capsule.radius * capsule.radius)
            {
                return true;
            }

            if (slope == 0f)
            {
                break;
            }

            along -= MathF.CopySign(stride, slope);
        }

        return false;
    }

    private bool BoxOverlapsBox(in Shape other)
    {
        ReadOnlySpan<Vector3> units = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        foreach (var unit in units)
        {
            if (IsApartAlong(rotation * unit, other) || IsApartAlong(other.rotation * unit, other))
            {
                return false;
            }

            foreach (var otherUnit in units)
            {
                // Parallel edges give a zero axis, on which both sides of the test are 0. The
                // small margin in IsApartAlong keeps rounding from passing for a gap there.
                if (IsApartAlong(Vector3.Cross(rotation * unit, other.rotation * otherUnit), other))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// The axis may have any length, as the distance and both reaches grow with it alike.
    /// </summary>
    private bool IsApartAlong(Vector3 axis, in Shape other) =>
        MathF.Abs(Vector3.Dot(other.Center - Center, axis)) > ReachAlong(axis) + other.ReachAlong(axis) + 1e-6f;

    private float ReachAlong(Vector3 axis) => Vector3.Dot(Vector3.Abs(ToLocal(axis)), half);

    private float EnterBox(Vector3 origin, Vector3 direction)
    {
        var (enter, leave) = (float.NegativeInfinity, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            // A ray that runs along a pair of faces would divide by zero. With a tiny speed, one
            // that starts between them gets a huge interval that limits nothing.
            var speed = MathF.Abs(direction[axis]) < Tiny ? Tiny : direction[axis];
            var (middle, spread) = (-origin[axis] / speed, half[axis] / MathF.Abs(speed));
            (enter, leave) = (MathF.Max(enter, middle - spread), MathF.Min(leave, middle + spread));
        }

        return enter <= leave ? enter : float.PositiveInfinity;
    }

    private float EnterCapsule(Vector3 origin, Vector3 direction)
    {
        // The earlier entry must stand even when negative. From the centre along the axis, with
        // half of length 5 and radius 1, the caps give -6 and 4; the -6 lets DistanceAlong see
        // that the ray starts inside.
        var caps = MathF.Min(EnterSphere(origin - half, direction, radius), EnterSphere(origin + half, direction, radius));
        var side = EnterSphere(origin.ProjectOnPlane(half), direction.ProjectOnPlane(half), radius);
        // The side counts only between the cap centres. A missed side is infinite and fails this
        // comparison, even where it turns into NaN, which leaves the caps.
        return MathF.Abs(Vector3.Dot(origin + direction * side, half)) <= half.LengthSquared() ? MathF.Min(caps, side) : caps;
    }
}
