/*
 * Checks how the client fetches, keeps, renews and sends its access token, and what it logs
 * meanwhile. A test plays the server by hand: it starts a call without awaiting it, answers the
 * requests in the order they arrive, the one for a token first if one is needed, and only then
 * awaits the call. Token lifetimes and logged durations follow Clock, which the tests advance. The
 * class is itself the sink of the client's logger, and secrets contain the word SECRET so that a
 * leak can be found by searching.
 */
using System.Text;
using Corvane.Velmora.AlertService;
using Corvane.Velmora.Authentication;
using Corvane.Velmora.AuthService;
using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.Client;
using Corvane.Velmora.Logging;
using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Brisvel.Services.Tests;

public sealed class AuthenticationTests : ServiceTest, ILogEventSink
{
    private readonly List<LogEvent> log = [];
    private readonly IReadableConfiguration configuration;
    private readonly AuthApi api;

    public AuthenticationTests()
    {
        // Serilog drops Debug entries by default; letting them in makes the search for secrets
        // cover them too.
        var logger = new LoggerConfiguration().MinimumLevel.Debug().WriteTo.Sink(this).CreateLogger();
        configuration = Configuration
            .WithLogger(logger, Clock)
            .WithAuthentication("game", "anonymous:a", "SECRET-own", "device", "auth alert", Clock);
        api = new AuthApi(configuration);
    }

    void ILogEventSink.Emit(LogEvent logEvent) => log.Add(logEvent);

    [Fact]
    public async Task A_token_is_fetched_once_and_used_until_the_instant_it_expires()
    {
        var call = Link();
        var authorize = await GrantToken("first");
        Assert.Equal(("POST /v2/users/anonymous%3Aa/authorize", null), (authorize.Line, authorize.Token));
        // The line endings are evened out because the indented JSON may carry those of the
        // platform.
        Assert.Equal(
            "client_id=game&password=SECRET-own&scope=auth alert&device_information={\n  \"id\": \"device\"\n}",
            Uri.UnescapeDataString(authorize.Body).ReplaceLineEndings("\n"));
        // A 403 goes to the caller and does not cost the token: the call at 59 seconds still
        // carries "first".
        Assert.Equal("first", (await Answer("", 403)).Token);
        await FailureOf(call, 403);

        Clock.Advance(TimeSpan.FromSeconds(59));
        call = Link();
        Assert.Equal("first", (await Answer("")).Token);
        await call;

        // This makes 60 seconds since the grant. The token no longer counts at that very instant,
        // so a new one is fetched before the call is sent.
        Clock.Advance(TimeSpan.FromSeconds(1));
        call = Link();
        await GrantToken("second");
        Assert.Equal("second", (await Answer("")).Token);
        await call;
    }

    [Fact]
    public async Task A_token_whose_reply_came_late_lasts_from_when_it_was_asked_for()
    {
        var call = Link();
        var authorize = await Server.AcceptAsync();
        // The request was made at second 0 and the reply, good for 60 seconds, comes at second 50.
        // The token must therefore end at 60, when it is only 10 seconds old here; counted from
        // the reply it would last until 110.
        Clock.Advance(TimeSpan.FromSeconds(50));
        await authorize.SendAsync(Encoding.UTF8.GetBytes("""{"access_token": "first", "expires_in": 60}"""));
        Assert.Equal("first", (await Answer("")).Token);
        await call;

        Clock.Advance(TimeSpan.FromSeconds(10));
        call = Link();
        await GrantToken("second");
        Assert.Equal("second", (await Answer("")).Token);
        await call;
    }

    [Theory]
    [InlineData(200)]
    [InlineData(401)]
    public async Task A_401_gets_one_fresh_token_and_one_resend(int secondStatus)
    {
        // This variant returns the response whatever its status, so a second 401 can be read as a
        // result and not caught as an exception.
        var call = api.LinkCredentialWithHttpInfoAsync(new("apple:b", "p", IfExists.Relink));
        await GrantToken("stale");
        var refused = await Answer("", 401);
        await GrantToken("fresh");
        var resent = await Answer("", secondStatus);

        Assert.Equal(secondStatus, (int)(await call).StatusCode);
        // The resend must repeat the same request line and body, with only the token changed. No
        // further caller may follow, or a server that keeps answering 401 would be asked without
        // end.
        Assert.Equal((refused.Line, refused.Body, "fresh"), (resent.Line, resent.Body, resent.Token));
        Assert.False(Server.HasCaller);
    }

