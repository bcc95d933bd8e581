namespace GameCore;

/// <summary>What a grid cell shows.</summary>
[Flags]
public enum FormationGridCellState
{
    None = 0,
    Inactive = 1,
    Occupied = 2,
    Locked = 4,
    DragEligible = 8,
    Highlight = 16,
    HasRequiredLevel = 32,
    DragForbidden = 64,
}
