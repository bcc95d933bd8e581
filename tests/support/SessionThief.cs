using Brisvel.Server;
using Corvane.Rpc.Core.Client;
using GameOnline;

namespace Brisvel.Testing;

/// <summary>A second installation on the running game's account, which takes the session away when told to.</summary>
public sealed class SessionThief : IDisposable
{
    private readonly LocalServer server;
    private readonly HttpTransport transport;
    private readonly GameRPC.Profile.ProfileClient client;

    /// <summary>Borrows the running game's token, which stays good beside the game's own.</summary>
    public SessionThief(LocalServer server)
    {
        this.server = server;
        var token = Task.Run(() => OnlinePortalManager.Instance.Host!.GetAuthentication().GenerateToken(default)).Result;
        transport = new HttpTransport(new Uri($"{server.Address}/game"), new Token(token));
        client = new GameRPC.Profile.ProfileClient(transport);
    }

    public void TakeSession() => Task.Run(() => client.StartSessionAsync(new(), default)).Wait();

    /// <summary>Takes the session once the named call has reached the server, before the server acts on it.</summary>
    public void TakeDuring(string operation) => server.Faults = name =>
    {
        if (name == operation)
        {
            server.Faults = null;
            TakeSession();
        }

        return null;
    };

    public void Dispose()
    {
        server.Faults = null;
        transport.Dispose();
    }

    private sealed class Token(string text) : IClientAuthentication
    {
        public Task<string> GenerateToken(CancellationToken ct) => Task.FromResult(text);
    }
}
