/*
 * Lets a monkey with a fixed seed take 200 actions, and fails with its findings as the message.
 */
using Brisvel.Playtest;

namespace Brisvel.App.Tests;

public sealed class MonkeyTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Random_play_meets_no_error_and_no_dead_end(int levelsWon)
    {
        using var game = new GameRun();
        var monkey = new Monkey(game, seed: 1);

        monkey.Play(actions: 200, levelsWon);

        Assert.True(monkey.Findings.Count == 0, string.Join("\n\n", monkey.Findings));
        // Guards against a run that got nowhere.
        Assert.NotEmpty(monkey.PopupsSeen);
    }
}
