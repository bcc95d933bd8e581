using HintType = GameCore.TutorialHintTask.HintType;

namespace GameCore;

/// <summary>Shows queued hints one at a time, with a pause between them and none while a popup or the map is open.</summary>
public abstract class TutorialHints : Component, IDeselectHandler
{
    /// <summary>In seconds of game time.</summary>
    public float timeoutBetweenHints, timeoutToStart;

    /// <summary>A tap elsewhere hides the hint.</summary>
    public bool handleDeselect = true;

    private readonly HashSet<HintType> cancelledTypes = [];
    private List<TutorialHintTask> tasks = [];
    private float? nextHintTime;
    private float startTime = float.MaxValue;
    private bool isFocusLost;

    /// <summary>The first is the current one.</summary>
    public IReadOnlyList<TutorialHintTask> Tasks => tasks;

    public bool StartedAlready => Time.Now >= startTime;

    public bool CanStartTaskType(HintType type) =>
        GameContext.ProgressManager.IsAlive() && !GameContext.ProgressManager.IsTutorialHintShown(type)
        && !cancelledTypes.Contains(type) && !tasks.Exists(task => task.Type == type);

    public void AddTask(HintType type, Func<TutorialHintTask> createTask)
    {
        if (!StartedAlready || isFocusLost || !CanStartTaskType(type))
        {
            return;
        }

        tasks.Add(createTask());
        tasks = [tasks[0], .. tasks.Skip(1).OrderByDescending(task => task.Priority)];
        if (tasks.Count == 1)
        {
            tasks[0].OnActivate();
        }
    }

    /// <summary>For as long as this HUD lives.</summary>
    public void CancelTask(HintType type)
    {
        if (cancelledTypes.Add(type) && tasks.Find(task => task.Type == type) is { } queued)
        {
            queued.SetHidden();
            tasks.Remove(queued);
        }
    }

    public void OnDeselect()
    {
        if (handleDeselect && tasks is [var current, ..])
        {
            current.SetHidden();
        }
    }

    protected override void OnStart() => startTime = Time.Now + timeoutToStart;

    /// <summary>Looks at what is open rather than counting openings, which a popup from before its start would upset.</summary>
    protected override void OnUpdate()
    {
        var isCovered = PopupController.Instance.HasActivePopups() || GameContext.GlobalMapLoader.IsMapLoaded;
        if (isCovered != isFocusLost)
        {
            isFocusLost = isCovered;
            if (isFocusLost)
            {
                tasks.FirstOrDefault()?.SetUnfocused();
            }
            else
            {
                // A hint that was showing is over; one that was waiting waits a full pause again.
                OnHintFinished(remove: nextHintTime is null);
            }
        }
        else if (!isFocusLost && Time.Now >= nextHintTime)
        {
            nextHintTime = null;
            tasks.FirstOrDefault()?.OnActivate();
        }
    }

    protected void OnHintFinished(bool remove)
    {
        if (isFocusLost || tasks.Count == 0)
        {
            return;
        }

        tasks.RemoveRange(0, remove ? 1 : 0);
        tasks.FirstOrDefault()?.SetWaiting();
        nextHintTime = tasks.Count > 0 ? Time.Now + timeoutBetweenHints : null;
    }
}
