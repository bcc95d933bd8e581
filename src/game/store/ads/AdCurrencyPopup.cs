namespace GameCore;

/// <summary>Offers gold for an ad.</summary>
public sealed class AdCurrencyPopup : BasePopup
{
    public RewardTileUI reward = null!;

    /// <summary>Calls <see cref="AdWatched"/>.</summary>
    public AdButtonWithSpinner adButton = null!;

    /// <summary>The reward flies to the bar in this many coins.</summary>
    public int coins = 6;

    private AdWorkerCurrencyReward Worker => (AdWorkerCurrencyReward)adButton.adWorker!;

    public void AdWatched()
    {
        var gold = Worker.Reward;
        Worker.Claim();
        if (GameplayContext.MainGUI.IsAlive() && gold.item is Currency currency)
        {
            var each = (int)gold.rewardAmount / coins;
            GameplayContext.MainGUI.FlyingCurrenciesController.SpawnCurrency(currency, reward.Transform.Position, coins, each);
        }

        Exit();
    }

    protected override void OnStart() => reward.Show(Worker.Reward);
}
