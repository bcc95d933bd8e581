namespace GameCore;

/// <summary>Stops fighting, returns to the blackboard's basic point and faces its way.</summary>
public abstract class KeepBasicPoint : AISequence
{
    protected KeepBasicPoint(Context owner, Moveable.MovementType movementType)
        : base(owner)
    {
        var board = owner.AI.BBoard;
        Next(new StopAttacking(owner))
            .Next(new MoveToDestination(owner, () => board.BasicPoint.Position, movementType))
            .Next(new RotateToward(owner, () => board.BasicPoint.Rotation, 1f));
    }
}

/// <summary>Runs back to the unit's slot.</summary>
public sealed class KeepFormation(Context owner) : KeepBasicPoint(owner, Moveable.MovementType.Running);

/// <summary>Walks back to the guard's point.</summary>
public sealed class KeepGuardPoint(Context owner) : KeepBasicPoint(owner, Moveable.MovementType.Walking);
