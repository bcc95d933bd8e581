/*
 * Drives the real game through a simulated player to check the bubbles over dropped coins. One
 * test drags a coin out of view and follows its edge marker back; the other steps through a fight
 * frame by frame, comparing the screen rectangles of the bubbles with the soldiers' positions.
 */
using System.Numerics;
using Brisvel.Engine;
using Brisvel.Playtest;
using GameCommon;
using GameCore;

namespace Brisvel.Game.Tests.Presentation;

public sealed class BubbleTests
{
    [Fact]
    public void A_coin_out_of_view_puts_a_marker_at_the_edge_whose_tap_brings_the_coin_back()
    {
        using var game = new GameRun();
        ScreenTour.WalkTo(game, "camp-fight");
        var player = new Player(game);
        player.WaitUntil(() => Scenes.FindAll<DropReward>().Any(coin => coin.BubbleElement is { IsShown: true }), "a coin", 60f);
        var bubble = Scenes.FindAll<DropReward>().First(coin => coin.BubbleElement is { IsShown: true }).BubbleElement!;
        Assert.False(bubble.IsOffScreen);

        // Screen Y grows upwards, so a drag from bottom to top runs down the screen, from 0.7 to
        // 0.3 of its height, and pulls the ground down with it.
        var (top, bottom) = (Screen.Size * new Vector2(0.5f, 0.3f), Screen.Size * new Vector2(0.5f, 0.7f));
        for (var drag = 0; drag < 6 && !bubble.IsOffScreen; drag++)
        {
            player.Drag(bottom, top);
        }

        player.Wait(0.5f);
        Assert.True(bubble.IsOffScreen);

        // More coins may have fallen meanwhile; of those out of view, only the one nearest a bottom corner is marked.
        var marked = Scenes.FindAll<DropReward>()
            .Select(coin => coin.BubbleElement)
            .Where(other => other is { IsShown: true, IsOffScreen: true } && other.bubbleSignIcon.SceneObject.ActiveInHierarchy)
            .ToList();
        // This may be another coin's bubble than the one dragged away, so the tap below is judged
        // by the bubble that is marked.
        var coin = Assert.Single(marked)!;

        player.Tap("Marker");
        player.WaitUntil(() => !coin.IsOffScreen, "the camera pans to the coin", 5f);
        Assert.False(coin.bubbleSignIcon.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// A minute of the fight at the front, where the coins fall among the soldiers: no bubble is drawn over a soldier, and
    /// bubbles show over coins that lie clear.
    /// </summary>
    [Fact]
    public void The_bubble_of_a_coin_gives_way_to_the_fight_it_fell_in()
    {
        using var game = new GameRun();
        var player = FullCamp.At(game, "Meadow2");
        player.WaitUntil(() => Player.CanTap("BattleFront"), "the way to the fight shows", 20f);
        player.Tap("BattleFront");

        var camera = GameplayContext.CameraController.Camera;
        var (shown, over) = (0, new List<string>());
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            game.Step();
            var bubbles = Scenes.FindAll<ActionBubble>()
                .Where(bubble => bubble.IsShown && bubble.baseBubble.SceneObject.ActiveInHierarchy)
                .Select(bubble => bubble.baseBubble.RectTransform.ScreenRect)
                .ToList();
            // Counts bubbles per frame: one bubble showing for three frames adds 3.
            shown += bubbles.Count;
            // One unit above the unit's position, so that the point tested lies on the body rather
            // than at the feet.
            var soldiers = Scenes.FindAll<UnitContext>().Where(unit => unit.Health.OrNull() is { IsDead: false })
                .Select(unit => camera.WorldToScreenPoint(unit.Transform.Position + Vector3.UnitY).XY);
            // At most one entry a frame, which makes the count in the failure message a number of
            // frames.
            over.AddRange(soldiers.Where(soldier => bubbles.Any(bubble => bubble.Contains(soldier))).Take(1)
                .Select(soldier => $"{Time.Now:F1} s: a soldier at {soldier}"));
        }

        // Without a bubble ever showing, the overlap check below would pass with nothing tested.
        Assert.True(shown > 0, "no coin's bubble showed");
        Assert.True(over.Count == 0, string.Join('\n', over.Take(20)) + $"\n({over.Count} frames)");
    }
}
