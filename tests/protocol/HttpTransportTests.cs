/*
 * Tests HttpTransport over a real loopback connection. A test starts a call, accepts it on the
 * server's side, inspects or answers the exchange by hand, and only then awaits the call, since
 * awaiting it earlier would wait for a reply that nobody has sent. The class is also the
 * transport's token source, so replacing nextToken decides which token or failure the next call
 * meets. FailureOf bundles the whole round for replies that must make a call fail.
 */
using System.IO.Compression;
using System.Text;
using Corvane.Rpc.Core;
using Corvane.Rpc.Core.Client;
using GameOnline;
using GameRPC;
using Google.Protobuf;
using Microsoft.Extensions.Time.Testing;

namespace Brisvel.Protocol.Tests;

public sealed class HttpTransportTests : IClientAuthentication, IDisposable
{
    private const string Token = "device|account|secret";

    private static readonly BasicResponse Reply = new() { SessionValid = true, Profile = new() { SessionId = "s1" } };

    private readonly LoopbackServer server = new();
    private readonly HttpTransport transport;
    private readonly Profile.ProfileClient client;
    private Func<string> nextToken = () => Token;

    public HttpTransportTests()
    {
        transport = new HttpTransport(server.Uri, this);
        client = new Profile.ProfileClient(transport);
    }

    Task<string> IClientAuthentication.GenerateToken(CancellationToken ct) => Task.FromResult(nextToken());

    public void Dispose()
    {
        transport.Dispose();
        server.Dispose();
    }

    [Fact]
    public async Task A_call_is_one_post_of_the_gzipped_envelope()
    {
        var options = new CallOptions();
        // Z is added before A to show that metadata travels in the order added and is not sorted.
        // The text goes out as UTF-8, where é takes two bytes, and the byte array goes out as it
        // is.
        options.Metadata.Add("Z", "é");
        options.Metadata.Add("A", [7]);

        var call = client.FinishLevelAsync(new() { Level = "L1" }, callOptions: options);
        var exchange = await server.AcceptAsync();
        await exchange.AnswerAsync(Reply);

        Assert.Equal(Reply, await call);
        Assert.Equal("POST /game HTTP/1.1", exchange.Head[0]);
        string[] headers =
        [
            $"Host: {server.Uri.Authority}",
            "authicationToken: " + Token,
            "Accept-Encoding: gzip, deflate",
            "Content-Encoding: gzip",
            $"Content-Length: {exchange.Body.Length}",
        ];
        // Header order does not matter, but strict comparison allows no header beyond these.
        Assert.Equivalent(headers, exchange.Head[1..], strict: true);
        // Written out byte by byte and not serialised from a message, so that a changed field
        // number, field order or encoding is noticed.
        byte[] envelope =
        [
            0x08, 1,
            0x12, 4, 0x0A, 2, .. "L1"u8,
            0x1A, 22, 0x0A, 7, .. "Profile"u8, 0x12, 11, .. "FinishLevel"u8,
            0x22, 7, 0x0A, 1, .. "Z"u8, 0x12, 2, 0xC3, 0xA9,
            0x22, 6, 0x0A, 1, .. "A"u8, 0x12, 1, 7,
        ];
        Assert.Equal(envelope, exchange.Unzipped);
    }

    [Fact]
    public async Task Overlapping_calls_each_get_a_new_id_a_fresh_token_and_their_own_reply()
    {
        var first = Call();
        var firstExchange = await server.AcceptAsync();
        // Changed while the first call is still open. The second call must ask for a token again
        // and not reuse the first.
        nextToken = () => "renewed";
        var second = Call();
        var secondExchange = await server.AcceptAsync();

        // Answered in reverse, with different replies, so a mix-up between the two callers would
        // show.
        await secondExchange.AnswerAsync(Reply);
        Assert.Equal(Reply, await second);
        await firstExchange.AnswerAsync(new BasicResponse());
        Assert.Equal(new BasicResponse(), await first);

        // Numbering starts at 1 for a new transport, which the prepared replies in other tests
        // rely on.
        Assert.Equal((1, 2), (firstExchange.Envelope.RequestId, secondExchange.Envelope.RequestId));
        Assert.Contains("authicationToken: renewed", secondExchange.Head);
    }

    [Theory]
    [InlineData("gzip")]
    [InlineData("deflate")]
    public async Task A_compressed_reply_is_understood(string encoding)
    {
        var call = Call();
        var exchange = await server.AcceptAsync();
        await exchange.SendAsync(Compress(exchange.Wrap(Reply), encoding), header: "Content-Encoding: " + encoding);

        Assert.Equal(Reply, await call);
    }

