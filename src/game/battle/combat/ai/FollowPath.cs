/*
 * Steers a unit from waypoint to waypoint, aiming beside each by the blackboard's PathOffset.
 * AimAt sets the aim and how far it may slide; each update slides it, passes it to Moveable and
 * moves on to the next waypoint once close. When no waypoint is left, the unit stops and the node
 * returns Success.
 */
namespace GameCore;

/// <summary>Follows a lane beside its waypoints, sliding the aim along the next leg to round each corner.</summary>
public sealed class FollowPath(Context owner, Func<Path?> source, Moveable.MovementType movementType) : AITask(owner)
{
    private const float StoppingDistance = 1f;
    private const float MaxCorrectionRadius = 10f;
    private const float RetargetDistance = 0.1f;

    private readonly Moveable moveable = owner.Moveable;
    private readonly Transform transform = owner.Transform;

    private Path? path;
    private Waypoint? waypoint;
    private Vector3 destination;
    private Vector3 correctionDirection;
    private float correctionRadius;

    protected override Status InternalUpdate()
    {
        // A changed path starts again from its first waypoint.
        if (source() is var wanted && wanted != path)
        {
            path = wanted;
            AimAt(path.OrNull()?.FirstWaypoint);
        }

        if (!waypoint.IsAlive())
        {
            moveable.Stop();
            return Status.Success;
        }

        // The aim slides by as much as the unit has come inside the radius, and the radius shrinks
        // by the same amount. With radius 10 and distance 7 the aim moves 3 along the leg and 7
        // remains, so the slides never add up to more than the starting radius.
        var slide = MathF.Max(correctionRadius - transform.Position.DistanceXZ(destination), 0f);
        destination += correctionDirection * slide;
        correctionRadius -= slide;
        // Small slides are not sent on, which spares a new move request for each tiny change.
        if (moveable.RequestedDestination.DistanceXZ(destination) > RetargetDistance)
        {
            moveable.Move(destination, movementType);
        }

        // The remaining distance is read only once the path is ready, or a waypoint could be
        // skipped.
        if (moveable.IsPathPending)
        {
            return Status.InProgress;
        }

        if (moveable.RemainingDistance > StoppingDistance)
        {
            moveable.Resume();
        }
        else
        {
            AimAt(waypoint.NextWaypoint);
        }

        return Status.InProgress;
    }

    private void AimAt(Waypoint? point)
    {
        waypoint = point;
        if (!point.IsAlive())
        {
            return;
        }

        // The last waypoint has no leg of its own and keeps the side of the one before.
        var next = point.NextWaypoint;
        // This must be read before correctionDirection is overwritten below, as the last waypoint
        // reuses the earlier heading.
        var heading = next.IsAlive() ? (next.Position - point.Position).Normalized : correctionDirection;
        var offset = context.AI.BBoard.PathOffset;
        // Heading (0, 0, 1) with offset (0, 2, 0) gives a shift of (-2, 0, 0).
        destination = point.Position + Vector3.Cross(heading, offset).Normalized * offset.Length();
        correctionDirection = next.IsAlive() ? heading : Vector3.Zero;
        // Half the leg, at most 10: a leg of 12 gives 6, one of 30 gives 10.
        correctionRadius = next.IsAlive() ? MathF.Min(point.Position.DistanceXZ(next.Position) / 2f, MaxCorrectionRadius) : 0f;
    }
}
