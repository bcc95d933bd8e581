namespace GameCore;

/// <summary>Walks to where the current attack can reach its target.</summary>
public sealed class RotateTowardAndMoveToChosenTarget : AISequence
{
    public RotateTowardAndMoveToChosenTarget(Context owner)
        : base(owner) =>
        Next(new StopAttacking(owner)).Next(new MoveToDestination(owner, Place, Moveable.MovementType.Walking));

    private Vector3 Place() => context.AttackController.CurrentAttack!.AttackPose.Position;
}
