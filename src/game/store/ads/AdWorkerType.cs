namespace GameCore;

/// <summary>What an ad can be watched for.</summary>
public enum AdWorkerType
{
    GachaCommanderChest = 1,
    X2GoldIncome = 2,
    CurrencyReward = 3,
    OfflineIncome = 4,
    SkipBuildingTime = 5,
    ArtifactCharges = 6,
    SkipTask = 7,
    BrisvelCampUpgrade = 8,
    LotteryWheelSpin = 9,
    TLEBrisvelCampUpgrade = 14,
}
