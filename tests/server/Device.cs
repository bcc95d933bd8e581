/*
 * Plays one game installation against a server: it finds the services, logs in anonymously, gets a
 * token and opens a session. Start runs these steps in that order, since each needs what the one
 * before has stored. Game sends its calls through this object's InvokeAsync, which adds the
 * current Session and hands them to the current transport. Token and Session can be set from
 * outside, so a test can act with old or foreign ones.
 */
using Corvane.Rpc.Core;
using Corvane.Rpc.Core.Client;
using Corvane.Velmora.AuthService;
using Corvane.Velmora.Authentication;
using Corvane.Velmora.Client;
using Corvane.Velmora.Environment;
using Corvane.Velmora.Login;
using GameOnline;
using GameRPC;
using Google.Protobuf;

namespace Brisvel.Server.Tests;

/// <summary>One installation of the game, reduced to the real client libraries.</summary>
public sealed class Device : IDatacenterProvider, IClientAuthentication, ICallInvoker, IDisposable
{
    /// <summary>
    /// Null until Discover has run; each later Discover disposes the old transport and puts a new
    /// one in its place.
    /// </summary>
    private HttpTransport? transport;
    private string? datacenter;

    /// <summary>
    /// Passing this object instead of a transport keeps Game usable when Discover replaces the
    /// transport.
    /// </summary>
    public Device() => Game = new Profile.ProfileClient(this);

    public string Id { get; } = Guid.NewGuid().ToString();
    public Profile.ProfileClient Game { get; }
    public IReadableConfiguration Services { get; private set; } = null!;
    public EnvironmentConfig Environment { get; private set; } = null!;
    public LoginResult Login { get; private set; } = null!;
    public string Account => Login.UserAccountInfo.Account!;
    public string Token { get; set; } = "";
    public string Session { get; set; } = "";

    public async Task<ExtendedResponse> Start(string address, Action<LoginFlowBuilder>? customise = null)
    {
        await Discover(address);
        var anonymous = new LoginInfo(new Credential(CredentialType.Anonymous, Id), "secret");
        var flow = new LoginFlowBuilder(Constants.ClientIdAndroid, Id, "alert auth", Services, anonymous, TimeProvider.System);
        customise?.Invoke(flow);
        Login = await flow.Build().LoginAsync(default);
        await Authorize();
        // Session is still empty on a first start; the id in the reply is stored for the calls
        // that follow. A test that calls StartSessionAsync itself keeps the old id here.
        var reply = await Game.StartSessionAsync(new(), default);
        Session = reply.BasicResponse.Profile.SessionId;
        return reply;
    }

    public async Task Discover(string address)
    {
        Environment =
            await EnvironmentBuilder.WithDatacenterProvider(address, Constants.ClientIdAndroid, this, 0).BuildAsync(default);
        Services = Environment.CreateConfiguration(ServiceType.Velmora);
        // The old transport goes after discovery has succeeded, so a failed discovery leaves the
        // device as it was.
        transport?.Dispose();
        transport = new HttpTransport(Environment.GetServiceUri(ServiceType.GamePortal), this);
    }

    public async Task Authorize(string password = "secret")
    {
        var token =
            await new AuthApi(Services).AuthorizeAsync(new($"anonymous:{Id}", Constants.ClientIdAndroid, password, "auth"));
        Token = $"{Id}|{token.VlmId}|{token._AccessToken}";
    }

    public async Task<PlayerProfile> Held() => (await Game.ResumeSessionAsync(new(), default)).BasicResponse.Profile;

    /// <summary>
    /// Throws when the inventory has no entry for the item, so a result of 0 means that an entry
    /// exists.
    /// </summary>
    public async Task<int> Amount(string item) => (await Held()).Inventory.Items[item];

    public Task Set(string item, int amount) => Game.CheatSetItemAmountAsync(new() { Item = item, Amount = amount }, default);

    public Task<BasicResponse> Spend(int gems) => Game.SpendCurrencyAsync(new() { Currency = "Gem", Amount = gems }, default);

    public Task<CallResult<TReply>> InvokeAsync<TRequest, TReply>(TRequest request, CallContext context)
        where TRequest : IMessage
        where TReply : IMessage, new()
    {
        // Session is read at the moment of the call, so an id assigned by a test takes effect from
        // its next call.
        context.CallOptions.Metadata.Add(Constants.SessionIdKey, Session);
        return transport!.InvokeAsync<TRequest, TReply>(request, context);
    }

    public Task<string> GenerateToken(CancellationToken ct) => Task.FromResult(Token);

    public Task<string?> LoadAsync(CancellationToken cancellation) => Task.FromResult(datacenter);

    public Task SaveAsync(string name, CancellationToken cancellation) => Task.FromResult(datacenter = name);

    public void Dispose() => transport?.Dispose();
}
