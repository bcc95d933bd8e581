using Brisvel.Catalog;
using Brisvel.Engine;
using GameCore;

namespace Brisvel.Playtest;

/// <summary>Every level's camp grown to its top, close enough to see that its props stand clear of each other.</summary>
internal static class CampsTour
{
    public static IEnumerable<string> Stops(GameRun game)
    {
        var player = NewPlayer.Start(game);
        var levels = GameCatalog.Shipped.Levels.Select(level => level.Id).ToList();
        foreach (var level in levels)
        {
            player.SkipTo(game, level);
            if (level == levels[^1])
            {
                // The last level's headquarters have more to show for their next level than fits across.
                new Besieger(player).Visit(Besieger.Camp.BrisvelCamp);
                player.Wait(0.5f);
                yield return $"{level}-headquarters";

                new Besieger(player).Close<BrisvelCampPopup>();
            }

            new Besieger(player).GrowCamp();

            // What a camp of that level shows when it is next opened.
            var camp = Besieger.Camp.BrisvelCamp;
            camp.ActivateProps();
            player.DismissPopups();
            new Besieger(player).LookAt(camp);
            player.Drag(Screen.Size / 2f, Screen.Size * new System.Numerics.Vector2(0.5f, 0.75f));
            player.Wait(0.6f);
            player.TurnWheel(Camera.Main!.WorldToScreenPoint(camp.Transform.Position).XY, 1.5f);
            player.Wait(1f);
            yield return level;
        }
    }
}
