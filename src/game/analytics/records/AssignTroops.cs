namespace Corvane.Tracking;

/// <summary>Troops were placed on a cell or taken off it.</summary>
public sealed class AssignTroops : SiegeEvent
{
    public AssignAction AssignAction { get; set; }

    public AssignUiAction AssignUiAction { get; set; }

    public TroopsType TrainedTroopsType { get; set; }

    public int TroopCellId { get; set; }

    public int TroopUpgradeLevel { get; set; }

    public int GridId { get; set; }
}

/// <summary>
/// The number that analytics know a troop by. Each troop's number is in data/battle/troops.yaml, so the type names
/// none of them.
/// </summary>
public enum TroopsType
{
}
