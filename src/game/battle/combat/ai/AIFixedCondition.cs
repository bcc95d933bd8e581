namespace GameCore;

/// <summary>A condition that brings its own test.</summary>
public abstract class AIFixedCondition(Context owner) : AICondition(owner)
{
    public sealed override AICondition If(Func<bool> test) =>
        throw new NotSupportedException($"{GetType().Name} has its own test.");

    protected abstract override bool Holds();
}

/// <summary>The current attack is running or has a target.</summary>
public sealed class IfHasValidTarget(Context owner) : AIFixedCondition(owner)
{
    protected override bool Holds() =>
        context.AttackController.OrNull()?.CurrentAttack is { IsInProgress: true } or { HasValidTarget: true };
}

/// <summary>The current attack is running or has its target in range.</summary>
public sealed class IfReadyForAttack(Context owner) : AIFixedCondition(owner)
{
    protected override bool Holds() =>
        context.AttackController.OrNull()?.CurrentAttack is { IsInProgress: true } or { HasValidTargetInRange: true };
}

/// <summary>The object stands on its basic point, or has none.</summary>
public sealed class IfOnGuardPoint(Context owner) : AIFixedCondition(owner)
{
    protected override bool Holds()
    {
        var point = context.AI.BBoard.BasicPoint.Position;
        return point == Vector3.Zero || context.Transform.Position.SqrDistanceXZ(point) <= MoveToDestination.SqrSamePlace;
    }
}

/// <summary>The object faces the wanted way, give or take some degrees.</summary>
public sealed class IfRotatedToward(Context owner, Func<Quaternion> source, float acceptableAngle) : AIFixedCondition(owner)
{
    protected override bool Holds() => Quaternion.Angle(context.Transform.Rotation, source()) <= acceptableAngle;
}
