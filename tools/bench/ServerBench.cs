using Brisvel.Catalog;
using Brisvel.Server;
using Corvane.Rpc.Core;
using Corvane.Rpc.Core.Client;
using Corvane.Velmora.AuthService;
using Corvane.Velmora.Client;
using GameOnline;
using GameRPC;

namespace Brisvel.Bench;

/// <summary>How long the local server takes to start, and to answer a call that changes the profile.</summary>
internal static class ServerBench
{
    public static IEnumerable<Figure> Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task<Figure[]> RunAsync()
    {
        var folder = Directory.CreateTempSubdirectory("brisvel-bench-");
        try
        {
            var started = TimeProvider.System.GetTimestamp();
            await using var server = await LocalServer.StartAsync(
                new ServerOptions(folder.FullName, GameCatalog.Shipped, TimeProvider.System) { Cheats = true });
            var startUp = TimeProvider.System.GetElapsedTime(started).TotalMilliseconds;

            var login = await new AuthApi(new Configuration { BasePath = server.Address })
                .AuthorizeAsync(new AuthorizeRequest("anonymous:bench", Constants.ClientIdAndroid, "bench", "auth"));
            using var transport =
                new HttpTransport(new Uri($"{server.Address}/game"), new Token($"|{login.VlmId}|{login._AccessToken}"));
            var client = new Profile.ProfileClient(transport);
            var session = (await client.StartSessionAsync(new(), default)).BasicResponse;
            await client.CheatSetItemAmountAsync(
                new() { Item = CurrencyRecord.Gem, Amount = 100_000 }, default, Options(session));

            void Spend() =>
                client.SpendCurrencyAsync(new() { Currency = CurrencyRecord.Gem, Amount = 1 }, default, Options(session)).Wait();

            Measure.MedianMilliseconds(200, Spend);
            return [new("server_start_ms", startUp, "ms"), new("server_call_ms", Measure.MedianMilliseconds(1000, Spend), "ms")];
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static CallOptions Options(BasicResponse session)
    {
        var options = new CallOptions();
        options.Metadata.Add(Constants.SessionIdKey, session.Profile.SessionId);
        options.Metadata.Add(Constants.PlayerConfigKey, session.Config.RawConfigJson);
        return options;
    }

    private sealed class Token(string text) : IClientAuthentication
    {
        public Task<string> GenerateToken(CancellationToken ct) => Task.FromResult(text);
    }
}
