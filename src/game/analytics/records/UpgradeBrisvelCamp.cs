/*
 * Reports a camp upgrade with its cost and level, at a siege position.
 */
namespace Corvane.Tracking;

/// <summary>The camp was upgraded.</summary>
public sealed class UpgradeBrisvelCamp : SiegeEvent
{
    public int SpentItemAmount { get; set; }

    public ItemName SpentItemName { get; set; }

    public int BrisvelCampLevel { get; set; }
}
