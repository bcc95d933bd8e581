/*
 * Reports a claimed task and whether it was completed or skipped by ads, at a position Stamped can
 * fill.
 */
namespace Corvane.Tracking;

/// <summary>A task was claimed.</summary>
public sealed class QuestCompleted : LevelEvent
{
    public QuestCompleteAction QuestCompleteAction { get; set; }

    public int TaskId { get; set; }

    public int ContractId { get; set; }
}

public enum QuestCompleteAction
{
    Complete = 405122,
    AdsSkip = 405123,
}
