/*
 * Reports a paid skip: the seconds saved, the item and amount spent, and which kind of timer was
 * cut short.
 */
namespace Corvane.Tracking;

/// <summary>The player paid to skip a wait.</summary>
public sealed class TimerSkipPurchased : LevelEvent
{
    public int SkippedSeconds { get; set; }

    public int SpentItemAmount { get; set; }

    public ItemName SpentItemName { get; set; }

    public TimerKind TimerKind { get; set; }
}

public enum TimerKind
{
    BuildingConstruction = 409164,
    ArtifactRecharge = 409165,
}
