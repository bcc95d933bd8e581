/*
 * Builds the `serve` command, which runs a LocalServer from the shipped catalogue and the server
 * folder inside the chosen data directory. Its action starts the server, prints the address, and
 * then waits for whichever comes first: cancellation or a storage failure reported through
 * OnBroken. Both exits leave by an exception, and the `await using` disposes the server on the way
 * out.
 */
using System.CommandLine;
using Brisvel.Catalog;
using Brisvel.Server;

namespace Brisvel.App;

/// <summary>`serve`: runs the local server alone, without a window.</summary>
internal static class ServeCommand
{
    public static Command Create()
    {
        // When the option is left out, GetValue yields 0, so the printed address comes from the
        // server and not from this option.
        var port = new Option<ushort>("--port") { Description = "The loopback port; any free one by default." };
        var seed = new Option<int?>("--seed") { Description = "Makes chest drops and wheel spins repeatable." };
        var cheats = new Option<bool>("--cheats") { Description = "Accepts the debug calls." };
        var accountsPerMinute = new Option<int>("--accounts-per-minute")
        {
            Description = "How many accounts one caller may make in a minute; every loopback address is one caller.",
            DefaultValueFactory = _ => ServerOptions.DefaultNewAccountsPerMinute,
        };
        var saveBytes = new Option<int>("--cloud-save-bytes")
        {
            Description = "The most bytes that an account's cloud save may hold.",
            DefaultValueFactory = _ => ServerOptions.DefaultMostCloudSaveBytes,
        };
        var command = new Command("serve", "Run the game server alone.") { port, seed, cheats, accountsPerMinute, saveBytes };
        command.SetAction(async (line, stopping) =>
        {
            var folder = DataFolder.ServerFolderIn(line.GetRequiredValue(PlayCommand.DataDir));
            // TrySetResult keeps the first failure and ignores later ones. Running continuations
            // asynchronously stops the waiting action from resuming inside the server's own
            // callback.
            var broken = new TaskCompletionSource<BrokenStorage>(TaskCreationOptions.RunContinuationsAsynchronously);
            await using var server = await LocalServer.StartAsync(new(folder, GameCatalog.Shipped, TimeProvider.System)
            {
                Port = line.GetValue(port),
                Seed = line.GetValue(seed),
                Cheats = line.GetValue(cheats),
                Holder = "serve",
                NewAccountsPerMinute = line.GetValue(accountsPerMinute),
                MostCloudSaveBytes = line.GetValue(saveBytes),
                OnError = Console.Error.WriteLine,
                OnBroken = failure => broken.TrySetResult(failure),
            });
            Console.WriteLine($"listening on {server.Address}");

            // Every reply was committed before it went out, so Ctrl+C may simply end the process. Files that fail under the
            // server end it with their message, as they would at the start.
            await Task.WhenAny(Task.Delay(Timeout.Infinite, stopping), broken.Task);
            // WhenAny does not throw when the delay is cancelled, so cancellation must be tested
            // here. Without this line, Ctrl+C would go on to await a failure that may never come.
            stopping.ThrowIfCancellationRequested();
            throw await broken.Task;
        });
        return command;
    }
}
