namespace GameCore;

/// <summary>Walks to where the current attack can reach its target.</summary>
public sealed class RotateTowardAndMoveToChosenTarget : AISequence
{
    private readonly AttackController controller;

    public RotateTowardAndMoveToChosenTarget(Context owner)
        : base(owner)
    {
        controller = owner.AttackController;
        Next(new StopAttacking(owner)).Next(new MoveToDestination(owner, Place, Moveable.MovementType.Walking));
    }

    private Vector3 Place() => controller.CurrentAttackPose.Position;
}
