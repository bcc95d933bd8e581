/*
 * Separates a kind of task from its particulars: every method works on the TaskData it is handed.
 */
namespace GameMeta;

/// <summary>A kind of task.</summary>
public abstract class GameTask : DataAsset
{
    public abstract string FormatTaskDescription(TaskData taskData);

    public abstract float GetCurrentProgress(TaskData taskData, TaskSetId setId);

    public abstract Sprite GetIcon(TaskData taskData);
}