    [Theory]
    [InlineData(302, "Found")]
    [InlineData(304, "NotModified")]
    [InlineData(307, "TemporaryRedirect")]
    [InlineData(401, "Unauthorized")]
    [InlineData(404, "NotFound")]
    [InlineData(413, "RequestEntityTooLarge")]
    [InlineData(414, "RequestUriTooLong")]
    [InlineData(422, "422")]
    [InlineData(426, "UpgradeRequired")]
    [InlineData(429, "429")]
    [InlineData(500, "InternalServerError")]
    [InlineData(507, "507")]
    public async Task A_failing_status_is_named_and_neither_followed_nor_retried(int status, string name)
    {
        // A Location header goes with every status, so a client that followed it would come back
        // to this server and be noticed below. Statuses 422, 429 and 507 are reported as bare
        // numbers.
        var failure = await FailureOf(exchange => exchange.SendAsync([], status, $"Location: {server.Uri}/elsewhere"));

        Assert.Equal((StatusCode.Unknown, "HttpResponse StatusCode=" + name), (failure.StatusCode, failure.Message));
        Assert.False(server.HasCaller);
    }

    [Theory]
    [InlineData("Negotiate")]
    [InlineData("NTLM")]
    public async Task A_server_that_asks_for_a_log_in_gets_none_and_the_call_fails(string challenge)
    {
        // The challenge must not lead to a second request carrying the machine's own log-in.
        var failure = await FailureOf(exchange => exchange.SendAsync([], 401, "WWW-Authenticate: " + challenge));

        Assert.Equal((StatusCode.Unknown, "HttpResponse StatusCode=Unauthorized"), (failure.StatusCode, failure.Message));
        Assert.False(server.HasCaller, "the log-in was offered again");
    }

    [Theory]
    [InlineData("")]
    [InlineData("0802")]
    public async Task A_reply_to_another_request_is_refused(string hex)
    {
        var failure = await FailureOf(exchange => exchange.SendAsync(Convert.FromHexString(hex)));

        Assert.Equal((StatusCode.InternalError, "Invalid request id"), (failure.StatusCode, failure.Message));
        // The envelope itself could be read and only its id differs from the call's, so there is
        // no parsing error to pass along.
        Assert.Null(failure.InnerException);
    }

    [Theory]
    [InlineData("0801120518")] // The envelope ends early.
    [InlineData("080112020A05")] // The envelope is whole, the reply in it is not.
    [InlineData("080112FFFFFFFF07")] // The reply claims two gigabytes.
    public async Task A_malformed_reply_is_an_internal_error(string hex)
    {
        var failure = await FailureOf(exchange => exchange.SendAsync(Convert.FromHexString(hex)));

        Assert.Equal(StatusCode.InternalError, failure.StatusCode);
        // The text is taken over from the parser's exception, which stays attached as the cause.
        Assert.Equal(Assert.IsType<InvalidProtocolBufferException>(failure.InnerException).Message, failure.Message);
    }

    [Fact]
    public async Task Random_replies_are_internal_errors()
    {
        // The fixed seed makes a failing round repeatable.
        var random = new Random(1);
        for (var round = 0; round < 100; round++)
        {
            // The upper bound is exclusive, so lengths run from 1 to 199. Whether the noise fails
            // to parse or parses with a wrong id, the status is the same.
            var noise = new byte[random.Next(1, 200)];
            random.NextBytes(noise);

            Assert.Equal(StatusCode.InternalError, (await FailureOf(exchange => exchange.SendAsync(noise))).StatusCode);
        }
    }

    [Theory]
    [InlineData(StatusCode.Unauthorized)]
    [InlineData(StatusCode.Ok)]
    [InlineData((StatusCode)42)]
    public async Task Error_info_fails_the_call_whatever_its_status_and_even_beside_a_reply(StatusCode status)
    {
        var error = new ErrorInfo { StatusCode = status, Detail = "No.", StackTrace = "at Server" };
        // Id and reply are both valid, so only the error info can make the call fail. Even a
        // status of Ok, or a number without a name, is passed on unchanged.
        var response = new WrappedResponse { RequestId = 1, Message = Reply.ToByteString(), ErrorInfo = error };

        var failure = await FailureOf(exchange => exchange.SendAsync(response.ToByteArray()));

        Assert.Equal((status, "No.", "at Server"), (failure.StatusCode, failure.Message, failure.RemoteStackTrace));
    }

