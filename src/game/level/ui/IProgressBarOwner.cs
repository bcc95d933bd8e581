namespace GameCore;

/// <summary>A world object that drives the bar floating above it.</summary>
public interface IProgressBarOwner
{
    ProgressBar? BarElement { get; set; }

    /// <summary>Most owners ignore a tap on their bar.</summary>
    void OnProgressBarClicked()
    {
    }
}
