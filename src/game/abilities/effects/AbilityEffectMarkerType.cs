namespace GameCore;

/// <summary>The places on a model where effect particles attach.</summary>
public enum AbilityEffectMarkerType
{
    /// <summary>Falls back to the model's own origin, so it needs no marker.</summary>
    Pivot = -1,
    Body_Small,
    Body_Medium,
    Body_Large,
    Melee_Weapon,
    DD_Weapon,
    Arrow_Trail,
    Arrow_Impact,
    Cannonball_Trail,
    Cannon_Impact,
    Boss_Pivot_Small,
    Boss_Pivot_Large,
    Boss_Body_Small,
    Boss_Body_Large,
}
