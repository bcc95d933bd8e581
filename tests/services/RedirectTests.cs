/*
 * Checks how the client treats redirect replies, with the test itself playing the server. A test
 * starts a call through Link without awaiting it, hands out replies in arrival order through
 * Answer, and only then awaits the outcome; awaiting the call first would wait for a reply that is
 * not yet sent. Tunnel sits beneath the client's chain, so https addresses can be used while the
 * requests still reach the loopback listener.
 */
using Corvane.Velmora.AuthService;
using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.Client;

namespace Brisvel.Services.Tests;

public sealed class RedirectTests : ServiceTest
{
    [Theory]
    [InlineData(302)]
    [InlineData(307)]
    public async Task One_redirect_is_followed_with_the_same_request_and_a_second_is_not(int status)
    {
        var call = Link();

        var first = await Answer("", status, $"Location: {Address}/moved?to=here");
        var second = await Answer("", status, $"Location: {Address}/again");

        Assert.Equal("POST /moved?to=here", second.Line);
        Assert.Equal(first.Headers, second.Headers);
        Assert.Equal(first.Body, second.Body);
        // The second redirect is handed to the caller as a failure, so the error code is the
        // redirect's own status, 302 or 307.
        await FailureOf(call, status);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Location: /relative")]
    [InlineData("Location: file:///etc/hosts")]
    public async Task A_redirect_to_no_web_address_is_no_usable_reply(string? location)
    {
        var call = Link();
        await Answer("", 302, location);

        await FailureOf(call, ApiException.NoUsableReply);
    }

    [Fact]
    public async Task A_redirect_is_followed_within_its_origin_but_a_password_never_goes_to_another()
    {
        using var tunnel = new Tunnel(Server.Uri);
        Configuration.BasePath = "https://auth.example";
        Configuration.RequestSender = DefaultRequestSender.CreateChain(tunnel);

        var moved = Link();
        await Answer("", 307, "Location: https://auth.example/moved");
        Assert.Contains("secret", (await Answer("linked")).Body);
        Assert.Equal("linked", await moved);

        // Each address differs from the base path's origin in one part: the host, then the scheme,
        // then the port.
        foreach (var elsewhere in new[] { "https://other.example/", "http://auth.example/", "https://auth.example:8443/" })
        {
            var refused = Link();
            await Answer("", 307, $"Location: {elsewhere}");
            await FailureOf(refused, ApiException.NoUsableReply);
        }

        Assert.All(tunnel.Destinations, destination => Assert.Equal("https://auth.example", destination));
        // Two requests come from the followed redirect and one from each of the three refused
        // calls, so a sixth would mean that a refused redirect was followed.
        Assert.Equal(5, tunnel.Destinations.Count);
    }

    private Task<string> Link() => new AuthApi(Configuration).LinkCredentialAsync(new("apple:a", "secret", IfExists.Relink));

    /// <summary>Delivers requests for any address to the listener, which has no certificate.</summary>
    private sealed class Tunnel(Uri listener) : DelegatingHandler(DefaultRequestSender.CreateHandler())
    {
        public List<string> Destinations { get; } = [];

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            Destinations.Add(request.RequestUri!.GetLeftPart(UriPartial.Authority));
            // Only the copy is readdressed, so the request that the outer handlers hold keeps its
            // own address for resolving a redirect.
            using var copy = await request.CloneAsync();
            copy.RequestUri = listener;
            return await base.SendAsync(copy, cancellation);
        }
    }
}
