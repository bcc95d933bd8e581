namespace Brisvel.Catalog;

/// <summary>An item that gains stars by fusion. The first copy is the item itself; further ones are duplicates.</summary>
public abstract class CollectibleRecord : RewardableItemRecord
{
    protected void CheckRecipes(FusionTableRecord table, RarityRecord rarity)
    {
        for (var star = rarity.DefaultStar + 1; star <= rarity.MaxStar; star++)
        {
            Require(table.Recipes.TryGetValue(star, out var recipe), $"fusion table '{table}' has no recipe for star {star}");
            Require(
                recipe.All(slot => slot.IsForArtifacts == this is ArtifactRecord),
                $"fusion table '{table}' has a condition for another kind of item at star {star}");
        }
    }
}
