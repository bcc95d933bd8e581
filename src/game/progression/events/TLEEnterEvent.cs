/*
 * Presents an event as not started, in progress or completed, together with the rewards still to
 * be claimed. The inherited Setup that takes an event stores it and then calls the parameterless
 * Setup, which chooses the form, lists the rewards and starts a claim. A claim that changes the
 * event's state, or a successful pass purchase, runs Setup again on the same screen, so its steps
 * have to be repeatable.
 */
namespace GameMeta;

/// <summary>The way into an event: what is still to be won there, or how it went.</summary>
public sealed class TLEEnterEvent : EventCountdownPopup
{
    public Text descriptionText = null!;
    public SceneObject stateNotStarted = null!, stateInProgress = null!, stateCompleted = null!, completedObject = null!;
    public Button goButton = null!, buyPremiumButton = null!;
    public SceneObject buyPremiumDescription = null!;
    public Text premiumPrice = null!;
    public SceneObject futureRewardsObject = null!, mainRewardObject = null!, statisticsObject = null!;

    /// <summary>Holds at least one <see cref="GenericRewardItem"/>.</summary>
    public Transform rewardsContainer = null!;
    public Image mainRewardImage = null!;
    public Text mainRewardName = null!, mainRewardDescription = null!, mainRewardCount = null!;
    public Text statisticsTime = null!, statisticsKills = null!, statisticsCurrency = null!;

    public override void Setup()
    {
        if (Event.IsCompleted)
        {
            SetupCompletedEvent(Event.RequiredLevel);
        }
        else
        {
            SetupUncompletedEvent(Event.RequiredLevel);
        }

        SetupRewards();
        // Not awaited, so the screen shows the known state at once and is redrawn only if the
        // claim changes it.
        ClaimRewardsIfNeeded(stagesCompleted: 0).Forget();
    }

    public void Go() => GameContext.GlobalMapLoader.LoadTleLevel(Event).Forget();

    public async Task ActivatePremium()
    {
        // False also when the screen was closed during the purchase, so Setup doesn't touch
        // destroyed objects.
        if (await this.TryOnline(Event.PurchaseEventPass))
        {
            Setup();
        }
    }

    private void SetupCompletedEvent(TLELevelData level)
    {
        ShowForm(completed: true);
        // Asked for only while the buy button is shown, as GetPriceText logs an error when the
        // shop item isn't found.
        if (!Event.HasPass)
        {
            premiumPrice.Value = TLEPremiumPass.GetPriceText(Event);
        }

        SetupStatistics(level);
    }

    private void SetupUncompletedEvent(TLELevelData level)
    {
        ShowForm(completed: false);
        descriptionText.Value = level.Description;
        statisticsObject.SetActive(false);
    }

    /// <summary>
    /// Sets each object for both outcomes, since an earlier Setup may have left it the other way.
    /// Exactly one of the three state objects ends up active: completed takes precedence, and
    /// IsStarted decides only between the other two.
    /// </summary>
    private void ShowForm(bool completed)
    {
        goButton.SetShown(!completed);
        descriptionText.SetShown(!completed);
        completedObject.SetActive(completed);
        stateCompleted.SetActive(completed);
        stateInProgress.SetActive(!completed && Event.IsStarted);
        stateNotStarted.SetActive(!completed && !Event.IsStarted);
        buyPremiumButton.SetShown(completed && !Event.HasPass);
        buyPremiumDescription.SetActive(completed && !Event.HasPass);
    }

    private void SetupStatistics(TLELevelData level)
    {
        // Read from the level's saved record, because the level itself need not be loaded. Without
        // an active save or a record, the block is hidden and the texts stay untouched.
        var saved = GameContext.SaveManager.ActiveSave?.GetData<LevelStatisticsManager.PersistentState>(level.Scene);
        statisticsObject.SetActive(saved is not null);
        if (saved is null)
        {
            EngineLog.Error($"Cannot get statistics for {level.Scene}", this);
            return;
        }

        // A category that was never recorded counts as 0.
        float ValueOf(StatisticCategory category) => saved.statsTable.GetValueOrDefault(category.ToString());

        statisticsTime.Value = Utils.ConvertToTime(ValueOf(StatisticCategory.PlayTime));
        statisticsKills.Value = $"{ValueOf(StatisticCategory.DestroyUnit):F0}";
        statisticsCurrency.Value = $"{ValueOf(StatisticCategory.SpendCurrency):F0}";
    }

    private void SetupRewards()
    {
        // Free and paid rewards are filtered separately for each stage, and paid ones are listed
        // even without the pass. Summed then merges them by item: 100 free in one stage and 50
        // paid in another show as 150, or as 50 once the free part is claimed.
        var rewards = EventRewards.Summed(Event.Config.Stages.SelectMany((stage, index) => Enumerable.Concat(
            Event.GetStageStatus(index).FreeRewardClaimed ? [] : stage.FreeRewards,
            Event.GetStageStatus(index).PaidRewardClaimed ? [] : stage.PaidRewards)));
        futureRewardsObject.SetActive(rewards.Count > 0);
        // The list is sorted with the most valuable first, so this finds the most valuable reward
        // that has a banner. It is then removed from the list so that it doesn't appear again
        // among the cells.
        var featured = rewards.Find(reward => reward.Item.FeaturedRewardBanner.IsAlive());
        mainRewardObject.SetActive(featured is not null);
        if (featured is not null)
        {
            rewards.Remove(featured);
            mainRewardImage.Sprite = featured.Item.FeaturedRewardBanner;
            mainRewardName.Value = featured.Item.Title;
            mainRewardDescription.Value = featured.Item.Rarity.OrNull()?.StringValue ?? "";
            mainRewardCount.Value = featured.CurrencyAmountFormatted;
        }

        rewardsContainer.Cells<GenericRewardItem>().ShowRewards(rewards);
    }
}
