/*
 * Runs the kill command from tests, once with six kills under a fresh seed and once with none,
 * just to read the seed it prints.
 */
using Brisvel.Playtest;

namespace Brisvel.App.Tests.Stress;

public sealed class KillTests
{
    [Fact]
    public void A_game_killed_at_random_moments_keeps_its_account_its_balance_and_its_save() =>
        KillCommand.Kill(times: 6, seed: Random.Shared.Next());

    [Fact]
    public void The_command_prints_the_seed_that_replays_it()
    {
        var printed = new StringWriter();
        // Console.Out belongs to the whole process, so it is put back even when the command
        // throws.
        var console = Console.Out;
        Console.SetOut(printed);
        try
        {
            Assert.Equal(0, KillCommand.Create().Parse(["--times", "0", "--seed", "5"]).Invoke());
        }
        finally
        {
            Console.SetOut(console);
        }

        Assert.StartsWith("Seed 5", printed.ToString(), StringComparison.Ordinal);
    }
}
