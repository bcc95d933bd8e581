namespace GameCore;

/// <summary>Offers doubled income for ads, and shows how much of it is left.</summary>
public sealed class AdCampaignPopup : BasePopup
{
    public Image timeBar = null!;
    public Text timeText = null!, offerText = null!;

    /// <summary>Takes the minutes for one ad and the most that add up.</summary>
    public LocalizedString offerFormat = null!;

    /// <summary>Calls <see cref="AdWatched"/>.</summary>
    public AdButtonWithSpinner adButton = null!;

    private AdWorkerX2GoldIncome Worker => (AdWorkerX2GoldIncome)adButton.adWorker!;

    public void AdWatched()
    {
        Worker.Claim();
        Refresh();
    }

    protected override void OnStart() => this.UpdatePeriodically(1f, Refresh);

    private void Refresh()
    {
        offerText.Value = offerFormat.Get(Worker.durationMinutes, Worker.maxDurationMinutes);
        timeText.Value = GameContext.PlayerInventory.X2BonusTimer;
        timeBar.FillAmount = GameContext.PlayerInventory.X2IncomeTime / (Worker.maxDurationMinutes * 60f);
    }
}
