/*
 * Checks that the handler which the time manager builds for its requests leaves a 401 challenge
 * unanswered, so that the caller gets the refusal itself.
 */
using System.Net;
using Brisvel.Testing;
using GameCommon.Managers.GameTime;

namespace Brisvel.Game.Tests.Foundation;

public sealed class ClockTests
{
    [Theory]
    [InlineData("Negotiate")]
    [InlineData("NTLM")]
    public async Task A_time_server_that_asks_for_a_log_in_is_offered_none(string challenge)
    {
        using var server = new LoopbackServer("/");
        using var client = new HttpClient(TimeManager.CreateHandler([server.Uri.AbsoluteUri]));
        var asking = client.SendAsync(new HttpRequestMessage(HttpMethod.Head, server.Uri));

        await (await server.AcceptAsync()).SendAsync([], 401, "WWW-Authenticate: " + challenge);
        // A second caller would be the log-in attempt. The loop ends as soon as either outcome is
        // known, and after 1,000 delays of 10 ms at the latest.
        for (var waited = 0; !asking.IsCompleted && !server.HasCaller && waited < 10_000; waited += 10)
        {
            await Task.Delay(10);
        }

        Assert.False(server.HasCaller, "the user's log-in was offered");
        Assert.Equal(HttpStatusCode.Unauthorized, (await asking).StatusCode);
    }
}
