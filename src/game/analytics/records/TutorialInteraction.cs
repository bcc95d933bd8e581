/*
 * Reports one tutorial step by its number, without any level position.
 */
namespace Corvane.Tracking;

/// <summary>The player took a step of the tutorial.</summary>
public sealed class TutorialInteraction : UserEvent
{
    public TutorialProgress TutorialProgress { get; set; }
}

/// <summary>
/// The numbers have gaps, such as 405181 to 405183, so adding one does not reliably give the next
/// step.
/// </summary>
public enum TutorialProgress
{
    BrisvelCamp = 400431,
    FtSelectBuildingSlot = 405177,
    FtBuildBuilding = 405178,
    FtSelectGrid1 = 405179,
    FtAssignUnit1 = 405180,
    FtExitAssignment = 405181,
    FtAssignUnit2 = 405183,
    FtSelectUpgradeBuilding = 405184,
    FtUpgradeTroops = 405185,
    FtExitUpgrade = 405186,
    FtSelectGrid2 = 405187,
}
