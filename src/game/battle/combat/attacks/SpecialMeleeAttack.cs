namespace GameCore;

/// <summary>A melee attack that takes over from the primary one whenever its series is ready.</summary>
public sealed class SpecialMeleeAttack : PrimaryMeleeAttack
{
    public string debugLabel = "";

    public override float AttackOrder => SpecialOrder;
    public override bool IsAttackAvailable => IsReadyForSeries;
}
