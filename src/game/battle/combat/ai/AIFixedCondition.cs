namespace GameCore;

/// <summary>A condition that brings its own test.</summary>
public abstract class AIFixedCondition(Context owner) : AICondition(owner)
{
    public sealed override AICondition If(Func<bool> test) =>
        throw new NotSupportedException($"{GetType().Name} has its own test.");

    protected abstract override bool Holds();
}

/// <summary>The current attack is running or has a target.</summary>
/// <remarks>
/// The nodes keep the parts they read in every frame. An object's parts are fixed for a life and its tree is built anew
/// in each, so the references hold; kept here, they lie among the tree's nodes rather than in the object's large context.
/// </remarks>
public sealed class IfHasValidTarget(Context owner) : AIFixedCondition(owner)
{
    private readonly AttackController? controller = owner.AttackController;

    protected override bool Holds() => controller.OrNull() is { IsBusyOrTargeting: true };
}

/// <summary>The current attack is running or has its target in range.</summary>
public sealed class IfReadyForAttack(Context owner) : AIFixedCondition(owner)
{
    private readonly AttackController? controller = owner.AttackController;

    protected override bool Holds() => controller.OrNull() is { IsBusyOrInRange: true };
}

/// <summary>The object stands on its basic point, or has none.</summary>
public sealed class IfOnGuardPoint(Context owner) : AIFixedCondition(owner)
{
    private readonly AIBlackboard board = owner.AI.BBoard;
    private readonly Transform transform = owner.Transform;

    protected override bool Holds()
    {
        var point = board.BasicPoint.Position;
        return point == Vector3.Zero || transform.Position.SqrDistanceXZ(point) <= MoveToDestination.SqrSamePlace;
    }
}

/// <summary>The object faces the wanted way, give or take some degrees.</summary>
public sealed class IfRotatedToward(Context owner, Func<Quaternion> source, float acceptableAngle) : AIFixedCondition(owner)
{
    private readonly Transform transform = owner.Transform;

    protected override bool Holds() => Quaternion.Angle(transform.Rotation, source()) <= acceptableAngle;
}
