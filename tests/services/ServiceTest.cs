/*
 * Gives service tests a client configuration pointed at a loopback listener, plus helpers for
 * playing the server. A derived test starts a client call, uses Answer to receive and answer the
 * request, and then awaits the call or passes it to FailureOf. The listener and the innermost
 * handler belong to one test instance and are released in Dispose.
 */
using System.Text;
using Corvane.Velmora.Client;
using Microsoft.Extensions.Time.Testing;

namespace Brisvel.Services.Tests;

/// <summary>A configuration that leads to a listener on loopback, where the test plays the service.</summary>
public abstract class ServiceTest : IDisposable
{
    private readonly HttpMessageHandler handler = DefaultRequestSender.CreateHandler();

    protected ServiceTest()
    {
        // Property initializers run before this body, so the listener is already started and
        // Address has its port.
        Configuration = new Configuration(Address) { RequestSender = DefaultRequestSender.CreateChain(handler) };
    }

    protected Configuration Configuration { get; }

    protected HttpMessageHandler Handler => handler;

    protected FakeTimeProvider Clock { get; } = new();

    protected string Address => Server.Uri.OriginalString;

    private protected LoopbackServer Server { get; } = new(path: "");

    public void Dispose()
    {
        handler.Dispose();
        Server.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static async Task<ApiException> FailureOf(Task call, int errorCode)
    {
        // The time limit turns a call that never ends into a failed assertion, because a
        // TimeoutException is not the expected ApiException.
        var failure = await Assert.ThrowsAsync<ApiException>(() => call.WaitAsync(TimeSpan.FromMinutes(1)));
        Assert.Equal(errorCode, failure.ErrorCode);
        return failure;
    }

    /// <summary>Answers the next request, and tells what it was.</summary>
    private protected async Task<Request> Answer(string body, int status = 200, string? header = null)
    {
        // The client call must already be under way, since this waits for a connection.
        var exchange = await Server.AcceptAsync();
        await exchange.SendAsync(Encoding.UTF8.GetBytes(body), status, header);
        return new Request(exchange);
    }

    private protected Task<Request> GrantToken(string token) =>
        Answer($$"""{"access_token": "{{token}}", "expires_in": 60}""");

    private protected sealed class Request(LoopbackServer.Exchange exchange)
    {
        public string Line => exchange.Head[0].Replace(" HTTP/1.1", "");

        /// <summary>
        /// Host is left out because it contains the listener's port, which differs from run to run.
        /// </summary>
        public string[] Headers => [.. exchange.Head.Skip(1).Where(line => !line.StartsWith("Host:"))];

        public string Body => Encoding.UTF8.GetString(exchange.Body);

        /// <summary>
        /// Splitting at the first blank only keeps a token that contains blanks whole. The result
        /// is null without the header, and two such headers throw.
        /// </summary>
        public string? Token => Headers.SingleOrDefault(line => line.StartsWith("Access-Token: "))?.Split(' ', 2)[1];
    }
}
