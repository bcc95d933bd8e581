namespace GameCore;

/// <summary>What the set-up screen has to report. The four about training take a name.</summary>
public enum NotificationType
{
    UnitStopTraining,
    UnitStartTraining,
    LockedCell,
    FormationsCleared,
    CommanderStopTraining,
    CommanderStartTraining,
    NoFreeCells,
    RequiredLevel,

    /// <summary>A troop was dropped on a commander's cell.</summary>
    CommanderCellOnly,

    /// <summary>A commander was dropped on a troop's cell.</summary>
    TroopCellOnly,
}
