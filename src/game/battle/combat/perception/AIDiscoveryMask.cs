namespace GameCore;

/// <summary>The kinds of object that perceptions, attacks and effects look for.</summary>
[Flags]
public enum AIDiscoveryMask
{
    LandUnit = 2,
    TowerUnit = 4,
    FlyingUnit = 8,
    LandMilestone = 32,
    WaterMilestone = 128,
}
