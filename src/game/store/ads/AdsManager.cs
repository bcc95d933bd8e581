namespace GameCore;

/// <summary>How an ad ended.</summary>
public enum AdState
{
    AdSkipped = 2,
    AdRewarded = 3,
}

/// <summary>Shows the level's ads. There is no ad network, so an ad is a placeholder; a subscriber is spared even that.</summary>
public sealed class AdsManager : ComponentSingleton<AdsManager>, ISceneSaveable
{
    private PersistentState state = new();

    public delegate void RewardedVideoAdFinishDelegate(AdState adState, string placement, string? rewardOrError, float amount);

    public event RewardedVideoAdFinishDelegate? RewardedVideoAdFinished;

    public AdWorkerBase? GetWorker(AdWorkerType type) =>
        GetComponentsInChildren<AdWorkerBase>().Find(worker => worker.type == type);

    /// <summary>Whether the ad was watched to its end. Only then does it count against the caps.</summary>
    public async Task<bool> ShowRewardedVideo(AdWorkerBase worker)
    {
        var isWatched =
            GameContext.Store.noAdsSubscription.IsSubscribed || await PopupController.Instance.InstantiatePopup<AdPopup>().Play();
        if (isWatched)
        {
            state.lastWatched[worker.type.ToString()] = TimeManager.Instance.TimeNow;
            GameContext.Store.CountAd(worker.type);
        }

        var offer = worker.OfferedReward;
        var outcome = isWatched ? AdState.AdRewarded : AdState.AdSkipped;
        RewardedVideoAdFinished?.Invoke(outcome, worker.type.ToString(), offer?.item.ID, offer?.rewardAmount ?? 0f);
        return isWatched;
    }

    public void OnSave(ISaveWritable save) => save.SetData(state);

    public void OnLoad(ISaveReadable save) => state = save.GetData<PersistentState>() ?? state;

    internal double SecondsSinceLastAd(AdWorkerType type) =>
        (TimeManager.Instance.TimeNow - state.lastWatched.GetValueOrDefault(type.ToString())).TotalSeconds;

    public sealed class PersistentState
    {
        public Dictionary<string, DateTime> lastWatched = [];
    }
}
