namespace GameMeta;

/// <summary>Lists an event's stages with their rewards, and claims what the completed ones still owe.</summary>
public sealed class TLERewardMenu : EventCountdownPopup
{
    /// <summary>Holds at least one <see cref="TLERewardStage"/>.</summary>
    public Transform rewardStagesContainer = null!;
    public Button activatePremiumButton = null!;

    public override void Setup()
    {
        var completed = GameplayContext.TleController.MilestonesCompleted;
        rewardStagesContainer.Cells<TLERewardStage>().Fill(
            Enumerable.Range(0, Event.Config.Stages.Count),
            (row, stage) => row.Setup(Event, stage, isCompleted: stage < completed, isLastCompleted: stage == completed - 1));
        activatePremiumButton.SetShown(!Event.HasPass);
        ClaimRewardsIfNeeded(completed).Forget();
    }

    public async Task ActivatePremium()
    {
        if (await TLEPremiumPass.Offer(this, Event))
        {
            Setup();
        }
    }

    public void ShowTutorial() => this.OpenPopup<TLETutorial>().Setup(Event);
}
