/*
 * Runs the game server and its online services in one process, reachable only from the same
 * machine. StartAsync builds the object, maps the admin endpoints, starts listening and then saves
 * the address and admin token to the data folder. A request passes through ServeAsync, which sets
 * the date, applies faults and turns exceptions into status codes, and then reaches its endpoint.
 * The database is opened first and closed last, since the other services work on it.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Brisvel.Server;

/// <summary>The game server and the online services, on one loopback port.</summary>
public sealed class LocalServer : IAsyncDisposable
{
    /// <summary>
    /// 8 MiB, counted as received. Reading past it raises a BadHttpRequestException with status
    /// 413, which ServeAsync passes on.
    /// </summary>
    private const int MaxRequestBytes = 8 * 1024 * 1024;

    private readonly ServerOptions options;
    private readonly Database database;
    private readonly AlertHub alerts = new();
    private readonly WebApplication app;

    private LocalServer(ServerOptions options)
    {
        this.options = options;
        // A broken database is told to OnBroken, or to OnError if that is null, not to both.
        database = new Database(
            options.DataFolder, options.Holder, Players.Check, broken => (options.OnBroken ?? options.OnError)?.Invoke(broken));
        try
        {
            var signer = new Signer(database);
            var live = new LiveConfig(options.Catalog, signer);
            var identity = new IdentityService(database, signer, options.Clock);
            var newAccounts = new NewAccountLimit(options.NewAccountsPerMinute, options.Clock);
            var accounts = new Accounts(database, signer, identity, newAccounts, options.Clock);
            var players = new Players(database, live, options, new SaveFiles(options.DataFolder));
            // Runs before the host listens, so no request can be using the saves meanwhile.
            players.SweepSaves();
            Operator = new Operator(accounts, players, live, alerts);

            app = BuildHost(options.Port);
            // Wraps the endpoints mapped below, so their exceptions end up in ServeAsync.
            app.Use(ServeAsync);
            new ServiceEndpoints(Operator, live, signer, options.RedirectKey).Map(app);
            new AuthEndpoints(accounts, identity, alerts).Map(app);
            var service = new ProfileService(players, accounts, alerts, options.Cheats);
            new GameEndpoints(accounts, players, service, this, options.MostCloudSaveBytes).Map(app);
        }
        catch
        {
            // The folder stays claimed until the database is closed.
            database.Dispose();
            throw;
        }
    }

    /// <summary>The address of the environment service, which is also the time server; it has no trailing slash.</summary>
    public string Address => app.Urls.First();

    public Operator Operator { get; }

    /// <summary>Asked about each request: a game call by its method name ("FinishLevel"), any other by its path.</summary>
    public Func<string, Fault?>? Faults { get; set; }

    public static async Task<LocalServer> StartAsync(ServerOptions options)
    {
        var server = new LocalServer(options);
        try
        {
            // Made anew at each start, so a token saved by an earlier run does not match.
            var adminToken = Signer.NewSecret();
            new AdminEndpoints(server.Operator, adminToken).Map(server.app);
            await server.app.StartAsync().ConfigureAwait(false);
            // Has to follow the start: only then does Address hold the bound port, which matters
            // when the port option is 0.
            new AdminAccess(server.Address, adminToken).Save(options.DataFolder);
            return server;
        }
        catch
        {
            // Also reached when saving the access data fails, so a server that is already
            // listening is stopped.
            await server.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>
    /// The host stops before the database closes, because running requests may still use it.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        alerts.Close();
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        database.Dispose();
    }

    /// <summary>Applies the fault chosen for a request, before the request is carried out.</summary>
    internal void InflictFault(HttpContext http, string operation)
    {
        if (Faults?.Invoke(operation) is not { } fault)
        {
            return;
        }

        // Fail ends the request here with a Refusal, before its endpoint has done anything.
        Refusal.Unless(!fault.Fails, "The service is unavailable.", StatusCodes.Status503ServiceUnavailable);
        // Runs when the reply is about to go out, so the request has already been carried out.
        http.Response.OnStarting(async () =>
        {
            // The endless delay ends when the client disconnects, so a ReplyAfter that never
            // completes does not hold the request for good.
            await Task.WhenAny(fault.ReplyAfter, Task.Delay(Timeout.Infinite, http.RequestAborted));
            if (fault.DropsReply)
            {
                http.Abort();
            }
        });
    }

    internal void Report(Exception failure)
    {
        // The player has been told of that once, and each call after it fails the same way.
        if (failure is not BrokenStorage)
        {
            options.OnError?.Invoke(failure);
        }
    }

    private static WebApplication BuildHost(int port)
    {
        // The empty builder brings no web server or routing, hence the explicit calls below.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, port);
            kestrel.Limits.MaxRequestBodySize = MaxRequestBytes;
        });
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnedLifetime>();
        // Limits how long stopping waits for requests that are still running.
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(1));
        return builder.Build();
    }

    private async Task ServeAsync(HttpContext http, RequestDelegate next)
    {
        // Takes the date from the configured clock, so clients that read the time from replies
        // follow that clock and not the machine's.
        http.Response.Headers.Date = options.Clock.GetUtcNow().ToString("R");
        try
        {
            // Game calls share one path and are left out here, because their faults go by method
            // name.
            if (http.Request.Path != GameEndpoints.CallPath)
            {
                InflictFault(http, http.Request.Path.Value ?? "/");
            }

            // Once the headers are sent the status cannot change, and after a disconnect nobody
            // reads it; such exceptions pass on.
            await next(http);
        }
        catch (Exception failure) when (!http.Response.HasStarted && !http.RequestAborted.IsCancellationRequested)
        {
            http.Response.StatusCode = failure switch
            {
                Refusal refusal => refusal.HttpStatus,
                BadHttpRequestException bad => bad.StatusCode,
                InvalidDataException or System.Text.Json.JsonException => StatusCodes.Status400BadRequest,
                _ => StatusCodes.Status500InternalServerError,
            };
            if (http.Response.StatusCode == StatusCodes.Status500InternalServerError)
            {
                // A 500 is reported to the owner and sent without text, so internal messages stay
                // out of the reply.
                Report(failure);
                return;
            }

            await http.ReplyText(failure.Message);
        }
    }

    /// <summary>Leaves Ctrl+C to the program that owns the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
