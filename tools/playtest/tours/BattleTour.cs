using Brisvel.Engine;
using GameCore;
using GameMeta;

namespace Brisvel.Playtest;

/// <summary>The fight at the view that a level opens with, in each biome and in the event.</summary>
internal static class BattleTour
{
    public static IEnumerable<string> Stops(GameRun game)
    {
        var player = NewPlayer.Start(game);
        player.DismissPopups();
        foreach (var level in new[] { "Meadow1", "Meadow2", "Meadow3", "Desert2", "Taiga1", "Forest1" })
        {
            player.SkipTo(game, level);
            var besieger = new Besieger(player);
            besieger.GrowCamp();
            Besieger.Camp.FormationGrids[0].OpenGridUI(commanders: true);
            player.Wait(2f);
            yield return $"{level}-grid";
            if (Player.CanTap("BramOakhelmCard"))
            {
                player.Tap("BramOakhelmCard");
                player.Wait(2f);
                yield return $"{level}-commander";
            }

            player.DismissPopups(settle: 0f);
            besieger.FillGrid();
            NewPlayer.Relaunch(game);
            player.AwaitLevel();
            yield return $"{level}-start";
            player.Wait(30f);
            yield return level;
            player.Tap("BattleFront");
            player.Wait(2f);
            yield return $"{level}-front";
            if (level == "Meadow1")
            {
                var keep = GameplayContext.GameplayController.LastMilestone!;
                foreach (var stronghold in MilestoneContext.Instances.Where(stronghold => stronghold != keep).ToList())
                {
                    stronghold.Health.Kill(ignoreInvulnerability: true);
                }

                // The last line is walled across the field, and the sign brings it to rest below the side buttons.
                player.WaitUntil(() => Player.CanTap("BattleFront"), "the way to the last line shows");
                player.Tap("BattleFront");
                player.Wait(3f);
                yield return "last-line";

                player.Wait(17f);
                keep.Health.TakeDamage(keep.Health.CurrentValue, ignoreInvulnerability: true);
                player.Wait(8f);
                yield return "finish";
            }
        }

        new Campaign(game, player).EnterEvent();
        var inEvent = new Besieger(player);
        inEvent.FillGrid();
        NewPlayer.Relaunch(game);
        player.AwaitLevel();
        player.Wait(20f);
        yield return "event";

        // The gate before the first boss as the front, the boss waiting behind it.
        if (Player.CanTap("BattleFront"))
        {
            player.Tap("BattleFront");
        }

        player.Wait(3f);
        yield return "event-front";

        // The first boss as the front, once the line before it has fallen.
        var boss = Scenes.Find<PinataTleController>()!.Bosses[0];
        var order = Scenes.Find<AIObjectivesSource>()!.MilestonesOrder;
        foreach (var stronghold in order.TakeWhile(module => !module.AttackableChildren.Contains(boss.Attackable))
            .SelectMany(module => module.AttackableChildren).Select(child => child.GetComponent<MilestoneContext>()).ToList())
        {
            stronghold.OrNull()?.Health.Kill(ignoreInvulnerability: true);
        }

        player.Wait(2f);
        if (Player.CanTap("BattleFront"))
        {
            player.Tap("BattleFront");
        }

        player.Wait(4f);
        yield return "event-boss";
    }
}
