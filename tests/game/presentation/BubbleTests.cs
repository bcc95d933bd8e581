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

        var (top, bottom) = (Screen.Size * new Vector2(0.5f, 0.3f), Screen.Size * new Vector2(0.5f, 0.7f));
        for (var drag = 0; drag < 6 && !bubble.IsOffScreen; drag++)
        {
            player.Drag(bottom, top);
        }

        player.Wait(0.5f);
        Assert.True(bubble.IsOffScreen);
        Assert.True(bubble.bubbleSignIcon.SceneObject.ActiveInHierarchy);

        player.Tap("Marker");
        player.WaitUntil(() => !bubble.IsOffScreen, "the camera pans to the coin", 5f);
        Assert.False(bubble.bubbleSignIcon.SceneObject.ActiveInHierarchy);
    }
}
