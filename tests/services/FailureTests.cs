using Corvane.Velmora.AuthService;
using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.Client;
using Microsoft.Extensions.Time.Testing;

namespace Brisvel.Services.Tests;

public sealed class FailureTests : ServiceTest
{
    [Theory]
    [InlineData(301)]
    [InlineData(308)]
    [InlineData(404)]
    [InlineData(503)]
    public async Task A_refusal_or_an_unfollowed_redirect_fails_only_the_plain_method(int status)
    {
        var plain = GetAccount();
        await Answer("not here", status, $"Location: {Address}/elsewhere");
        var failure = await FailureOf(plain, status);
        Assert.Equal(("Error calling GetMyAccountInfo: not here", "not here"), (failure.Message, failure.ErrorContent));

        var detailed = new AuthApi(Configuration).GetMyAccountInfoWithHttpInfoAsync(new());
        await Answer("not here", status, $"Location: {Address}/elsewhere");
        var response = await detailed;
        Assert.Equal((status, null, "not here"), ((int)response.StatusCode, response.Data, response.RawContent));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("<html>")]
    [InlineData("[]")]
    [InlineData("""{"account": "a", "alias": ["b" """)]
    [InlineData("""{"account": "a"} and more""")]
    [InlineData("""{"installations": [{"country": "XX"}]}""")]
    public async Task A_good_status_with_an_unreadable_body_is_no_usable_reply(string body)
    {
        var call = GetAccount();
        await Answer(body);

        await FailureOf(call, ApiException.NoUsableReply);
    }

    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\n{}")]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n2\r\n{}\r\n")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-")]
    [InlineData("\u0001\u0002 no HTTP at all\r\n\r\n")]
    public async Task A_reply_that_breaks_off_or_is_not_HTTP_is_no_usable_reply(string reply)
    {
        var call = GetAccount();
        var exchange = await Server.AcceptAsync();
        await exchange.WriteAsync(reply);
        exchange.HangUp();

        await FailureOf(call, ApiException.NoUsableReply);
    }

    [Fact]
    public async Task An_oversized_reply_is_refused_without_waiting_for_it()
    {
        var call = GetAccount();
        var exchange = await Server.AcceptAsync();
        await exchange.WriteAsync($"HTTP/1.1 200 OK\r\nContent-Length: {DefaultRequestSender.MaxReplyBytes + 1}\r\n\r\n");

        await FailureOf(call, ApiException.NoUsableReply);
        exchange.HangUp();
    }

    [Fact]
    public async Task Random_bytes_and_bottomless_nesting_are_no_usable_reply()
    {
        var random = new Random(1);
        byte[] nested = [.. "{\"x\":"u8, .. Enumerable.Repeat((byte)'[', 200_000)];
        var noise = Enumerable.Range(1, 20).Select(size => new byte[size * 50]).ToList();
        noise.ForEach(random.NextBytes);
        foreach (var body in noise.Append(nested))
        {
            var call = GetAccount();
            await (await Server.AcceptAsync()).SendAsync(body);
            await FailureOf(call, ApiException.NoUsableReply);
        }
    }

    [Fact]
    public async Task A_service_that_is_down_or_a_missing_sender_is_no_usable_reply()
    {
        Configuration.BasePath = "http://127.0.0.1:0";
        Assert.IsType<HttpRequestException>((await FailureOf(GetAccount(), ApiException.NoUsableReply)).InnerException);

        Configuration.RequestSender = null;
        await FailureOf(GetAccount(), ApiException.NoUsableReply);
    }

    [Fact]
    public async Task Cancellation_a_bad_address_and_an_unknown_encoding_keep_their_own_exceptions()
    {
        using var cancellation = new CancellationTokenSource();
        var abandoned = GetAccount(cancellation.Token);
        var unanswered = await Server.AcceptAsync();
        await cancellation.CancelAsync();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => abandoned);
        await unanswered.WaitForCallerToHangUpAsync();

        var garbled = GetAccount();
        await Answer("{}", header: "Content-Encoding: runes");
        await Assert.ThrowsAsync<ArgumentException>(() => garbled);

        Configuration.BasePath = "no address";
        await Assert.ThrowsAsync<UriFormatException>(() => GetAccount());
    }

    [Fact]
    public async Task A_service_that_stays_silent_fails_the_call_at_its_deadline_but_a_stream_may_stay_quiet_after()
    {
        var clock = new FakeTimeProvider();
        Configuration.RequestSender = DefaultRequestSender.CreateChain(Handler, clock);
        var silent = GetAccount();
        var exchange = await Server.AcceptAsync();
        clock.Advance(DefaultRequestSender.Deadline - TimeSpan.FromSeconds(1));
        await Task.Delay(200);
        Assert.False(silent.IsCompleted);
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.IsType<TimeoutException>((await FailureOf(silent, ApiException.NoUsableReply)).InnerException);
        exchange.HangUp();

        var opening = new Corvane.Velmora.AlertService.AlertApi(Configuration).GetAlertsAsync(new());
        exchange = await Server.AcceptAsync();
        await exchange.BeginStreamAsync("text/plain");
        using var alerts = await opening;
        clock.Advance(DefaultRequestSender.Deadline * 2);
        var read = alerts.ReadAsync();
        await exchange.WriteAsync("{\"type\": \"message\"}\n");
        Assert.Equal("message", (await read)?.Type);
        exchange.HangUp();
    }

    private Task<UserAccountInfo> GetAccount(CancellationToken cancellation = default) =>
        new AuthApi(Configuration).GetMyAccountInfoAsync(new(), cancellation);
}
