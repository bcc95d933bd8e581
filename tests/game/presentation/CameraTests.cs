using System.Numerics;
using Brisvel.Engine;
using Brisvel.Playtest;
using GameCore;

namespace Brisvel.Game.Tests.Presentation;

public sealed class CameraTests
{
    [Fact]
    public void The_ground_follows_a_drag_as_far_as_the_range_allows_and_the_wheel_zooms_unless_a_popup_is_open()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        player.Patience = 30f;
        player.Tap("results.toBattle");
        player.WaitUntil(() => Player.CanTap("Cog"), "the HUD never showed");
        player.Wait(2f);
        var camera = GameplayContext.CameraController;
        var (high, low) = (Screen.Size * new Vector2(0.5f, 0.8f), Screen.Size * new Vector2(0.5f, 0.65f));

        camera.Camera.ScreenPointToRay(high).TryHitPlane(Vector3.Zero, Vector3.Up, out var grabbed);
        player.Drag(high, low);
        player.Wait(1f);
        Assert.InRange(Vector2.Distance(low, camera.Camera.WorldToScreenPoint(grabbed).XY), 0f, 3f);

        for (var i = 0; i < 30; i++)
        {
            player.Drag(high, low);
        }

        Assert.Equal(camera.movementArea!.Bounds.Max.Z, camera.cameraTarget.Position.Z, 0.5f);

        player.TurnWheel(high, -2f);
        player.Wait(1f);
        var zoom = camera.Zoom;
        Assert.True(zoom > 1.1f);

        player.PressEscape();
        player.TurnWheel(high, -2f);
        player.Wait(1f);
        Assert.Equal(zoom, camera.Zoom);
    }
}
