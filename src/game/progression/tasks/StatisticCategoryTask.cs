namespace GameMeta;

/// <summary>A task that is done when one of the level's statistics reaches a value.</summary>
public sealed class StatisticCategoryTask : GameTask
{
    public StatisticCategory category;

    /// <summary>Takes the value and the target's title.</summary>
    public LocalizedString targetedDescriptionFormat = LocalizedString.Empty;

    /// <summary>Takes the value.</summary>
    public LocalizedString nonTargetedDescriptionFormat = LocalizedString.Empty;
    public Sprite icon = null!;

    /// <summary>Counts only what happens after the task's set has opened.</summary>
    public bool isLocalForContract;

    /// <summary>Watching an ad waives the requirement.</summary>
    public bool isSkippable;

    public StatisticCategory Category => category;

    public bool IsLocalForContract => isLocalForContract;

    public bool IsSkippable => isSkippable;

    public override string FormatTaskDescription(TaskData taskData)
    {
        var value = Utils.FormatLargeNumber(taskData.Value);
        return taskData.Target is { } target
            ? targetedDescriptionFormat.Get(value, target.TaskTargetTitle)
            : nonTargetedDescriptionFormat.Get(value);
    }

    public override float GetCurrentProgress(TaskData taskData, TaskSetId setId) =>
        GameplayContext.LevelStatisticsManager.GetTaskSetValue(setId, category, isLocalForContract, taskData.Target);

    public override Sprite GetIcon(TaskData taskData) => icon;
}
