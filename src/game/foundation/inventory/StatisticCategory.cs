namespace GameCommon;

/// <summary>What a level counts. The names are keys in the save.</summary>
public enum StatisticCategory
{
    DamageUnit,
    DestroyUnit,
    EarnCurrency,
    SpendCurrency,
    OpenChest,
    DestroyMilestone,
    DestroyBarrack,
    DamageMilestone,
    DamageBarrack,
    WavesSpawned,
    BuildBarrack__OBSOLETE,
    BuildBuilding,
    UpgradeBuilding,
    UpgradeBarrack__OBSOLETE,
    PlayTime,
    DamageSoldier,
    DamageCommander,
    DestroySoldier,
    DestroyCommander,
}
