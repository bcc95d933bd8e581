using Brisvel.Catalog;
using Brisvel.Engine;
using GameCore;

namespace Brisvel.Playtest;

/// <summary>
/// Every level's camp, and the event's, grown to its top: at the view that the level opens with, where the props must stand
/// clear of the buttons, and close enough to see that they stand clear of each other.
/// </summary>
internal static class CampsTour
{
    public static IEnumerable<string> Stops(GameRun game)
    {
        var player = NewPlayer.Start(game);
        var levels = GameCatalog.Shipped.Levels.Select(level => level.Id).ToList();
        foreach (var level in levels.Append("Event"))
        {
            if (level == "Event")
            {
                new Campaign(game, player).EnterEvent();
            }
            else
            {
                player.SkipTo(game, level);
            }

            player.DismissPopups();
            var camera = GameplayContext.CameraController;
            player.WaitUntil(() => !camera.IsBlending, "the camera rests");
            var opening = camera.cameraTarget.Position;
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
            camera.MoveToTarget(opening);
            player.Wait(2f);
            yield return $"{level}-opening";

            new Besieger(player).LookAt(camp);
            player.Drag(Screen.Size / 2f, Screen.Size * new System.Numerics.Vector2(0.5f, 0.75f));
            player.Wait(0.6f);
            player.TurnWheel(Camera.Main!.WorldToScreenPoint(camp.Transform.Position).XY, 1.5f);
            player.Wait(1f);
            yield return level;
        }
    }
}
