/*
 * Gives each derived test its own LocalServer on a new temporary folder, with a fake clock and one
 * Player already started against it. xUnit calls InitializeAsync before each test and DisposeAsync
 * after it. In between, a test may stop the server and call StartServer again: Folder stays the
 * same, so what was stored carries over. Servers started through StartServer all report to the one
 * errors list, which must be empty at the end.
 */
using System.IO.Compression;
using Brisvel.Catalog;
using Corvane.Rpc.Core;
using GameRPC;
using Microsoft.Extensions.Time.Testing;

namespace Brisvel.Server.Tests;

/// <summary>A fresh server with one player in session.</summary>
public abstract class ServerTest : IAsyncLifetime
{
    private readonly List<Exception> errors = [];

    protected string Folder { get; } = Directory.CreateTempSubdirectory("brisvel-server-").FullName;
    /// <summary>
    /// Stands still until a test advances it, so nothing expires merely because a test runs slowly.
    /// </summary>
    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 1, 1, 1, 0, 0, TimeSpan.Zero));
    protected HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false });
    protected Device Player { get; } = new();
    protected Profile.ProfileClient Game => Player.Game;
    /// <summary>
    /// Replaced by each StartServer that succeeds. A start that throws leaves the previous, stopped
    /// server here.
    /// </summary>
    protected LocalServer Server { get; private set; } = null!;
    protected ExtendedResponse First { get; private set; } = null!;
    protected static GameCatalog Catalog => GameCatalog.Shipped;

    public async Task InitializeAsync()
    {
        await StartServer(cheats: true);
        First = await Player.Start(Server.Address);
    }

    public async Task DisposeAsync()
    {
        Player.Dispose();
        Http.Dispose();
        // The server stops before its folder goes, as it works on files in there. The errors are
        // checked last, so that those raised while stopping count too and a failure still leaves
        // no folder behind.
        await Server.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
        Assert.Empty(errors);
    }

    protected async Task RestartWithoutCheats()
    {
        await Server.DisposeAsync();
        await StartServer(cheats: false);
        await Player.Discover(Server.Address);
    }

    protected Task Wait(TimeSpan time)
    {
        Clock.Advance(time);
        return Player.Authorize();
    }

    /// <summary>
    /// Reads what the player holds before and after the call, so a call that is refused but has
    /// already taken or given something fails here.
    /// </summary>
    protected async Task AssertRefused(string reason, Func<Task> call)
    {
        var before = await Player.Held();
        Assert.Contains(reason, (await Assert.ThrowsAsync<RpcException>(call)).Message);
        Assert.Equal(before, await Player.Held());
    }

    protected Task<HttpResponseMessage> Post(string path, Dictionary<string, string> form)
    {
        // The header takes only the third part of the token: "a|b|c" sends "c".
        var body = new FormUrlEncodedContent(form) { Headers = { { "Access-Token", Player.Token.Split('|')[2] } } };
        return Http.PostAsync(Server.Address + path, body);
    }

    /// <summary>Signs in at the stand-in identity service, which must accept the password.</summary>
    protected async Task<Newtonsoft.Json.Linq.JObject> SignIn(string provider, string name, string password)
    {
        var reply = await Post($"/identity/{provider}/sign_in", new() { ["name"] = name, ["password"] = password });
        Assert.True(reply.IsSuccessStatusCode, await reply.Content.ReadAsStringAsync());
        return Newtonsoft.Json.Linq.JObject.Parse(await reply.Content.ReadAsStringAsync());
    }

    /// <summary>The first column of each row, read from the stopped server's file.</summary>
    protected List<string> ReadDatabase(string sql)
    {
        // Without pooling, disposing the connection lets go of the file, so that a server can open
        // it or the folder can be deleted.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={Path.Combine(Folder, "server.db")};Pooling=False");
        connection.Open();
        using var command = new Microsoft.Data.Sqlite.SqliteCommand(sql, connection);
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add(reader.GetString(0));
        }

        return rows;
    }

    protected Task<HttpResponseMessage> Buy(string offer, string transaction) =>
        Post("/store/purchases", new() { ["offer"] = offer, ["transaction"] = transaction });

    protected static byte[] Zip(byte[] bytes)
    {
        using var buffer = new MemoryStream();
        // The inner block has to end before ToArray, because GZipStream writes its last data and
        // trailer when disposed. ToArray still works on the closed buffer.
        using (var gzip = new GZipStream(buffer, CompressionLevel.Fastest))
        {
            gzip.Write(bytes);
        }

        return buffer.ToArray();
    }

    /// <summary>Posts a body as it stands to the address of game calls.</summary>
    protected Task<HttpResponseMessage> Send(byte[] body, string? token = null) =>
        Http.PostAsync(
            $"{Server.Address}/game", new ByteArrayContent(body) { Headers = { { "authicationToken", token ?? Player.Token } } });

    /// <summary>
    /// The fixed seed makes runs repeatable. Tune comes last, so an override can replace whatever
    /// is set here.
    /// </summary>
    protected async Task StartServer(bool cheats = true, GameCatalog? catalog = null) =>
        Server = await LocalServer.StartAsync(
            Tune(new(Folder, catalog ?? Catalog, Clock) { Seed = 1, Cheats = cheats, OnError = errors.Add }));

    /// <summary>Changes the settings of the server that the test starts.</summary>
    protected virtual ServerOptions Tune(ServerOptions options) => options;
}
