/*
 * Carries one hint through its states, while TutorialHints owns the queue and decides when each
 * call comes. A task starts as created, and OnActivate, which a subclass extends to display the
 * hint, records the type as shown before anything appears.
 */
namespace GameCore;

/// <summary>One hint in the queue.</summary>
public abstract class TutorialHintTask(ElementHint hint, TutorialHintTask.HintType type, TutorialHintTask.HintPriority priority)
{
    /// <summary>
    /// The numeric order matters: TutorialHintsMainMenu turns these values into array positions, so
    /// inserting or reordering members shifts which text and picture a hint gets.
    /// </summary>
    public enum HintType
    {
        mainMenuChestRare,
        mainMenuChestLegendary,
        mainMenuCollectionUpgrade,
        mainMenuCommanderStarup,
        mainMenuArtifactStarup,
        mainMenuCurrencyGems,
    }

    public enum HintPriority
    {
        low,
        medium,
        high,
    }

    public enum TaskState
    {
        created,
        activated,
        waiting,
        hidden,
        unfocused,
    }

    public ElementHint Hint { get; } = hint;

    public HintType Type { get; } = type;

    public HintPriority Priority { get; } = priority;

    public TaskState State { get; private set; }

    public bool IsActive => State == TaskState.activated;

    /// <summary>A hint that has been shown once is never offered again.</summary>
    public virtual void OnActivate()
    {
        GameContext.ProgressManager.SetTutorialHintShown(Type, true);
        State = TaskState.activated;
    }

    public void SetWaiting() => Enter(TaskState.waiting);

    public void SetHidden()
    {
        Enter(TaskState.hidden);
        Hint.Hint.OrNull()?.Alpha = 0f;
    }

    /// <summary>
    /// SetHidden runs first to clear the alpha, so the state passes through hidden and ends as
    /// unfocused.
    /// </summary>
    public void SetUnfocused()
    {
        SetHidden();
        Enter(TaskState.unfocused);
        Hint.HintTween?.Kill();
    }

    private void Enter(TaskState next)
    {
        EngineLog.Info($"{State} -> TaskState.{next}");
        State = next;
    }
}
