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
}
