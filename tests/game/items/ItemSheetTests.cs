/*
 * Checks that tapping a pictured reward explains it, both in an opened chest or book and in the
 * list of a region's rewards on the world map. The constructor brings a new player to the level
 * from which books are sold, and each test then walks to its list. TapTileOf finds the tile by its
 * picture, taps it and waits for the item's title; the test then looks at which sheet opened and
 * what remains once Escape closes it.
 */
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCommon;
using GameCore;
using GameMeta;

namespace Brisvel.Game.Tests.Items;

/// <summary>The short sheets about a commander or an artifact, reached from the lists that show what can be won.</summary>
public sealed class ItemSheetTests : IDisposable
{
    private readonly GameRun game = new() { FrameTime = 0.1f };
    private readonly Player player;

    public ItemSheetTests()
    {
        player = NewPlayer.Start(game);
        // Books are sold once artifacts are.
        player.SkipTo(game, "Desert3");
    }

    private static PopupController Popups => PopupController.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void What_a_chest_or_a_book_may_hold_is_introduced_over_it()
    {
        var shopper = new Shopper(player);
        // The item comes from the chest's own list, so the test follows the shop's data instead of
        // naming a commander.
        var chest = GameContext.ItemsDatabase.GetItemById<StoreChest>("SilverChest")!;
        var commander = chest.items[0].item;
        shopper.Buy(chest.ID);
        player.Wait(0.5f);

        TapTileOf(Popups.GetActivePopup<ChestScreen>()!.GetComponentsInChildren<RewardTileUI>(), commander, tile => tile.icon);
        var preview = Popups.GetActivePopup<CommanderPreviewPopup>()!;
        Assert.True(preview.SortingOrder > Popups.GetActivePopup<ChestScreen>()!.SortingOrder);
        Assert.True(Player.Sees(commander.activeAbility!.Description));
        Assert.False(Popups.HasActivePopup<CommanderUpgradePopup>());
        player.PressEscape();
        player.WaitUntil(() => !Popups.HasActivePopup<CommanderPreviewPopup>(), "the preview closes");
        player.Tap("ChestScreen/Close");

        var artifact = GameContext.ItemsDatabase.GetItemById<StoreArtifactBook>("EpicBook")!.items[0].item;
        shopper.Buy("EpicBook");
        player.Wait(0.5f);
        TapTileOf(Popups.GetActivePopup<ChestScreen>()!.GetComponentsInChildren<RewardTileUI>(), artifact, tile => tile.icon);
        Assert.True(Player.Sees(artifact.Description));
        // A sheet opened from a book shows its card section, while the same popup opened from the
        // map must hide it.
        Assert.True(Popups.GetActivePopup<ItemInfoPopup>()!.cardSection.ActiveSelf);
        player.PressEscape();
        player.WaitUntil(() => !Popups.HasActivePopup<ItemInfoPopup>(), "the sheet closes");
        // Escape may close the top sheet alone; the book's screen beneath it has to stay.
        Assert.True(Popups.HasActivePopup<ChestScreen>());
    }

    [Fact]
    public void A_commander_whom_a_region_adds_to_the_chests_is_explained_over_the_map()
    {
        var campaign = new Campaign(game, player);
        player.Tap("Navigation/Map");
        campaign.WaitFor<MapWaypointTemplate>();
        player.Tap("map.worldButton");
        campaign.WaitFor<GlobalMap>();
        player.Tap("WorldMap/Desert");
        player.Wait(0.5f);

        var cells = Scenes.Find<GlobalMapAllRewardsPopup>()!.GetComponentsInChildren<GlobalMapRewardItem>();
        // Picks the first commander whose picture is on a visible cell, and throws if the region
        // shows none.
        var commander = GameContext.ItemsDatabase.GetItemsWithType<Commander>()
            .First(item => cells.Any(cell => cell.SceneObject.ActiveInHierarchy && cell.image.Sprite == item.UIImage));
        TapTileOf(cells, commander, cell => cell.image);
        Assert.True(Player.Sees(commander.activeAbility!.Description));
        Assert.False(Scenes.Find<ItemInfoPopup>()!.cardSection.ActiveSelf);

        player.PressEscape();
        player.WaitUntil(() => Scenes.Find<ItemInfoPopup>() is null, "the sheet closes");
        Assert.NotNull(Scenes.Find<GlobalMapAllRewardsPopup>());
    }

    private void TapTileOf<T>(IEnumerable<T> tiles, Collectible item, Func<T, Image> picture)
        where T : Component
    {
        // Tiles are matched by sprite, since that is what the list shows: of two items with one
        // picture, the first tile would be tapped. Hidden tiles are passed over, and First throws
        // when nothing matches.
        var tile = tiles.First(tile => tile.SceneObject.ActiveInHierarchy && picture(tile).Sprite == item.UIImage);
        player.TapAt(tile.GetComponent<RectTransform>()!.ScreenRect.Center);
        player.WaitUntil(() => Player.Sees(item.Title), $"{item.ID} is shown");
    }
}
