using System.CommandLine;
using Brisvel.Catalog;
using Brisvel.Server;

namespace Brisvel.App;

/// <summary>`serve`: runs the local server alone, without a window.</summary>
internal static class ServeCommand
{
    public static Command Create()
    {
        var port = new Option<ushort>("--port") { Description = "The loopback port; any free one by default." };
        var seed = new Option<int?>("--seed") { Description = "Makes chest drops and wheel spins repeatable." };
        var cheats = new Option<bool>("--cheats") { Description = "Accepts the debug calls." };
        var command = new Command("serve", "Run the game server alone.") { port, seed, cheats };
        command.SetAction(async (line, stopping) =>
        {
            try
            {
                await using var server = await LocalServer.StartAsync(
                    new ServerOptions(CommonOptions.ServerFolder(line), GameCatalog.Shipped, TimeProvider.System)
                    {
                        Port = line.GetValue(port),
                        Seed = line.GetValue(seed),
                        Cheats = line.GetValue(cheats),
                        OnError = Console.Error.WriteLine,
                    });
                Console.WriteLine($"listening on {server.Address}");
                await Task.Delay(Timeout.Infinite, stopping).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                return 0;
            }
            catch (Exception failure) when (failure is DataException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"The server cannot start: {failure.Message}");
                return 1;
            }
        });
        return command;
    }
}
