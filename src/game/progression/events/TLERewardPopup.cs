namespace GameMeta;

/// <summary>Hands over the rewards of the stage just won. Collecting the last stage's leaves the event level.</summary>
public sealed class TLERewardPopup : BasePopup
{
    public List<Text> stageIndexTexts = [];
    public SceneObject headerRegular = null!, headerVictory = null!, activatePremiumObject = null!;
    public Button buttonCollectRegular = null!, buttonCollectAll = null!, buttonActivatePremium = null!;

    /// <summary>Holds at least one <see cref="TLERewardItem"/>.</summary>
    public Transform freeRewardsContainer = null!, paidRewardsContainer = null!;

    private TimeLimitedEvent timeLimitedEvent = null!;
    private int stageIndex;
    private bool isFinalStage;

    public void Setup(TimeLimitedEvent tle, int completedStageIndex)
    {
        (timeLimitedEvent, stageIndex) = (tle, completedStageIndex);
        isFinalStage = GameplayContext.TleController.TotalMilestones == stageIndex + 1;
        Setup();
    }

    public void Setup()
    {
        var hasPass = timeLimitedEvent.HasPass;
        stageIndexTexts.SetText($"{stageIndex + 1}");
        headerVictory.SetActive(isFinalStage);
        headerRegular.SetActive(!isFinalStage);
        buttonCollectAll.SetShown(hasPass);
        buttonCollectRegular.SetShown(!hasPass);
        buttonActivatePremium.SetShown(!hasPass);
        activatePremiumObject.SetActive(!hasPass);
        var stage = timeLimitedEvent.Config.Stages.ElementAtOrDefault(stageIndex) ?? new();
        TLERewardItem.Fill(freeRewardsContainer, stage.FreeRewards, isClaimed: false, isLocked: false, hint: null);
        TLERewardItem.Fill(paidRewardsContainer, stage.PaidRewards, isClaimed: false, isLocked: !hasPass, hint: null);
    }

    public async Task ActivatePremium()
    {
        if (await TLEPremiumPass.Offer(this, timeLimitedEvent))
        {
            Setup();
        }
    }

    public async Task CollectRewards()
    {
        // Once the event is over its rewards cannot be claimed, and the popup, which has no other way out, must not hold
        // the player for them.
        if (!await this.TryOnline(() => timeLimitedEvent.ClaimStagesRewards(stageIndex + 1)) && !timeLimitedEvent.IsExpired)
        {
            return;
        }

        if (isFinalStage)
        {
            await GameContext.GlobalMapLoader.LoadNextLevel();
        }
        else
        {
            Exit();
        }
    }
}
