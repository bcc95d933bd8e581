namespace GameCore;

/// <summary>Aims straight and ballistic shots.</summary>
public static class ProjectileLauncher
{
    private const float LeadShare = 0.9f;

    /// <summary>Leads the target when one is given, and returns the launch velocity.</summary>
    public static Vector3 Launch(
        Projectile projectile, Vector3 destination, float launchForce, float convexity, Attackable? target)
    {
        var targetVelocity = target.OrNull()?.Moveable.OrNull()?.Velocity * LeadShare ?? Vector3.Zero;
        var velocity = CalculateVelocity(
            projectile.Transform.Position, destination, targetVelocity, launchForce, projectile.IsUseGravity, convexity);
        projectile.Launch(velocity, ForceMode.VelocityChange);
        return velocity;
    }

    public static Vector3 CalculateVelocity(
        Vector3 start, Vector3 target, Vector3 targetVelocity, float launchForce, bool isBallistic, float convexity)
    {
        var way = target - start;
        if (!isBallistic)
        {
            return way.Normalized * launchForce;
        }

        way += targetVelocity * CalculateTimeOfFlight(way, launchForce, convexity);
        var seconds = CalculateTimeOfFlight(way, launchForce, convexity);
        return seconds > 0f ? way / seconds - Physics.Gravity * seconds / 2f : Vector3.Zero;
    }

    /// <summary>Blends from the flattest arc at the given speed to the slowest lob. Out of reach, it is the lob.</summary>
    public static float CalculateTimeOfFlight(Vector3 way, float launchForce, float convexity)
    {
        var (sqrGravity, sqrDistance) = (Physics.Gravity.LengthSquared(), way.LengthSquared());
        var lob = MathF.Sqrt(MathF.Sqrt(4f * sqrDistance / sqrGravity));
        var b = launchForce * launchForce + Vector3.Dot(way, Physics.Gravity);
        var discriminant = b * b - sqrGravity * sqrDistance;
        if (discriminant < 0f || b <= 0f)
        {
            return lob;
        }

        // The smaller root, in the form that keeps its precision for a fast shot at close range.
        var flat = MathF.Sqrt(2f * sqrDistance / (b + MathF.Sqrt(discriminant)));
        return Maths.Lerp(flat, lob, Maths.Clamp01(convexity));
    }
}
