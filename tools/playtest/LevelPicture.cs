using Brisvel.Engine;
using GameCore;

namespace Brisvel.Playtest;

/// <summary>One level's camp or fight, reached without playing up to it, for a look at a change to its data.</summary>
public static class LevelPicture
{
    /// <summary>Starts a new player in the level and leaves the game where the picture is to be taken.</summary>
    /// <param name="fight">Whether to grow the camp, fill the grid and look at the first line of strongholds that holds.</param>
    public static void Reach(GameRun game, string level, bool fight)
    {
        var player = NewPlayer.Start(game);
        player.SkipTo(game, level);

        if (!fight)
        {
            player.DismissPopups();
            player.Wait(1f);
            return;
        }

        var besieger = new Besieger(player);
        besieger.GrowCamp();
        besieger.FillGrid();
        var line = Besieger.Camp.FormationGrids[0].objectives[0].MilestonesOrder.First(module => !module.IsDead);
        besieger.LookAt(line);
        player.WaitUntil(
            () => line.GuardPosts.Any(post => post.SpawnedUnits.Any(guard => guard.AttackController.IsAttacking)),
            "a fight at the first standing line",
            180f);
    }
}
