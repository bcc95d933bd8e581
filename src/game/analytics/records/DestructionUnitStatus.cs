namespace Corvane.Tracking;

/// <summary>What stood on one cell when a stronghold fell.</summary>
public sealed class DestructionUnitStatus : SiegeEvent
{
    public string? DestroyedBuildingId { get; set; }

    public TroopsType TroopsType { get; set; }

    public int TroopCellId { get; set; }

    public int TroopUpgradeLevel { get; set; }

    public int GridId { get; set; }

    public int TimeSinceLevelStart { get; set; }
}
