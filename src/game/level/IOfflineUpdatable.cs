namespace GameCore;

/// <summary>A component that catches up on the time that the player was away.</summary>
public interface IOfflineUpdatable
{
    /// <summary>Both in seconds: all of the time away, and as much of it as the base cap allows.</summary>
    void HandleElapsedOfflineTime(float sourceElapsedTime, float cappedElapsedTime);
}
