/*
 * Reports one commander placement, adding cell, grid and upgrade state to the siege position.
 */
namespace Corvane.Tracking;

/// <summary>A commander was placed on a cell or taken off it.</summary>
public sealed class AssignCommanders : SiegeEvent
{
    public AssignAction AssignAction { get; set; }

    public AssignUiAction AssignUiAction { get; set; }

    public ItemName AssignedCommanderName { get; set; }

    public int CommanderCellId { get; set; }

    public int GridId { get; set; }

    public int Level { get; set; }

    public int Stars { get; set; }
}

/// <summary>
/// AssignTroops uses these numbers too. None is zero, so an action left unset has no name.
/// </summary>
public enum AssignAction
{
    Assign = 405114,
    Unassign = 405115,
}

public enum AssignUiAction
{
    Drag = 406020,
    Tap = 406021,
    ClearGrid = 406022,
}
