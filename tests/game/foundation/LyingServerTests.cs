using Brisvel.Engine;
using Brisvel.Playtest;
using GameCommon;
using GameCore;

namespace Brisvel.Game.Tests.Foundation;

/// <summary>A start against a server that answers, but with what no honest one would send.</summary>
public sealed class LyingServerTests : IDisposable
{
    private readonly GameRun game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_level_that_cannot_be_is_refused_with_word_of_it_and_the_start_goes_on_once_the_server_mends()
    {
        var player = NewPlayer.Start(game);
        game.ExpectErrors("cannot use");
        game.Tamper = LyingServer.Rewrite<GameRPC.ExtendedResponse>(
            "StartSession", reply => reply.BasicResponse.Profile.Progress.CurrentLevel = -1);

        game.Restart();
        player.WaitUntil(() => Player.Sees("The server sent something this game cannot use."), "the player is told", 30f);
        game.Tamper = null;
        player.WaitForLoading();

        Assert.True(GameplayContext.GameplayController.IsAlive());
    }
}
