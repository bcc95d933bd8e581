using Brisvel.Engine;
using Brisvel.Playtest;
using GameCommon.Managers.GameTime;
using GameCore;
using GameOnline;

namespace Brisvel.Game.Tests.Foundation;

public sealed class FrameTimingTests
{
    /// <summary>
    /// On a busy machine the game's thread may fall behind after it sends a call, so that the answer is back before the
    /// game waits for it. The game must still read it in the next frame, as on an idle machine, or two runs of one script
    /// part ways: a battle after such a start went otherwise than the same battle after a prompt one.
    /// </summary>
    [Fact]
    public void The_start_goes_frame_for_frame_alike_when_the_game_s_thread_falls_behind_the_server_s_answers()
    {
        var prompt = Start(fallsBehind: false);
        var behind = Start(fallsBehind: true);

        Assert.Equal(prompt, behind);
    }

    /// <returns>The frames in which the start passed each of its steps.</returns>
    private static string Start(bool fallsBehind)
    {
        using var game = new GameRun();
        if (fallsBehind)
        {
            game.Sent = exchange =>
            {
                if (MainThread.IsCurrent)
                {
                    Task.WaitAny(exchange);
                }
            };
        }

        var (frame, steps) = (0, new List<string>());
        void Note(string step, bool isPassed)
        {
            if (isPassed && !steps.Exists(noted => noted.EndsWith(step, StringComparison.Ordinal)))
            {
                steps.Add($"{frame} {step}");
            }
        }

        game.Stepped += () =>
        {
            frame++;
            Note("clock", TimeManager.Instance.OrNull()?.IsInitialized ?? false);
            Note("profile", OnlinePortalManager.Instance.OrNull()?.Profile is not null);
            Note("level", GameplayContext.GameplayController.IsAlive());
        };
        NewPlayer.Start(game);
        Note("in", isPassed: true);
        return string.Join(", ", steps);
    }
}
