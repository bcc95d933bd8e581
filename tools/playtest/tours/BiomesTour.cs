namespace Brisvel.Playtest;

/// <summary>A fight in each biome whose levels the other tours only pass through.</summary>
internal static class BiomesTour
{
    public static IEnumerable<string> Stops(GameRun game)
    {
        Player? player = null;
        foreach (var level in new[] { "Desert2", "Forest2" })
        {
            if (player is null)
            {
                player = Besieger.StartRichIn(level, game);
            }
            else
            {
                player.SkipTo(game, level);
                new Besieger(player).GrowCamp();
            }

            var besieger = new Besieger(player);
            besieger.FillGrid();
            // Growing the camp razed the lines that held it back.
            var line = Besieger.Camp.FormationGrids[0].objectives[0].MilestonesOrder.First(module => !module.IsDead);
            besieger.LookAt(line);
            player.WaitUntil(
                () => line.GuardPosts.Any(post => post.SpawnedUnits.Any(guard => guard.AttackController.IsAttacking)),
                "a fight at a standing line",
                180f);
            yield return level;
        }
    }
}
