namespace GameMeta;

/// <summary>Sells the event's pass, then shows what it brought.</summary>
public sealed class TLEPremiumPass : BasePopup
{
    public Text priceText = null!;

    /// <summary>Holds the <see cref="TLEPremiumBonus"/> lines.</summary>
    public Transform bonusesContainer = null!;
    public SceneObject mainRewardsObject = null!;

    /// <summary>Each holds at least one <see cref="GenericRewardItem"/>, and all show the same rewards.</summary>
    public List<Transform> rewardsContainers = [];

    /// <summary>The wording for exactly one completed stage, and for any other number.</summary>
    public List<SceneObject> singleStageObjects = [], multipleStagesObjects = [];
    public List<Text> completedStageTexts = [];

    /// <summary>The layer shown after the purchase; a tap on it calls <see cref="PurchasedPopupTapped"/>.</summary>
    public SceneObject purchasedPopup = null!;
    public SceneObject premiumActivatedObject = null!, purchasedRewardsObject = null!;

    private TimeLimitedEvent timeLimitedEvent = null!;
    private bool hasRewards;

    /// <summary>Opens the popup and waits for it to close. True when the opener is still there.</summary>
    public static async Task<bool> Offer(Component opener, TimeLimitedEvent tle)
    {
        var popup = opener.OpenPopup<TLEPremiumPass>();
        popup.Setup(tle);
        await popup.WaitForExitAsync();
        return opener.IsAlive();
    }

    public static string GetPriceText(TimeLimitedEvent tle)
    {
        if (tle.FindEventPassIAPItem() is { } item)
        {
            return item.FormattedPrice;
        }

        EngineLog.Error("Event pass IAP item not found");
        return "";
    }

    public void Setup(TimeLimitedEvent tle)
    {
        timeLimitedEvent = tle;
        priceText.Value = GetPriceText(tle);
        purchasedPopup.SetActive(false);
        var bonuses = bonusesContainer.Cells<TLEPremiumBonus>();
        bonuses.ForEach(line => line.Setup(tle));
        bonusesContainer.SetShown(bonuses.Exists(line => line.SceneObject.ActiveSelf));

        var completed = tle.State.StagesStatus.Count(status => status.FreeRewardClaimed);
        hasRewards = completed > 0;
        mainRewardsObject.SetActive(hasRewards);
        singleStageObjects.SetActive(completed == 1);
        multipleStagesObjects.SetActive(completed != 1);
        completedStageTexts.SetText($"{completed}");
        var rewards = EventRewards.Summed(tle.Config.Stages.Take(tle.StagesClaimedInARow).SelectMany(stage => stage.PaidRewards));
        rewardsContainers.ForEach(container => container.Cells<GenericRewardItem>().ShowRewards(rewards));
    }

    public async Task ActivatePremium()
    {
        if (await this.TryOnline(timeLimitedEvent.PurchaseEventPass))
        {
            purchasedRewardsObject.SetActive(false);
            purchasedPopup.SetActive(true);
        }
    }

    public void PurchasedPopupTapped()
    {
        if (!hasRewards || purchasedRewardsObject.ActiveSelf)
        {
            Exit();
            return;
        }

        premiumActivatedObject.SetActive(false);
        purchasedRewardsObject.SetActive(true);
    }
}
