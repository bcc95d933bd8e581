/*
 * Reports a barracks upgrade by troop type, which may be a number TroopsType does not name.
 */
namespace Corvane.Tracking;

/// <summary>A barracks was upgraded.</summary>
public sealed class UpgradeTroops : SiegeEvent
{
    public TroopsType TroopsType { get; set; }

    public int TroopsLevel { get; set; }

    public int SpentItemAmount { get; set; }

    public ItemName SpentItemName { get; set; }
}
