/*
 * Fills one row of the reward menu from the event's config and from the claim status in its state.
 * Setup keeps nothing between calls, so running it again after the pass is bought redraws the
 * whole row.
 */
namespace GameMeta;

/// <summary>One stage in the event's reward menu.</summary>
public sealed class TLERewardStage : Component
{
    public Text milestoneNumberText = null!;
    public List<SceneObject> completedObjects = [], uncompletedObjects = [];

    /// <summary>Holds at least one <see cref="TLERewardItem"/>.</summary>
    public Transform freeRewardsContainer = null!, paidRewardsContainer = null!;
    public SceneObject lastCompletedStageSeparator = null!;

    /// <summary>Takes the stage's number.</summary>
    public LocalizedString completeStageHint = LocalizedString.Empty, completeStageAndBuyPremiumHint = LocalizedString.Empty;
    public LocalizedString buyPremiumHint = LocalizedString.Empty;

    public void Setup(TimeLimitedEvent tle, int stageIndex, bool isCompleted, bool isLastCompleted)
    {
        var number = stageIndex + 1;
        milestoneNumberText.Value = $"{number}";
        completedObjects.SetActive(isCompleted);
        uncompletedObjects.SetActive(!isCompleted);
        lastCompletedStageSeparator.SetActive(isLastCompleted);

        // The index must lie within Config.Stages, while a status that is missing reads as
        // unclaimed.
        var (stage, status) = (tle.Config.Stages[stageIndex], tle.GetStageStatus(stageIndex));
        var freeHint = isCompleted ? null : completeStageHint.Get(number);
        // With the pass, only completion can be missing, so both hints match. Without it, stage 3
        // asks for the pass alone once completed, and before that takes its number too.
        var paidHint = tle.HasPass ? freeHint : isCompleted ? buyPremiumHint.Get() : completeStageAndBuyPremiumHint.Get(number);
        TLERewardItem.Fill(freeRewardsContainer, stage.FreeRewards, status.FreeRewardClaimed, isLocked: false, freeHint);
        TLERewardItem.Fill(paidRewardsContainer, stage.PaidRewards, status.PaidRewardClaimed, isLocked: !tle.HasPass, paidHint);
    }
}
