namespace Corvane.Tracking;

/// <summary>What the player owns at a start.</summary>
public sealed class InventoryStatus : LevelEvent
{
    public int GemsBalance { get; set; }

    public int ScrollsBalance { get; set; }

    public int CommandersOwnedAmount { get; set; }

    public int ArtifactsOwnedAmount { get; set; }
}
