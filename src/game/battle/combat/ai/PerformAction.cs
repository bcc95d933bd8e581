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
public sealed class StopMoving(Context owner) : PerformAction(owner, () => owner.Moveable.OrNull()?.Stop());

/// <summary>Tells the attack controller to stop.</summary>
public sealed class StopAttacking(Context owner) : PerformAction(owner, () => owner.AttackController.OrNull()?.StopAttacking());

/// <summary>Tells the attack controller to attack.</summary>
public sealed class AttackTarget(Context owner) : PerformAction(owner, () => owner.AttackController.StartAttacking());

/// <summary>Succeeds without doing anything.</summary>
public sealed class AlwaysSucceed(Context owner) : PerformAction(owner, null);
