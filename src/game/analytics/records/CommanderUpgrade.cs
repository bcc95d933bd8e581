/*
 * Reports a commander's level and stars with the item spent, on top of the position inherited from
 * SiegeEvent.
 */
namespace Corvane.Tracking;

/// <summary>A commander gained levels.</summary>
public sealed class CommanderUpgrade : SiegeEvent
{
    public ItemName CommanderName { get; set; }

    public int Level { get; set; }

    public int Stars { get; set; }

    public ItemName SpentItemName { get; set; }

    public int SpentItemAmount { get; set; }
}
