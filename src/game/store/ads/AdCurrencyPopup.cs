namespace GameCore;

/// <summary>Offers gold for an ad.</summary>
public sealed class AdCurrencyPopup : BasePopup
{
    public RewardTileUI reward = null!;

    /// <summary>Calls <see cref="AdWatched"/>.</summary>
    public AdButtonWithSpinner adButton = null!;

    public void AdWatched()
    {
        adButton.adWorker!.Claim();
        Exit();
    }

    protected override void OnStart() => reward.Show(((AdWorkerCurrencyReward)adButton.adWorker!).Reward);
}