    [Theory]
    [InlineData(401, "wrong password")]
    [InlineData(200, "{}")]
    public async Task A_failed_authorize_sends_nothing_and_is_tried_again_by_the_next_call(int status, string reply)
    {
        var call = Link();
        await Answer(reply, status);
        // The caller sees NoUsableReply in both cases, and the inner exception tells them apart:
        // 401 for the refusal, NoUsableReply for a 200 whose body holds no token.
        var cause = (await FailureOf(call, ApiException.NoUsableReply)).InnerException;
        Assert.Equal(status == 200 ? ApiException.NoUsableReply : status, Assert.IsType<ApiException>(cause).ErrorCode);

        // The failure must not be kept: this call asks for a token again.
        call = Link();
        await GrantToken("t");
        Assert.Equal("t", (await Answer("")).Token);
        await call;
    }

    [Fact]
    public async Task Every_request_is_logged_and_no_token_or_password_with_it()
    {
        var call = Link();
        await GrantToken("SECRET-stale");
        var refused = await Server.AcceptAsync();
        // The log must say 12 ms for these 12.9, as the fraction is cut off and not rounded.
        Clock.Advance(TimeSpan.FromMilliseconds(12.9));
        // The braces in the reason would be taken for a placeholder if it became part of the
        // message template. The echoed token checks that response headers are masked as well.
        await refused.WriteAsync("HTTP/1.1 401 No {Way}\r\naccess-token: SECRET-echo\r\nConnection: close\r\n\r\n");
        refused.HangUp();
        await GrantToken("SECRET-fresh");
        // Promises one byte and sends none, so the resend ends in a broken reply and the log's one
        // error.
        await (await Server.AcceptAsync()).SendAsync([], claimedLength: 1);
        var failure = await FailureOf(call, ApiException.NoUsableReply);

        Assert.Equal(
            [LogEventLevel.Information, LogEventLevel.Warning, LogEventLevel.Information, LogEventLevel.Error],
            log.Select(entry => entry.Level));
        Assert.Equal($"POST {Address}/v1/users/me/credentials: 401 No {{Way}}, 12 ms", log[1].RenderMessage());
        Assert.Equal($"Exception occurred for POST {Address}/v1/users/me/credentials", log[3].RenderMessage());
        // The header names must be there, which shows that headers are logged and only their
        // values held back.
        Assert.Contains("Access-Token", log[1].Properties["headers"].ToString());
        Assert.Contains("access-token", log[1].Properties["response.headers"].ToString());
        Assert.All(log, entry =>
            Assert.DoesNotContain("SECRET", $"{entry.RenderMessage()} {string.Join(' ', entry.Properties)} {entry.Exception}"));
        Assert.DoesNotContain("SECRET", failure.ToString());
    }

    [Fact]
    public async Task A_stream_that_its_listener_stops_waiting_for_is_logged_as_cancelled_and_not_as_an_error()
    {
        using var closing = new CancellationTokenSource();
        var call = new AlertApi(configuration).GetAlertsAsync(new(), closing.Token);
        await GrantToken("t");
        // Cancelling only once the request has arrived makes sure that it was under way, and not
        // stopped before it was sent.
        var unanswered = await Server.AcceptAsync();
        Clock.Advance(TimeSpan.FromMilliseconds(40));
        await closing.CancelAsync();

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => call);
        Assert.Equal([LogEventLevel.Information, LogEventLevel.Information], log.Select(entry => entry.Level));
        Assert.Equal($"GET {Address}/v1/alerts/me: cancelled, 40 ms", log[1].RenderMessage());
        Assert.Null(log[1].Exception);
        unanswered.HangUp();
    }

    /// <summary>
    /// The replies are JSON cut short, a bare string where an object belongs, and a well-formed
    /// object whose token contains a line break, which no header can carry. An error that quoted
    /// what it failed on would give the token away.
    /// </summary>
    [Theory]
    [InlineData("""{"access_token": "SECRET-cut""")]
    [InlineData("\"SECRET-bare\"")]
    [InlineData("""{"access_token": "SECRET-two\r\nX-Lines: 1"}""")]
    public async Task A_damaged_token_stays_out_of_the_error_that_callers_log(string reply)
    {
        var call = Link();
        await Answer(reply);

        Assert.DoesNotContain("SECRET", (await FailureOf(call, ApiException.NoUsableReply)).ToString());
    }

    private Task<string> Link() => api.LinkCredentialAsync(new("apple:b", "SECRET-social", IfExists.Relink));
}
