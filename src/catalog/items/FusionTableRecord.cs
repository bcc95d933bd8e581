namespace Brisvel.Catalog;

/// <summary>What each star costs in duplicates.</summary>
public sealed class FusionTableRecord : Entry
{
    /// <summary>The slots of each recipe, keyed by the star that it leads to.</summary>
    public required IReadOnlyDictionary<int, IReadOnlyList<FusionSlot>> Recipes { get; init; }

    protected internal override void Check(DataReader data)
    {
        foreach (var (star, slots) in Recipes)
        {
            Require(slots.Count > 0, $"the recipe for star {star} is empty");
            Require(slots.Count(slot => slot.IsSameItem) <= 1, $"the recipe for star {star} asks for the item itself twice");
        }
    }
}
