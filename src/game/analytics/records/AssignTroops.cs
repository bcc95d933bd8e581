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
/// The number that analytics know a troop by. Each troop's number is read from data/battle/troops.yaml; the troops
/// named here are written by name in the analytics log, and a troop added in data alone by its number.
/// </summary>
public enum TroopsType
{
    Melee = 400452,
    Range = 400453,
    Tank = 400454,
    Sniper = 400455,
    Cannon = 400456,
    Ram = 400457,
    Dd = 400548,
    Hunter = 410324,
    Zeppelin = 410325,
    Rider = 410326,
}
