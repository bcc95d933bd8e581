namespace GameCore;

/// <summary>One way of fighting, which keeps its own target and is started and stopped by the controller.</summary>
public abstract class BaseAttack : ContextComponent
{
    public abstract float Range { get; set; }

    /// <summary>The controller tries attacks in ascending order.</summary>
    public abstract float AttackOrder { get; }

    public abstract bool IsAttackAvailable { get; }

    /// <summary>A hit or cast is still running, and the controller keeps the attack meanwhile.</summary>
    public abstract bool IsInProgress { get; }

    public abstract Attackable? CurrentTarget { get; }
    public abstract bool HasValidTarget { get; }
    public abstract bool HasValidTargetInRange { get; }

    /// <summary>Where to stand and face in order to attack.</summary>
    public abstract Pose AttackPose { get; }

    public abstract void StartAttacking();

    public abstract void StopAttacking();

    public abstract void OnAnimationEvent(AnimationEvent animationEvent);
}
