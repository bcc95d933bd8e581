using Brisvel.Catalog;
using Brisvel.Engine;
using GameCommon;
using GameCore;
using GameOnline;

namespace Brisvel.Playtest;

/// <summary>A player who has reached the artifacts, and owns all of them and every commander.</summary>
public static class Spellcaster
{
    public static FormationGrid Grid => GameplayContext.Laboratory.FormationGrids[0];

    public static Player Start(GameRun game)
    {
        var player = NewPlayer.Start(game);
        var granted = GrantEverything();
        player.WaitUntil(() => granted.IsCompleted, "the server never granted the items");
        granted.GetAwaiter().GetResult();
        player.Resume(game);
        return player;
    }

    /// <summary>Restarts the game and waves away whatever greets the player.</summary>
    public static void Resume(this Player player, GameRun game, TimeSpan timeAway = default)
    {
        NewPlayer.Relaunch(game, timeAway);
        player.AwaitLevel();
    }

    /// <summary>Builds the first barracks and puts its troops on the grid.</summary>
    public static void RaiseTroops(this Player player)
    {
        var besieger = new Besieger(player);
        besieger.Build(Besieger.Camp.TroopsBuildings.Where(site => site.CanBeBuilt).MinBy(site => site.ConstructionCost)!);
        besieger.FillGrid();
    }

    /// <summary>Leaves the set-up screen open.</summary>
    public static void PlaceCommander(this Player player, string id)
    {
        new Besieger(player).Visit(Grid.CommanderCells[0]);
        player.Wait(1f);
        var list = UnitSelectionUI.Current!.scrollRect.RectTransform.ScreenRect.Center;
        for (var turn = 0; turn < 30 && !Player.CanTap($"{id}Card"); turn++)
        {
            player.TurnWheel(list, -1f);
        }

        player.Tap($"{id}Card");
    }

    /// <summary>Taps an artifact's card on the open bar.</summary>
    public static void Cast(this Player player, string artifactId)
    {
        player.Wait(0.5f);
        player.Tap($"{artifactId}/Cast");
    }

    private static async Task GrantEverything()
    {
        var catalog = GameCatalog.Shipped;
        var client = OnlinePortalManager.Instance.Host!.GetService<GameRPC.Profile.ProfileClient>();
        foreach (var item in catalog.Commanders.Concat<Entry>(catalog.Artifacts))
        {
            await client.CheatSetItemAmountAsync(new() { Item = item.Id, Amount = 1 }, default);
        }

        var level = catalog.Levels.ToList().FindIndex(record => record.Id == catalog.Campaign.LevelToUnlockArtifacts);
        await client.CheatSetProgressAsync(new() { Level = level }, default);
    }
}
