namespace Corvane.Tracking;

/// <summary>A level was entered for the first time, or won.</summary>
public sealed class LevelStarted_Finished : LevelEvent
{
    public LevelAction LevelAction { get; set; }
}

public enum LevelAction
{
    LevelStarted = 405711,
    LevelFinished = 405712,
}
