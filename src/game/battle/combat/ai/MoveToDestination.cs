namespace GameCore;

/// <summary>Walks to a point that may move. The world's origin stands for no point.</summary>
public sealed class MoveToDestination(Context owner, Func<Vector3>? source, Moveable.MovementType movementType) : AITask(owner)
{
    /// <summary>Points within this squared distance count as one.</summary>
    public const float SqrSamePlace = 0.001f;

    private const float StoppingDistance = 0.01f;

    private readonly Moveable moveable = owner.Moveable;

    protected override Status InternalUpdate()
    {
        var destination = source?.Invoke() ?? Vector3.Zero;
        if (destination != Vector3.Zero)
        {
            if (moveable.RequestedDestination.SqrDistanceXZ(destination) > SqrSamePlace)
            {
                moveable.Move(destination, movementType);
            }

            if (moveable.IsPathPending)
            {
                return Status.InProgress;
            }

            if (moveable.RemainingDistance > StoppingDistance)
            {
                moveable.Resume();
                return Status.InProgress;
            }
        }

        moveable.Stop();
        return Status.Success;
    }
}
