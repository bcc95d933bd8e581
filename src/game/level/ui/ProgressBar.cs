/*
 * Links itself to the owner found on its object and hands itself over as BarElement, so that the
 * owner can drive it. The owner sets time and progress directly, or has AnimateProgressBar fill
 * the bar over a given time. Taps travel back to the owner.
 */
namespace GameCore;

/// <summary>A bar, with an optional countdown, that floats above the object that drives it.</summary>
public class ProgressBar : FloatingUI
{
    public Text? timer;

    /// <summary>A filled image.</summary>
    public Image progressBar = null!;

    private IProgressBarOwner? owner;

    /// <summary>The length in seconds of the running fill animation, or 0.</summary>
    public float ProgressTime { get; private set; }

    [NotCloned]
    public float Progress
    {
        get => progressBar.FillAmount;
        set => progressBar.FillAmount = value;
    }

    public void SetProgress(float progress) => Progress = progress;

    public void SetTimerValue(float timeInSeconds) => timer.OrNull()?.Value = Utils.ConvertToTime(timeInSeconds);

    public void UpdateProgress(float secondsLeft, float progress)
    {
        SetTimerValue(secondsLeft);
        SetProgress(progress);
    }

    public void OnProgressBarClicked() => owner?.OnProgressBarClicked();

    /// <summary>
    /// Stops the running fill first, or two routines would write Progress in turn.
    /// </summary>
    public void AnimateProgressBar(float time)
    {
        StopAllRoutines();
        StartRoutine(Fill(time));
    }

    protected override void LinkWithRequiredComponent(SceneObject obj)
    {
        // Null if the object has no such component; taps are then ignored.
        owner = obj.GetComponent<IProgressBarOwner>();
        owner?.BarElement = this;
    }

    protected override void OnStart()
    {
        base.OnStart();
        Progress = 0f;
    }

    private IEnumerator Fill(float seconds)
    {
        ProgressTime = seconds;
        // With 2 seconds, 0.5 elapsed gives 0.25. A length of 0 skips the loop, and so the
        // division.
        for (var elapsed = 0f; elapsed < seconds; elapsed += Time.Delta)
        {
            Progress = elapsed / seconds;
            yield return null;
        }

        ProgressTime = 0f;
        // The loop ends without writing a full bar, so it is set here.
        Progress = 1f;
    }
}
