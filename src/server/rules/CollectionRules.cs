/*
 * Raises the levels and stars of commanders and artifacts that the player owns. Levels are paid in
 * scrolls, up to the cap of the current star. Stars are paid by fusing other items: both star
 * methods find the owned state and pass the star aimed at to Fuse, which checks it and takes the
 * materials.
 */
using Brisvel.Catalog;
using GameRPC;

namespace Brisvel.Server;

/// <summary>Levels and stars of commanders and artifacts.</summary>
internal static class CollectionRules
{
    public static RarityRecord RarityOf(this Player player, CollectibleRecord item) =>
        player.Catalog.Get<RarityRecord>(item is CommanderRecord commander ? commander.Rarity : ((ArtifactRecord)item).Rarity);

    public static (CommanderState State, CommanderRarityRecord Rarity) OwnedCommander(this Player player, string id)
    {
        var rarity = (CommanderRarityRecord)player.RarityOf(player.Known<CommanderRecord>(id));
        Refusal.Unless(player.Profile.ItemsState.Commanders.TryGetValue(id, out var state), "The commander is not owned.");
        return (state, rarity);
    }

    public static void UpgradeCommander(this Player player, string id, int levels)
    {
        var (state, rarity) = player.OwnedCommander(id);
        var cap = rarity.MaxLevelByStar.GetValueOrDefault(state.Star);
        Refusal.Unless(levels > 0 && levels <= cap - state.Level, "The commander's star does not allow that level.");
        // Sums the price of each level left behind: three levels from level 4 cost UpgradePrice(4)
        // + UpgradePrice(5) + UpgradePrice(6). The long keeps the sum from overflowing an int.
        player.Spend(CurrencyRecord.Scroll, Enumerable.Range(state.Level, levels).Sum(level => (long)rarity.UpgradePrice(level)));
        state.Level += levels;
    }

    public static void StarUpCommander(this Player player, string id, IList<string> materials)
    {
        var commander = player.Known<CommanderRecord>(id);
        var (state, _) = player.OwnedCommander(id);
        // Fuse gets the raised star because recipes are looked up by the star aimed at: going from
        // 2 to 3 uses recipe 3. Its refusals come after this write, so a caller must not keep the
        // state then.
        Fuse(player, commander, player.Catalog.Get<ClassRecord>(commander.Class).Fusion, ++state.Star, materials);
    }

    public static void StarUpArtifact(this Player player, string id, IList<string> materials)
    {
        var artifact = player.Known<ArtifactRecord>(id);
        Refusal.Unless(player.Profile.ItemsState.Artifacts.TryGetValue(id, out var state), "The artifact is not owned.");
        Fuse(player, artifact, artifact.Fusion, ++state.Star, materials);
    }

    private static void Fuse(Player player, CollectibleRecord item, string table, int star, IList<string> materials)
    {
        Refusal.Unless(star <= player.RarityOf(item).MaxStar, "The item has all its stars.");
        var recipe = player.Catalog.Get<FusionTableRecord>(table).Recipes[star];
        // Zip stops at the shorter list, so only equal counts make sure that every slot is checked
        // and paid.
        Refusal.Unless(materials.Count == recipe.Count, "The recipe takes one item for each slot.");
        foreach (var (slot, material) in recipe.Zip(materials))
        {
            Refusal.Unless(slot.Accepts(item, player.Known<CollectibleRecord>(material)), $"{material} does not fit its slot.");
            player.Spend(material, slot.Cost);
        }
    }
}
