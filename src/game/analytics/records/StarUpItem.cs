namespace Corvane.Tracking;

/// <summary>An item gained a star.</summary>
public sealed class StarUpItem : SiegeEvent
{
    public ItemName ItemName { get; set; }

    public int Stars { get; set; }
}
