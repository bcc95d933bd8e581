namespace GameCore;

/// <summary>A ranged attack that takes over from the primary one whenever its series is ready.</summary>
public sealed class SpecialRangeAttack : PrimaryRangeAttack
{
    public string debugLabel = "";

    public override float AttackOrder => SpecialOrder;
    public override bool IsAttackAvailable => IsReadyForSeries;
}
