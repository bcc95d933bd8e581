/*
 * Builds the monkey command, which lets a Monkey play a fresh game at random and reports what it
 * noted. The options are checked while parsing, then the action creates the game, plays, and
 * prints. Findings go to the error stream and the summary to standard output.
 */
using System.CommandLine;
using Brisvel.Catalog;

namespace Brisvel.Playtest;

/// <summary>`playtest monkey`.</summary>
internal static class MonkeyCommand
{
    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "Decides the whole run.", DefaultValueFactory = _ => 1 };
        var actions = new Option<int>("--actions") { Description = "How long to play.", DefaultValueFactory = _ => 2000 };
        var won = new Option<int>("--levels-won") { Description = "How far into the campaign to start." };
        won.Validators.Add(result =>
        {
            var (asked, levels) = (result.GetValueOrDefault<int>(), GameCatalog.Shipped.Levels.Count);
            // Both ends are allowed: with 30 levels, 30 passes as a campaign already won, and 31
            // is refused.
            if (asked < 0 || asked > levels)
            {
                result.AddError($"--levels-won takes 0 to {levels}.");
            }
        });
        var trace = new Option<bool>("--trace") { Description = "Print every action." };
        var command = new Command("monkey", "Plays at random, and reports errors and dead ends.") { seed, actions, won, trace };
        command.SetAction(parsed =>
        {
            // The game and the monkey get the same seed, so one number repeats both.
            using var game = new GameRun(seed: parsed.GetValue(seed));
            var monkey = new Monkey(game, parsed.GetValue(seed)) { OnAction = parsed.GetValue(trace) ? Console.WriteLine : null };
            monkey.Play(parsed.GetValue(actions), parsed.GetValue(won));
            foreach (var finding in monkey.Findings)
            {
                Console.Error.WriteLine($"{finding}\n");
            }

            Console.WriteLine($"Opened {string.Join(", ", monkey.PopupsSeen)}.");
            Console.WriteLine(
                $"{monkey.ActionsTaken} actions, {monkey.ControlsTapped} different controls tapped, "
                + $"{monkey.Findings.Count} problems found.");
            // A dead end counts too, since Play notes it as a finding instead of throwing.
            return monkey.Findings.Count == 0 ? 0 : 1;
        });
        return command;
    }
}
