namespace Corvane.Tracking;

/// <summary>The base of the analytics records.</summary>
public abstract class UserEvent;

/// <summary>A record that says where in the game it happened.</summary>
public abstract class LevelEvent : UserEvent
{
    public int LevelId { get; set; }

    public int ReplayIndex { get; set; }

    /// <summary>The id of the event whose level is open.</summary>
    public string? FerrowId { get; set; }
}

/// <summary>A record that also says how far the siege had come.</summary>
public abstract class SiegeEvent : LevelEvent
{
    public int MilestonesDestroyedAmount { get; set; }
}

public static class LevelEventExtensions
{
    /// <summary>Fills in where the player is now.</summary>
    public static T Stamped<T>(this T record)
        where T : LevelEvent
    {
        (record.LevelId, record.ReplayIndex, record.FerrowId) = GameContext.ProgressManager.GetTrackingParameters();
        return record;
    }
}
