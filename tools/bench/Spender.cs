using Brisvel.Catalog;
using Brisvel.Server;
using Corvane.Rpc.Core;
using Corvane.Rpc.Core.Client;
using Corvane.Velmora.AuthService;
using Corvane.Velmora.Client;
using GameOnline;
using GameRPC;

namespace Brisvel.Bench;

/// <summary>A player in session on a server, whose every call spends one gem and carries what the game's calls carry.</summary>
internal sealed class Spender : IDisposable
{
    private readonly HttpTransport transport;
    private readonly Profile.ProfileClient client;
    private readonly CallOptions options = new();

    private Spender(HttpTransport transport, string token)
    {
        this.transport = transport;
        CallToken = token;
        client = new Profile.ProfileClient(transport);
    }

    /// <summary>What a game call carries in its token header.</summary>
    public string CallToken { get; }

    public string Session { get; private set; } = "";

    public static async Task<Spender> SignInAsync(LocalServer server, string name)
    {
        var login = await new AuthApi(new Configuration { BasePath = server.Address })
            .AuthorizeAsync(new AuthorizeRequest($"anonymous:{name}", Constants.ClientIdAndroid, name, "auth"));
        var token = $"|{login.VlmId}|{login._AccessToken}";
        var spender = new Spender(new HttpTransport(new Uri($"{server.Address}/game"), new Token(token)), token);
        var session = (await spender.client.StartSessionAsync(new(), default)).BasicResponse;
        spender.Session = session.Profile.SessionId;
        spender.options.Metadata.Add(Constants.SessionIdKey, spender.Session);
        spender.options.Metadata.Add(Constants.PlayerConfigKey, session.Config.RawConfigJson);
        await spender.client.CheatSetItemAmountAsync(
            new() { Item = CurrencyRecord.Gem, Amount = int.MaxValue }, default, spender.options);
        return spender;
    }

    public Task SpendAsync() =>
        client.SpendCurrencyAsync(new() { Currency = CurrencyRecord.Gem, Amount = 1 }, default, options);

    public void Dispose() => transport.Dispose();

    private sealed class Token(string text) : IClientAuthentication
    {
        public Task<string> GenerateToken(CancellationToken ct) => Task.FromResult(text);
    }
}
