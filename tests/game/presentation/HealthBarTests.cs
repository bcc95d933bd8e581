/*
 * Plays real levels and checks where health bars land on the screen: a stronghold's bar is held
 * clear of the side buttons, and a soldier's bar sits close above its head. World positions are
 * projected through the gameplay camera and compared with the bar's screen rectangle.
 */
using System.Numerics;
using Brisvel.Content;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCore;

namespace Brisvel.Game.Tests.Presentation;

public sealed class HealthBarTests
{
    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void A_strongholds_bar_near_a_side_keeps_clear_of_the_buttons_there_and_leaves_with_its_stronghold(float side)
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        new Besieger(player).Enter();
        var stronghold = Besieger.Camp.FormationGrids[0].objectives[0].MilestonesOrder[0].Milestone.Health;
        var bar = Scenes.FindAll<HealthBar>().Single(bar => bar.Health == stronghold);
        player.WaitUntil(() => bar.healthBarObject.ActiveInHierarchy, "the first stronghold's bar shows");
        var track = (RectTransform)bar.healthBarObject.Transform;
        // SideWidth is in canvas units, so the scale factor turns it into the pixels that
        // ScreenRect uses.
        var clearance = Hud.SideWidth * Canvas.ScaleFactor;

        // Its middle a little inside the edge, then well past it.
        MoveOnScreen(stronghold, (side < 0f ? 0f : Screen.Width) - side * 30f);
        player.Wait(0.2f);
        Assert.InRange(track.ScreenRect.Min.X, clearance, Screen.Width - clearance);
        Assert.InRange(track.ScreenRect.Max.X, clearance, Screen.Width - clearance);

        // The target is 0.6 of a screen width beyond the edge, at -0.6 or 1.6 widths, so a bar
        // still clamped to the side would overlap the screen.
        MoveOnScreen(stronghold, (side < 0f ? 0f : Screen.Width) + side * Screen.Width * 0.6f);
        player.Wait(0.2f);
        Assert.False(track.ScreenRect.Overlaps(new Rect(0f, 0f, Screen.Width, Screen.Height)), "the bar stayed behind");
    }

    [Fact]
    public void A_soldiers_bar_hangs_just_over_its_own_head_and_not_over_the_next_one_s()
    {
        using var game = new GameRun();
        var besieger = Besieger.EnterNew(game, out var player);
        besieger.Build(Besieger.Camp.TroopsBuildings[0]);
        besieger.FillGrid();
        HealthBar? bar = null;
        // Requiring a UnitContext leaves out stronghold bars, and a living owner ensures there is
        // a body to measure.
        player.WaitUntil(
            () => (bar = Scenes.FindAll<HealthBar>().FirstOrDefault(bar => bar.healthBarObject.ActiveInHierarchy
                && bar.Health is { IsDead: false } health && health.GetComponent<UnitContext>() is not null)) is not null,
            "a soldier is hit",
            120f);

        var camera = GameplayContext.CameraController.Camera;
        var body = bar!.Health!.GetComponent<Collider>()!.Bounds;
        // Top and bottom are projected at the body's centre, so the corners of its box do not skew
        // the height. The gap allowed below is half of that height on screen.
        var (head, feet) = (camera.WorldToScreenPoint(body.Max with { X = body.Center.X, Z = body.Center.Z }).Y,
            camera.WorldToScreenPoint(body.Min with { X = body.Center.X, Z = body.Center.Z }).Y);
        var track = ((RectTransform)bar.healthBarObject.Transform).ScreenRect;
        Assert.InRange(track.Min.Y - head, 0f, (head - feet) * 0.5f);
    }

    /// <summary>The camera looks straight up the field, so moving across it moves across the screen alone.</summary>
    private static void MoveOnScreen(BaseHealth stronghold, float x)
    {
        var camera = GameplayContext.CameraController.Camera;
        var at = stronghold.BoundsCenter;
        var perMetre = camera.WorldToScreenPoint(at + Vector3.UnitX).X - camera.WorldToScreenPoint(at).X;
        // The pixel distance still to go, divided by the pixels one unit covers at this depth,
        // gives the shift: from 530 to 30 at 100 pixels per unit is 5 units to the left.
        stronghold.Transform.Position += Vector3.UnitX * (x - camera.WorldToScreenPoint(at).X) / perMetre;
    }
}
