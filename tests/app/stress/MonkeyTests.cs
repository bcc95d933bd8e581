/*
 * Lets a seeded Monkey act on a game run, and checks what it found and that equal seeds give equal
 * lists of actions.
 */
using Brisvel.Playtest;

namespace Brisvel.App.Tests.Stress;

public sealed class MonkeyTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 5)]
    [InlineData(3, 11)]
    public void Random_play_meets_no_error_and_no_dead_end(int seed, int levelsWon)
    {
        using var game = new GameRun(seed: seed);
        var monkey = new Monkey(game, seed);

        monkey.Play(actions: 400, levelsWon);

        Assert.True(monkey.Findings.Count == 0, string.Join("\n\n", monkey.Findings));
        Assert.NotEmpty(monkey.PopupsSeen);
    }

    [Fact]
    public void A_seed_plays_the_same_run_again()
    {
        // Builds a new game and a new monkey on each call, so the two lists share nothing but the
        // seed.
        List<string> Play()
        {
            var deeds = new List<string>();
            using var game = new GameRun(seed: 4);
            new Monkey(game, seed: 4) { OnAction = deeds.Add }.Play(actions: 150);
            return deeds;
        }

        Assert.Equal(Play(), Play());
    }
}
