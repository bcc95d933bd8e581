namespace GameCore;

/// <summary>Does one thing at once and succeeds.</summary>
public class PerformAction(Context owner, Action? action) : AITask(owner)
{
    public void SetAction(Action? replacement) => action = replacement;

    protected override Status InternalUpdate()
    {
        action?.Invoke();
        return Status.Success;
    }
}

/// <summary>Asks the object to stand.</summary>
/// <remarks>
/// The fixed actions call their component themselves: a delegate and its closure would be two more objects for every
/// unit's tree to visit in every frame.
/// </remarks>
public sealed class StopMoving(Context owner) : AITask(owner)
{
    private readonly Moveable? moveable = owner.Moveable;

    protected override Status InternalUpdate()
    {
        moveable.OrNull()?.Stop();
        return Status.Success;
    }
}

/// <summary>Tells the attack controller to stop.</summary>
public sealed class StopAttacking(Context owner) : AITask(owner)
{
    private readonly AttackController? controller = owner.AttackController;

    protected override Status InternalUpdate()
    {
        controller.OrNull()?.StopAttacking();
        return Status.Success;
    }
}

/// <summary>Tells the attack controller to attack.</summary>
public sealed class AttackTarget(Context owner) : AITask(owner)
{
    private readonly AttackController controller = owner.AttackController;

    protected override Status InternalUpdate()
    {
        controller.StartAttacking();
        return Status.Success;
    }
}

/// <summary>Succeeds without doing anything.</summary>
public sealed class AlwaysSucceed(Context owner) : PerformAction(owner, null);