    [Theory]
    [InlineData(100, HttpRequestError.ResponseEnded)]
    [InlineData(HttpTransport.MaxReplyBytes + 1, HttpRequestError.ConfigurationLimitExceeded)]
    public async Task A_reply_that_is_cut_off_or_too_long_is_unavailable(long claimedLength, HttpRequestError reason)
    {
        // The body is the same short reply in both cases and only the stated length differs. With
        // 100 the connection ends too early; one byte over the limit is refused on the claim
        // alone.
        var failure = await FailureOf(exchange => exchange.SendAsync(exchange.Wrap(Reply), claimedLength: claimedLength));

        AssertUnavailable(reason, failure);
    }

    [Theory]
    [InlineData("FinishLevel", false)]
    [InlineData("FinishLevel", true)]
    [InlineData("GetCloudSave", false)]
    public async Task A_server_that_stays_silent_or_stops_midway_fails_the_call_at_its_deadline(string method, bool startsReply)
    {
        // The deadline runs on this clock, so the test can pass it without waiting for real.
        var clock = new FakeTimeProvider();
        using var timed = new HttpTransport(server.Uri, this, clock: clock);
        var profile = new Profile.ProfileClient(timed);
        Task call = method == "GetCloudSave" ? profile.GetCloudSaveAsync(new()) : profile.FinishLevelAsync(new() { Level = "L1" });
        var exchange = await server.AcceptAsync();
        if (startsReply)
        {
            // The headers and one byte of the promised hundred arrive, which shows that the
            // deadline covers reading the body and not just waiting for an answer.
            await exchange.WriteAsync("HTTP/1.1 200 -\r\nContent-Length: 100\r\n\r\nx");
        }

        var deadline = method == "GetCloudSave" ? HttpTransport.CloudSaveDeadline : HttpTransport.Deadline;
        // Stops one second short, then gives real time for a premature failure to surface. Only
        // the last second may end the call.
        clock.Advance(deadline - TimeSpan.FromSeconds(1));
        await Task.Delay(200);
        Assert.False(call.IsCompleted);
        clock.Advance(TimeSpan.FromSeconds(1));

        // The limit of ten real seconds keeps a deadline that never fires from hanging the test
        // run.
        var failure = await Assert.ThrowsAsync<RpcException>(() => call.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Equal(StatusCode.DeadlineExpired, failure.StatusCode);
        exchange.HangUp();
    }

    [Fact]
    public async Task A_reply_that_unzips_past_the_limit_is_unavailable()
    {
        // Zeros shrink to a small fraction, so the length sent is far below the limit. Only
        // counting the unzipped bytes can catch this reply.
        var bomb = Compress(new byte[HttpTransport.MaxReplyBytes + 1], "gzip");

        var failure = await FailureOf(exchange => exchange.SendAsync(bomb, header: "Content-Encoding: gzip"));

        AssertUnavailable(HttpRequestError.ConfigurationLimitExceeded, failure);
    }

    [Fact]
    public async Task A_reply_that_cannot_be_unzipped_fails_as_invalid_data()
    {
        var call = Call();
        await (await server.AcceptAsync()).SendAsync(Encoding.ASCII.GetBytes("not gzip"), header: "Content-Encoding: gzip");

        // This failure is not turned into an RpcException, which is why FailureOf cannot be used
        // here.
        await Assert.ThrowsAsync<InvalidDataException>(() => call);
    }

    [Fact]
    public async Task A_server_that_is_not_there_is_unavailable()
    {
        // Nothing can listen on port 0, whereas a port just given up may go to another test.
        using var nowhere = new HttpTransport(new Uri("http://127.0.0.1:0/"), this);

        var failure = await Assert.ThrowsAsync<RpcException>(() => new Profile.ProfileClient(nowhere).FinishLevelAsync(new()));

        AssertUnavailable(HttpRequestError.ConnectionError, failure);
    }

    [Fact]
    public async Task A_failing_token_source_stops_the_call_and_only_its_network_failures_are_mapped()
    {
        // A network failure while fetching the token is reported like one of the call itself. Any
        // other exception, such as the next one, reaches the caller as it was thrown.
        nextToken = () => throw new HttpRequestException(HttpRequestError.NameResolutionError);
        AssertUnavailable(HttpRequestError.NameResolutionError, await Assert.ThrowsAsync<RpcException>(() => Call()));

        nextToken = () => throw new UnauthorizedAccessException();
        await Assert.ThrowsAsync<UnauthorizedAccessException>(() => Call());

        Assert.False(server.HasCaller);
    }

    [Fact]
    public async Task A_token_cannot_smuggle_in_a_header_and_is_not_quoted_in_the_refusal()
    {
        nextToken = () => Token + "\r\nAdmin: yes";

        var failure = await Assert.ThrowsAsync<FormatException>(() => Call());

        // The whole text of the exception is searched, as it may end up in a log.
        Assert.DoesNotContain(Token, failure.ToString());
        Assert.False(server.HasCaller);
    }

    [Fact]
    public async Task A_call_cancelled_beforehand_sends_nothing()
    {
        var failure = await Assert.ThrowsAsync<RpcException>(() => Call(new CancellationToken(canceled: true)));

        Assert.Equal(StatusCode.Cancelled, failure.StatusCode);
        Assert.False(server.HasCaller);
    }

    [Fact]
    public async Task A_call_cancelled_under_way_waits_for_its_reply_and_drops_it()
    {
        using var cancellation = new CancellationTokenSource();
        var call = Call(cancellation.Token);
        var exchange = await server.AcceptAsync();

        await cancellation.CancelAsync();
        // Gives a call that wrongly ends on cancellation a tenth of a second to show it, without
        // blocking on one that rightly goes on.
        await Task.WhenAny(call, Task.Delay(100));
        Assert.False(call.IsCompleted);
        // A good reply arrives in the end, yet the caller still gets the cancellation.
        await exchange.AnswerAsync(Reply);

        Assert.Equal(StatusCode.Cancelled, (await Assert.ThrowsAsync<RpcException>(() => call)).StatusCode);
    }

    [Fact]
    public async Task A_handler_from_outside_carries_the_calls_and_is_disposed_once_with_the_transport()
    {
        var handler = new CountingHandler(HttpTransport.CreateHandler(server.Uri));
        // Without a token source the header is still sent, with nothing after the colon, as the
        // last assertion checks.
        var counted = new HttpTransport(server.Uri, authentication: null, () => handler);

        var call = new Profile.ProfileClient(counted).FinishLevelAsync(new());
        var exchange = await server.AcceptAsync();
        await exchange.AnswerAsync(Reply);
        await call;
        counted.Dispose();
        counted.Dispose();

        Assert.Equal((1, 1), (handler.Requests, handler.Disposals));
        Assert.Contains("authicationToken: ", exchange.Head);
    }

    private static void AssertUnavailable(HttpRequestError reason, RpcException failure)
    {
        Assert.Equal(StatusCode.Unavailable, failure.StatusCode);
        Assert.Equal(reason, Assert.IsType<HttpRequestException>(failure.InnerException).HttpRequestError);
        // The exception's text includes its inner exceptions, so the token must not appear in
        // those either.
        Assert.DoesNotContain(Token, failure.ToString());
    }

    private static byte[] Compress(byte[] content, string encoding)
    {
        using var buffer = new MemoryStream();
        // The zip stream has to be closed before the buffer is read, because closing writes the
        // last block. HTTP's "deflate" means the zlib format, hence ZLibStream. The buffer can
        // still be copied after it is closed along with the zip stream.
        using (Stream zip = encoding == "gzip"
            ? new GZipStream(buffer, CompressionMode.Compress)
            : new ZLibStream(buffer, CompressionMode.Compress))
        {
            zip.Write(content);
        }

        return buffer.ToArray();
    }

    private Task<BasicResponse> Call(CancellationToken ct = default) => client.FinishLevelAsync(new(), ct);

    /// <summary>
    /// Makes one call, lets the given function answer it and returns the resulting exception, after
    /// checking that it does not quote the token. Use it only for calls that reach the server, as
    /// it waits for one to arrive.
    /// </summary>
    private async Task<RpcException> FailureOf(Func<LoopbackServer.Exchange, Task> answer)
    {
        var call = Call();
        await answer(await server.AcceptAsync());
        var failure = await Assert.ThrowsAsync<RpcException>(() => call);
        Assert.DoesNotContain(Token, failure.ToString());
        return failure;
    }

    private sealed class CountingHandler(HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        public int Requests { get; private set; }

        public int Disposals { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken ct)
        {
            Requests++;
            return base.SendAsync(request, ct);
        }

        /// <summary>
        /// Counts every time it is run, so the expected 1 proves that disposing the transport twice
        /// reaches the handler once.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            Disposals++;
            base.Dispose(disposing);
        }
    }
}
