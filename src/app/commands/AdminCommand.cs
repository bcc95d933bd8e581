/*
 * Turns each `admin` subcommand into one request to the server running on the data folder. Create
 * builds the commands and passes each through Sending, which gives them a shared action: make the
 * order from the parsed line, load the access kept in the server's folder, send the order and
 * print the reply. A refusal or a failure to reach the server becomes one line on the error output
 * and exit code 1.
 */
using System.CommandLine;
using System.Text.Json;
using Brisvel.Server;

namespace Brisvel.App;

/// <summary>`admin`: the operator's commands for a running server.</summary>
internal static class AdminCommand
{
    public static Command Create()
    {
        // One instance serves gift, ban and unban, because a parsed value is looked up by the very
        // object that was added to the command.
        var account = new Argument<string>("account") { Description = "The account's id or alias." };
        AdminOrder ForAccount(ParseResult line) => new(line.GetRequiredValue(account));

        return new Command("admin", "Operate the server that is running on the data folder.")
        {
            Sending(new Command("accounts", "List the accounts.")),
            GiftCommand(account),
            Sending(new Command("ban", "Ban an account.") { account }, ForAccount),
            Sending(new Command("unban", "Lift a ban.") { account }, ForAccount),
            Sending(new Command("refuse-version", "Tell starting games that they must update.")),
            Sending(new Command("accept-version", "Let games start again.")),
            Sending(new Command("reload", "Read the player configuration and the catalogue again.")),
        };
    }

    private static Command GiftCommand(Argument<string> account)
    {
        var message = new Option<string>("--message")
        {
            Description = "What the player reads, or the key of one of the game's texts, which he reads in his language.",
        };
        // May be repeated: Gem=50 and Gem=20 reach SumAmounts as two texts and leave it as Gem 70.
        var give = new Option<string[]>("--give") { Description = "An item and its amount, such as Gem=50." };
        var reset = new Option<string[]>("--reset") { Description = "A currency to set to zero." };
        var resetProfile = new Option<bool>("--reset-profile") { Description = "Erase all progress." };
        var resetAge = new Option<bool>("--reset-age") { Description = "Ask for the player's age again." };
        var refund = new Option<bool>("--refund") { Description = "Show the refund notice in place of the message." };
        var command = new Command(
            "gift", "Send a customer-care message.") { account, message, give, reset, resetProfile, resetAge, refund };
        return Sending(command, line => new AdminOrder(line.GetRequiredValue(account), new Gift(line.GetValue(message) ?? "")
        {
            Give = SumAmounts(line.GetValue(give) ?? []),
            Reset = line.GetValue(reset) ?? [],
            ResetProfile = line.GetValue(resetProfile),
            ResetAge = line.GetValue(resetAge),
            Refund = line.GetValue(refund),
        }));
    }

    /// <summary>Adds up the amounts given for each item, which the inventory holds as 32-bit counts.</summary>
    private static Dictionary<string, int> SumAmounts(string[] gives)
    {
        // Summed wide, so that two large amounts are told as too large and not wrapped round into a negative one.
        var sums = gives.Select(ParseAmount).AggregateBy(pair => pair.Key, 0L, (sum, pair) => sum + pair.Value);
        // Two gifts of Gem=2000000000 sum to 4000000000 and are refused. A sum below the 32-bit
        // range is held at its lowest value, since a bare cast could turn -3000000000 into
        // 1294967296.
        return sums.ToDictionary(
            sum => sum.Key,
            sum => sum.Value <= int.MaxValue
                ? (int)Math.Max(sum.Value, int.MinValue)
                : throw new Refusal($"The amounts of {sum.Key} add up to {sum.Value}, more than a gift can give ({int.MaxValue})."));
    }

    /// <summary>
    /// Parsed as 64-bit, so that 3000000000 is told as too large rather than malformed. "Gem",
    /// "Gem=1=2" and "Gem=x" fail the pattern or the parse and are told the form.
    /// </summary>
    private static KeyValuePair<string, int> ParseAmount(string text) =>
        text.Split('=') is [var item, var digits] && long.TryParse(digits, out var amount)
            ? amount switch
            {
                > int.MaxValue => throw new Refusal($"'{text}' is more than a gift can give ({int.MaxValue})."),
                < int.MinValue => throw new Refusal("A gift's amounts must be positive."),
                _ => new(item, (int)amount),
            }
            : throw new Refusal($"'{text}' is not of the form ITEM=AMOUNT.");

    /// <summary>
    /// Without an order function, as for accounts or reload, an empty order goes out.
    /// </summary>
    private static Command Sending(Command command, Func<ParseResult, AdminOrder>? order = null)
    {
        command.SetAction(async (line, _) =>
        {
            var folder = DataFolder.ServerFolderIn(line.GetRequiredValue(PlayCommand.DataDir));
            try
            {
                // The command's name is what the server is sent, so renaming a command changes the
                // request. The order is made inside the try because SumAmounts and ParseAmount
                // throw refusals that the catch below must print.
                Console.WriteLine(
                    await AdminAccess.Load(folder).SendAsync(command.Name, order?.Invoke(line) ?? new AdminOrder()));
                return 0;
            }
            catch (Refusal refusal)
            {
                Console.Error.WriteLine(refusal.Message);
            }
            catch (Exception failure)
                when (failure is IOException or UnauthorizedAccessException or JsonException or HttpRequestException)
            {
                Console.Error.WriteLine($"No running server was found for {folder}: {failure.Message}");
            }

            return 1;
        });
        return command;
    }
}
