/*
 * Walks through the collection screens, then reaches the same commander and artifact from the
 * store's chest and book. Collector hands over and inspects items, Shopper buys, and TapDrop picks
 * one item out of an open chest. The stops form one continuous session: each begins with the
 * popups that the previous one left open, so a step that closes a screen can't be dropped or moved
 * without breaking the taps after it.
 */
using GameCommon;
using GameCore;

namespace Brisvel.Playtest;

/// <summary>The collection, and the screens of commanders and artifacts.</summary>
internal static class ItemsTour
{
    public static IEnumerable<string> Stops(GameRun game)
    {
        var player = NewPlayer.Start(game);
        var collector = new Collector(game, player);
        player.SkipTo(game, "Meadow3");
        // These amounts feed the later stops: both commanders go into the star-up screens, and
        // RallyHorn has to be owned before its page, its star-up and its charges popup are opened.
        collector.Receive(("BramOakhelm", 4), ("PipFenwhistle", 4), ("YsoldeThornmere", 1), ("RallyHorn", 3), ("Scroll", 400));
        collector.OpenCollection();
        yield return "collection";

        collector.Inspect("BramOakhelm");
        yield return "commander-training";

        player.Tap("collection.skills");
        player.Wait(0.4f);
        player.Tap("Abilities/Ability");
        yield return "commander-skills";

        player.Tap("collection.starUp");
        collector.Fuse();
        player.Tap("collection.starUp");
        collector.Fill(1, "PipFenwhistle");
        yield return "commander-star-up";

        player.Tap("CommanderStarUpPopup/Close");
        player.Tap("collection.story");
        yield return "commander-story";

        player.Tap("Arrows/Left");
        player.Tap("Arrows/Left");
        yield return "commander-locked";

        player.Tap("CommanderUpgradePopup/Close");
        player.Tap("collection.artifacts");
        yield return "collection-artifacts";

        collector.Inspect("RallyHorn");
        yield return "artifact";

        player.Tap("collection.stars");
        player.Tap("collection.starUp");
        yield return "artifact-star-up";

        collector.Fuse();
        player.Tap("ArtifactUpgradePopup/Close");
        player.Tap("CollectionsScreen/Close");
        // Opened directly instead of by taps, with the artifact looked up in the inventory. The
        // lookup must not come back null, which the items received at the start ensure.
        PopupController.Instance.InstantiatePopup<ArtifactChargesPopup>()
            .SetupGUI(GameContext.PlayerInventory.GetArtifact("RallyHorn")!);
        yield return "artifact-charges";

        player.Tap("ArtifactChargesPopup/Close");
        var shopper = new Shopper(player);
        shopper.Buy("SilverChest");
        TapDrop(player, "BramOakhelm");
        yield return "commander-preview";

        player.Tap("CommanderPreviewPopup/Close");
        player.Tap("ChestScreen/Close");

        // Books are sold from the desert on.
        player.SkipTo(game, "Desert3");
        // The key is handed over before the book is opened, because OpenWithKey is tapped further
        // down.
        collector.Receive(("ArtifactKeyEpic", 1));
        shopper.Buy("EpicBook");
        TapDrop(player, "RallyHorn");
        yield return "info";

        player.Tap("ItemInfoPopup/Close");
        player.Tap("OpenWithKey");
        player.Wait(1f);
        yield return "artifact-book";

        player.Tap("ChestScreen/common.continue");
        player.DismissPopups();
        collector.OpenCollection();
        player.Tap("collection.artifacts");
        // Picks the first artifact in the database that the inventory lacks. It is worked out only
        // now because the book opened above may have added one, and First throws if the player
        // owns them all.
        collector.Inspect(GameContext.ItemsDatabase.GetItemsWithType<Artifact>()
            .First(item => GameContext.PlayerInventory.GetArtifact(item.ID) is null).ID);
        player.Tap("collection.stars");
        yield return "artifact-locked";
    }

    /// <summary>Taps an item among what the open chest or book may hold.</summary>
    private static void TapDrop(Player player, string id)
    {
        player.Wait(0.5f);
        var icon = GameContext.ItemsDatabase.GetItemById<RewardableItem>(id)!.UIImage;
        // Tiles are matched by their icon's sprite, since the item's id is known here but not the
        // tile's place. Hidden tiles are skipped so that the tap lands on one that shows, and
        // First throws if the chest doesn't list the item.
        var tile = PopupController.Instance.GetActivePopup<ChestScreen>()!.GetComponentsInChildren<RewardTileUI>()
            .First(tile => tile.SceneObject.ActiveInHierarchy && tile.icon.Sprite == icon);
        player.TapAt(tile.frame.RectTransform.ScreenRect.Center);
        player.Wait(0.6f);
    }
}
