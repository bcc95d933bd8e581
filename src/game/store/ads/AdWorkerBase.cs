namespace GameCore;

/// <summary>Whether an ad can be watched now, or why not.</summary>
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
