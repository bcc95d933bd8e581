namespace GameCore;

/// <summary>Stands, turns to the target, and strikes as soon as it roughly faces it.</summary>
public sealed class RotateTowardAndAttackChosenTarget : AISequence
{
    private readonly AttackController controller;

    public RotateTowardAndAttackChosenTarget(Context owner)
        : base(owner)
    {
        controller = owner.AttackController;
        Next(new StopMoving(owner))
            .Next(new IfRotatedToward(owner, Facing, 30f).Then(new AttackTarget(owner)).Else(new StopAttacking(owner)))
            .Next(new RotateToward(owner, Facing, 1f));
    }

    private Quaternion Facing() => controller.CurrentAttackPose.Rotation;
}
