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

public enum AvailabilityResult
{
    Available = 1,
    NotAvailable = 2,
    Capped = 3,
    CappedDaily = 4,
}

/// <summary>One use of ads, with its caps. It sits on or below the <see cref="AdsManager"/>.</summary>
public class AdWorkerBase : Component
{
    public AdWorkerType type;
    public int dailyCap = 3;
    public float cooldownSeconds;

    public bool IsAvailable => CheckAvailability() == AvailabilityResult.Available;

    /// <summary>What the screen has promised for the ad, if it said.</summary>
    public Reward? OfferedReward { get; private set; }

    public virtual AvailabilityResult CheckAvailability() => this switch
    {
        _ when !TimeManager.Instance.IsInitialized || !Device.IsInternetReachable => AvailabilityResult.NotAvailable,
        _ when GameContext.Store.AdsWatchedToday(type) >= dailyCap => AvailabilityResult.CappedDaily,
        _ when AdsManager.Instance.SecondsSinceLastAd(type) < cooldownSeconds => AvailabilityResult.Capped,
        _ => AvailabilityResult.Available,
    };

    /// <summary>Grants the worker's own reward. Where the screen grants it, there is none.</summary>
    public virtual void Claim() => OfferedReward = null;

    public void SetOfferedReward(RewardableItem item, float amount) => OfferedReward = new Reward(item, amount);

    public void Decline()
    {
        EngineLog.Info($"The ad for {type} was declined.");
        OfferedReward = null;
    }
}

/// <summary>Shortens a construction.</summary>
public sealed class AdWorkerSkipBuildingTimeReward : AdWorkerBase
{
    public int minutesToSkip = 5;
}

/// <summary>Brings an artifact's charges back sooner.</summary>
public sealed class AdWorkerArtifactCharges : AdWorkerBase
{
    public int minutesToSkip = 10;
}
