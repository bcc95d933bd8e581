using Corvane.Velmora.AlertService;
using Corvane.Velmora.AlertService.Model;
using Corvane.Velmora.Client;

namespace Brisvel.Services.Tests;

public sealed class EventStreamTests : ServiceTest
{
    private readonly List<HttpResponseMessage> responses = [];

    [Theory]
    [InlineData("text/plain; charset=utf-8", "{0}\r\n")]
    [InlineData("text/event-stream", "event: alert\ndata:{0}\n\n")]
    public async Task Alerts_arrive_one_by_one_until_the_server_hangs_up(string contentType, string frame)
    {
        var (exchange, call) = await Open(contentType);
        using var stream = await call;
        Assert.Equal("GET /v1/alerts/me?alert_types=link%2Cmessage HTTP/1.1", exchange.Head[0]);

        var first = string.Format(frame, """{"type": "link", "credential": "apple:ä"}""");
        var read = stream.ReadAsync();
        await exchange.WriteAsync(first[..20]);
        Assert.False(read.IsCompleted);
        await exchange.WriteAsync(first[20..]);
        Assert.Equal("apple:ä", Assert.IsType<LinkCredential>(await read).Credential);

        string[] rest = ["""{"TYPE": "message", "transport": "inbox"}""", "{broken", """{"type": "new", "x": 1}"""];
        await exchange.WriteAsync(string.Concat(rest.Select(json => string.Format(frame, json))));
        exchange.HangUp();

        Assert.Equal(Transports.Inbox, Assert.IsType<Message>(await stream.ReadAsync()).Transport);
        await FailureOf(stream.ReadAsync(), ApiException.NoUsableReply);
        var unknown = Assert.IsType<Alert>(await stream.ReadAsync());
        Assert.Equal(("new", 1), (unknown.Type, (int)unknown.AdditionalData["x"]));
        await Assert.ThrowsAsync<EndOfStreamException>(stream.ReadAsync);
    }

    [Fact]
    public async Task A_listener_can_stop_waiting_and_disposing_ends_the_read_and_the_connection()
    {
        var (exchange, call) = await Open("text/plain");
        var stream = await call;
        var read = stream.ReadAsync();

        await Assert.ThrowsAsync<OperationCanceledException>(() => read.WithCancellation(new CancellationToken(canceled: true)));
        Assert.False(read.IsCompleted);
        stream.Dispose();

        await exchange.WaitForCallerToHangUpAsync();
        Assert.False(await Assert.ThrowsAnyAsync<Exception>(() => read.WaitAsync(TimeSpan.FromMinutes(1))) is TimeoutException);
    }

    [Theory]
    [InlineData(403, "text/plain", 403)]
    [InlineData(500, "", 500)]
    [InlineData(200, "application/json", ApiException.NoUsableReply)]
    [InlineData(200, "", ApiException.NoUsableReply)]
    public async Task A_call_that_yields_no_stream_fails_and_closes_its_connection(int status, string contentType, int errorCode)
    {
        var (exchange, call) = await Open(contentType, status);

        await FailureOf(call, errorCode);
        await exchange.WaitForCallerToHangUpAsync();
    }

    [Fact]
    public async Task A_line_without_end_fails_the_read()
    {
        var (exchange, call) = await Open("text/plain");
        using var stream = await call;

        var read = stream.ReadAsync();
        await exchange.WriteAsync(new string('x', 257 * 1024));

        await FailureOf(read, ApiException.NoUsableReply);
        exchange.HangUp();
    }

    private async Task<(LoopbackServer.Exchange, Task<EventStream<Alert>>)> Open(string contentType, int status = 200)
    {
        var configuration = Configuration.WithInterceptor(next => new ResponseKeeper(next, responses));
        var call = new AlertApi(configuration).GetAlertsAsync(new() { AlertTypes = ["link", "message"] });
        var exchange = await Server.AcceptAsync();
        await exchange.BeginStreamAsync(contentType, status);
        return (exchange, call);
    }

    /// <summary>Holds on to responses, or the garbage collector would close a leaked connection and hide the leak.</summary>
    private sealed class ResponseKeeper(IRequestSender next, List<HttpResponseMessage> responses) : IRequestSender
    {
        public async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            HttpCompletionOption completionOption,
            string path,
            IReadableConfiguration configuration,
            CancellationToken cancellation)
        {
            responses.Add(await next.SendAsync(request, completionOption, path, configuration, cancellation));
            return responses[^1];
        }
    }
}
