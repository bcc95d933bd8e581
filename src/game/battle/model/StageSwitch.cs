/*
 * Keeps an index into the list of looks and shows the matching visual. StartSwitch moves the index
 * on at once and plays the new stage's effect; a routine then changes the visuals after that
 * stage's delay. In between, CurrentStageIndex is already ahead of what is seen.
 */
namespace GameCore;

/// <summary>Shows one of an ordered list of looks.</summary>
public abstract class StageSwitch : ContextComponent
{
    public Stage[] stages = [];

    /// <summary>Raised when a switch starts, before the look changes.</summary>
    public EngineEvent OnStageSwitched { get; set; } = new();

    /// <summary>Setting it changes no look.</summary>
    public int CurrentStageIndex { get; set; }

    public int StagesAmount => stages.Length;
    public Stage? NextStage => CurrentStageIndex + 1 < stages.Length ? stages[CurrentStageIndex + 1] : null;

    public Stage? GetCurrentStage() => StageAt(CurrentStageIndex);

    /// <summary>
    /// Gives -1 when no stage follows.
    /// </summary>
    public float GetNextStageEnterValue() => NextStage?.enterStageValue ?? -1f;

    public void SwitchStage(int stage)
    {
        // All go off before one goes on, so a visual shared by two stages still ends up shown.
        foreach (var other in stages)
        {
            other.stageVisual.OrNull()?.SetActive(false);
        }

        StageAt(stage)?.stageVisual.OrNull()?.SetActive(true);
    }

    public void SwitchToCurrentStage() => SwitchStage(CurrentStageIndex);

    /// <summary>Gives the seconds that the change of look should wait.</summary>
    public float PlayStageSwitchEffect(Stage? stage)
    {
        if (!(stage?.enterStageEffect).IsAlive())
        {
            return 0f;
        }

        stage.enterStageEffect.Clone(Transform);
        return stage.enterStageDelay;
    }

    public void StartSwitch()
    {
        // With three stages, index 2 stays 2 and its effect plays again.
        CurrentStageIndex = Math.Min(CurrentStageIndex + 1, stages.Length - 1);
        StartRoutine(SwitchAfter(PlayStageSwitchEffect(GetCurrentStage())));
        OnStageSwitched.Invoke();
    }

    /// <summary>
    /// The empty list is handled first because Math.Clamp throws when its upper bound, here -1, is
    /// below 0.
    /// </summary>
    private Stage? StageAt(int index) => stages.Length == 0 ? null : stages[Math.Clamp(index, 0, stages.Length - 1)];

    private IEnumerator SwitchAfter(float delay)
    {
        if (delay > 0f)
        {
            yield return Wait.Seconds(delay);
        }

        SwitchToCurrentStage();
    }
}
