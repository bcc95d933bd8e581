/*
 * Runs a live server and checks its answers on sign-in, linked identities, alerts, service lists,
 * configuration, small web services, broken bodies and injected faults. Calls go through the
 * client's own API classes, through plain HTTP or, where the header must be malformed, through a
 * raw socket. The server, its operator, the clock and a signed-in player come from the base class,
 * and the operator changes the server's state directly between calls. Steps within a test build on
 * each other: the rows of a case table share one server, so an earlier row decides what a later
 * one must get. Tests that read the database or change the catalog stop the server first and start
 * it again.
 */
using System.IO.Compression;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Corvane.Rpc.Core;
using Corvane.Velmora.AlertService;
using Corvane.Velmora.AssetService;
using Corvane.Velmora.AuthService;
using Corvane.Velmora.Authentication;
using Corvane.Velmora.Client;
using Corvane.Velmora.ConfigService.Model;
using Corvane.Velmora.Environment;
using Corvane.Velmora.Login;
using Google.Protobuf;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Brisvel.Testing;

namespace Brisvel.Server.Tests;

public sealed class OnlineServiceTests : ServerTest
{
    [Fact]
    public async Task A_wrong_password_a_ban_and_a_refused_version_each_have_their_own_answer()
    {
        Assert.Equal(401, (await Assert.ThrowsAsync<ApiException>(() => Player.Authorize("guess"))).ErrorCode);
        Server.Operator.SetBanned(Player.Account, true);
        var ban = await Assert.ThrowsAsync<ApiException>(() => Player.Authorize());
        // The reason is a JSON text inside the JSON error, so it is parsed twice. Its text_id must
        // occur in the asset that it names, or the client would have no words to show for the ban.
        var reason = JObject.Parse((string)JObject.Parse($"{ban.ErrorContent}")["reason"]!);
        Assert.Equal(403, ban.ErrorCode);
        Assert.Contains(
            (string)reason["text_id"]!, await Http.GetStringAsync($"{Server.Address}/v1/assets/c/{reason["asset_name"]}"));
        // A ban also has to stop the calls of a player who signed in before it, not just new
        // sign-ins.
        await Assert.ThrowsAsync<RpcException>(Player.Held);

        // The wrong admin password has to fail first, while the ban stands; the access loaded from
        // the server's folder then lifts it.
        await Assert.ThrowsAsync<Refusal>(() => new AdminAccess(Server.Address, "guess").SendAsync("unban", new(Player.Account)));
        await AdminAccess.Load(Folder).SendAsync("unban", new(Player.Account));
        await Player.Held();
        Server.Operator.RefusesClientVersion = true;
        Assert.Contains(
            "upgrade_required", (await Assert.ThrowsAsync<ApiException>(() => Player.Discover(Server.Address))).Message);
    }

    [Fact]
    public async Task A_long_device_id_is_refused_and_a_credential_keeps_only_its_newest_tokens()
    {
        var auth = new AuthApi(Player.Services);
        var device = new Corvane.Velmora.AuthService.Model.DeviceInfo { Id = new string('d', 4096) }.ToJson();
        var stuffed = auth.AuthorizeAsync(new("anonymous:stuffed", GameRPC.Constants.ClientIdAndroid, "secret", "auth", device));
        var refusal = await Assert.ThrowsAsync<ApiException>(() => stuffed);
        Assert.Equal(400, refusal.ErrorCode);
        Assert.Contains("device id", $"{refusal.ErrorContent}");
        // The refusal must come before the account is created, so the credential may not turn up
        // in the list of accounts.
        Assert.DoesNotContain(Server.Operator.ListAccounts(), account => account.Credentials.Contains("anonymous:stuffed"));

        // A second device with its own account signs in before the loop. Its token is older than
        // those issued below, so it survives only if the limit counts per credential and not over
        // the whole server.
        using var other = new Device();
        await other.Start(Server.Address);
        const int Kept = 10;
        var tokens = new List<string>();
        for (var i = 0; i < Kept + 2; i++)
        {
            await Player.Authorize();
            // The token string has three parts, device, account and secret, parted by bars; the
            // last is what each sign-in renews.
            tokens.Add(Player.Token.Split('|')[2]);
        }

        async Task<HttpStatusCode> Use(string token) => (await Http.SendAsync(
            new(System.Net.Http.HttpMethod.Get, $"{Server.Address}/v2/users/me") { Headers = { { "Access-Token", token } } }))
            .StatusCode;
        // Twelve sign-ins with room for ten push out the first two, so tokens 0 and 1 get 401 and
        // tokens 2 to 11 get 200. WhenAll returns results in the order of its tasks, so each
        // status lines up with its token.
        Assert.Equal(
            [.. Enumerable.Repeat(HttpStatusCode.Unauthorized, 2), .. Enumerable.Repeat(HttpStatusCode.OK, Kept)],
            await Task.WhenAll(tokens.Select(Use)));
        await other.Held();
    }

    /// <summary>
    /// Both devices present the same identity, and the second one meets the account that the first
    /// has linked. The resolver's choice decides whether it moves to that account or keeps its own.
    /// </summary>
    [Theory]
    [InlineData(AccountConflictResult.Switch)]
    [InlineData(AccountConflictResult.Relink)]
    public async Task Two_devices_with_one_identity_end_in_the_chosen_account(AccountConflictResult choice)
    {
        var identity = await SignIn("googleplaygames", "Ada", "moonrise");
        var credential = new Credential(CredentialType.GooglePlayGames, (string?)identity["user_id"]);
        var auth = new AuthApi(Player.Services);
        // The token from the identity sign-in is traded for an access token, which then serves as
        // the password of the credential behind the "_token:" prefix.
        var token =
            (await auth.GetThirdPartyTokenAsync(new() { Credential = credential, Password = (string?)identity["token"] })).Token!;
        // The access token belongs to Ada's credential and must not open another name under the
        // same provider.
        await Assert.ThrowsAsync<ApiException>(
            () => auth.AuthorizeAsync(new("googleplaygames:bob", "c", $"_token:{token.AccessToken}", "auth")));
        var social = new Social(new LoginInfo(credential, $"_token:{token.AccessToken}"), choice);
        await Player.Start(Server.Address, flow => flow.WithSocialLogins(social).WithMultipleAccountLinker(social));
        // Spending one gem makes the two profiles differ, so the comparison below can tell whose
        // is whose.
        await Player.Spend(1);

        using var second = new Device();
        await second.Start(Server.Address);
        // Taken before the second start, which may replace the device's account with the linked
        // one.
        var own = second.Account;
        var both = await second.Game.GetProfilesForComparisonAsync(new() { OtherCredential = credential }, default);
        await second.Start(Server.Address, flow => flow.WithSocialLogins(social).WithMultipleAccountLinker(social));

        // If a new account holds n gems, the second device's own profile shows n and the linked
        // one n - 1; swapped profiles would fail here.
        Assert.Equal(both.MyProfile.Inventory.Items["Gem"] - 1, both.OtherProfile.Inventory.Items["Gem"]);
        Assert.Equal(choice == AccountConflictResult.Switch ? Player.Account : own, second.Account);
    }

    [Fact]
    public async Task A_name_is_claimed_by_the_password_of_its_first_sign_in_and_signs_in_only_with_that_password()
    {
        var first = await SignIn("googleplaygames", "Ada", "moonrise");
        var userId = (string?)first["user_id"];
        // The rows run in order against the name claimed above. Names are compared without case or
        // outer spaces, while passwords must match exactly, so "Moonrise" and "moonrise " both
        // fail. An empty password is a bad request, not a wrong one. Another provider keeps its
        // own names, so "sunlight" claims Ada there, and the last row shows that this left the
        // first claim alone.
        var cases = new (string Provider, string Name, string Password, HttpStatusCode Status)[]
        {
            ("googleplaygames", "Ada", "moonrise", HttpStatusCode.OK),
            ("googleplaygames", "  aDA ", "moonrise", HttpStatusCode.OK),
            ("googleplaygames", "Ada", "sunlight", HttpStatusCode.Unauthorized),
            ("googleplaygames", "ada", "Moonrise", HttpStatusCode.Unauthorized),
            ("googleplaygames", "Ada", "moonrise ", HttpStatusCode.Unauthorized),
            ("googleplaygames", "Ada", "", HttpStatusCode.BadRequest),
            ("facebook", "Ada", "sunlight", HttpStatusCode.OK),
            ("googleplaygames", "Ada", "moonrise", HttpStatusCode.OK),
        };
        foreach (var (provider, name, password, status) in cases)
        {
            var reply = await Post($"/identity/{provider}/sign_in", new() { ["name"] = name, ["password"] = password });
            var body = await reply.Content.ReadAsStringAsync();
            Assert.True(reply.StatusCode == status, $"{provider} \"{name}\" with \"{password}\": {reply.StatusCode} {body}");
            if (status == HttpStatusCode.Unauthorized)
            {
                Assert.Equal("Wrong password.", body);
            }
            else if (status == HttpStatusCode.OK && provider == "googleplaygames")
            {
                // However the name is typed, it must lead to the same user; the other provider's
                // Ada is a separate identity and is left out.
                Assert.Equal(userId, (string?)JObject.Parse(body)["user_id"]);
            }
        }

        // A session renews the sign-in without the password, and only for its own name.
        var session = (string)first["session"]!;
        var renewed = await Post("/identity/googleplaygames/sign_in", new() { ["name"] = "ADA", ["session"] = session });
        Assert.Equal(HttpStatusCode.OK, renewed.StatusCode);
        var borrowed = await Post("/identity/googleplaygames/sign_in", new() { ["name"] = "Bob", ["session"] = session });
        Assert.Equal(HttpStatusCode.Unauthorized, borrowed.StatusCode);

        // The same password under another name is salted apart, and the file never holds it as typed.
        await SignIn("googleplaygames", "Bob", "moonrise");
        // The server is stopped before its database file is read directly, and started again at
        // the end of the test.
        await Server.DisposeAsync();
        var stored = ReadDatabase("SELECT password_hash FROM identities");
        // Three identities exist by now: Ada under two providers, and Bob. Ada and Bob share
        // "moonrise" under the first provider, so a hash without a salt would leave two distinct
        // values.
        Assert.Equal(3, stored.Distinct().Count());
        Assert.DoesNotContain(stored, hash => hash.Contains("moonrise", StringComparison.Ordinal));
        // Searching the raw bytes also covers the other tables and columns, which the query above
        // does not read.
        Assert.Equal(-1, File.ReadAllBytes(Path.Combine(Folder, "server.db")).AsSpan().IndexOf("moonrise"u8));
        await StartServer();
    }

    [Fact]
    public async Task A_password_too_short_for_a_new_name_or_too_long_for_any_is_refused_before_it_claims_the_name()
    {
        var shortest = IdentityService.ShortestPassword;
        // The first two rows use the letter a and the rest b. If a refused password had claimed
        // the name, the third row would get 401 instead of 200. For a claimed name the upper limit
        // still comes first: one character over it is a bad request, while a password of exactly
        // the longest length is compared and found wrong.
        var cases = new (string Password, HttpStatusCode Status)[]
        {
            (new string('a', shortest - 1), HttpStatusCode.BadRequest),
            (new string('a', IdentityService.LongestPassword + 1), HttpStatusCode.BadRequest),
            (new string('b', shortest), HttpStatusCode.OK),
            // Once claimed, a short try is only a wrong password.
            (new string('b', shortest - 1), HttpStatusCode.Unauthorized),
            (new string('b', IdentityService.LongestPassword + 1), HttpStatusCode.BadRequest),
            (new string('b', IdentityService.LongestPassword), HttpStatusCode.Unauthorized),
            (new string('b', shortest), HttpStatusCode.OK),
        };
        foreach (var (password, status) in cases)
        {
            var reply = await Post("/identity/apple/sign_in", new() { ["name"] = "Cy", ["password"] = password });
            var body = await reply.Content.ReadAsStringAsync();
            // The message gives the length, since that is what sets most of the rows apart.
            Assert.True(reply.StatusCode == status, $"{password.Length} characters: {reply.StatusCode} {body}");
        }
    }

    [Fact]
    public async Task A_device_hears_of_gifts_and_of_other_devices_but_not_of_its_own_session()
    {
        // The alert stream is opened before the first session starts, so an alert about that
        // session would be the first thing read.
        using var alerts = await new AlertApi(Player.Login.Configuration).GetAlertsAsync(new());
        await Game.StartSessionAsync(new(), default);
        Server.Operator.SendGift(Player.Account, new Gift("Hello"));
        // The token carries the device's id, so swapping it makes the next session look like
        // another device on the same account.
        Player.Token = Player.Token.Replace(Player.Id, "other");
        await Game.StartSessionAsync(new(), default);

        // The order is the proof: had the player's own session raised an alert, "connection" would
        // come here, ahead of the gift's "message".
        Assert.Equal("message", (await alerts.ReadAsync())?.Type);
        Assert.Equal("connection", (await alerts.ReadAsync())?.Type);
    }

    [Fact]
    public async Task A_player_who_came_through_a_forwarded_port_is_sent_back_through_it_for_every_service()
    {
        using var proxy = new ForwardingProxy(new Uri(Server.Address));
        using var device = new Device();
        await device.Start(proxy.Address);
        await device.Spend(1);
        var alertServers = await new AlertSubscriberApi(device.Login.Configuration).SubscribeAsync(new());
        using var alerts = await new AlertApi(device.Login.Configuration).GetAlertsAsync(new());
        // Counted once the alert stream is open, so that the gift has to arrive over a connection
        // that already exists.
        var before = proxy.Connections;
        Server.Operator.SendGift(device.Account, new Gift("Through"));

        // Every address but the status entry must point at the proxy. One that named the server
        // itself would be out of reach for a player who can only get to the forwarded port.
        Assert.All(
            device.Environment.Config.Where(entry => entry.Key != EnvironmentConfig.StatusKey),
            entry => Assert.StartsWith(proxy.Address, entry.Value));
        Assert.Equal([proxy.Address], JArray.Parse(alertServers).Select(address => (string?)address));
        Assert.Equal("message", (await alerts.ReadAsync())?.Type);
        Assert.Equal(before, proxy.Connections);
    }

    /// <summary>What the caller named in its Host header, and the origin that the service list answers with.</summary>
    public static TheoryData<string, string?> Hosts => new()
    {
        { "127.0.0.1:4242", "http://127.0.0.1:4242" },
        { "game.example.org:8080", "http://game.example.org:8080" },
        { "localhost", "http://localhost" },
        { "[::1]:4242", "http://[::1]:4242" },

        // Not echoed, for what is no plain host and port: the loopback origin, or no list at all.
        { "", null },
        { "game.example.org:99999", null },
        { "game.example.org:0", null },
        { "game.example.org,evil.example.org", null },
        { "evil.example.org/path?", null },
        { "a;b=c:80", null },
    };

    [Theory]
    [MemberData(nameof(Hosts))]
    public async Task The_service_list_names_the_host_that_the_caller_used_only_when_it_is_a_plain_host(
        string host, string? origin)
    {
        var own = new Uri(Server.Address);
        // A raw socket sends the Host header just as the row gives it, even where an HTTP client
        // might reject or rewrite it.
        using var socket = new System.Net.Sockets.TcpClient();
        await socket.ConnectAsync(own.Host, own.Port);
        var stream = socket.GetStream();
        var client = GameRPC.Constants.ClientIdAndroid;
        // "Connection: close" makes the server end the stream after its reply; without it
        // ReadToEndAsync would wait for more.
        await stream.WriteAsync(Encoding.ASCII.GetBytes(
            $"GET /v1/config/{client}/datacenters/local/urls HTTP/1.1\r\nHost: {host}\r\nConnection: close\r\n\r\n"));
        var reply = await new StreamReader(stream).ReadToEndAsync();
        // For a null origin there are two good outcomes: a 400 ends the test here, while a 200
        // must list the server's own address, as checked below. A row with an origin has to get
        // 200.
        if (origin is null && reply.StartsWith("HTTP/1.1 400"))
        {
            return;
        }

        Assert.StartsWith("HTTP/1.1 200", reply);
        // The body starts four characters after the blank line's position and is parsed as it
        // stands, so it has to come without chunk sizes.
        var urls = JObject.Parse(reply[(reply.IndexOf("\r\n\r\n") + 4)..]);
        Assert.Equal(origin ?? Server.Address, (string?)urls["velmora"]);
        Assert.Equal((origin ?? Server.Address) + "/game", (string?)urls["game_portal"]);
    }

    [Fact]
    public async Task The_configuration_is_stable_and_readable_and_its_assets_exist()
    {
        // An hour passes and the configuration is loaded anew, yet it must equal the first one; a
        // time stamp or an unstable order in it would show up here.
        Clock.Advance(TimeSpan.FromHours(1));
        Server.Operator.ReloadConfiguration();
        Assert.Equal(First.BasicResponse.Config, (await Player.Spend(1)).Config);
        var config = JsonConvert.DeserializeObject<Config>(First.BasicResponse.Config.RawConfigJson)!;
        // The sequences are compared in order, so the prices must follow the order of the store's
        // offers.
        Assert.Equal(Catalog.Store.Offers.Select(offer => offer.Id), config.Iap!.Prices!.Select(price => price.Id));
        Assert.Equal(Catalog.PlayerConfig.Promotions.Count, config.PointcutActions!.OfType<PopupAction>().Count());

        var assets = new AssetApi(Player.Services);
        foreach (var popup in config.PointcutActions!.OfType<PopupAction>())
        {
            using var file = new MemoryStream();
            await (await assets.GetAssetAsync(new() { ClientId = "a:b", AssetName = popup.PopupId })).CopyToAsync(file);
            var metadata = await assets.GetAssetMetadataAsync(new() { ClientId = "a:b", AssetName = popup.PopupId });
            // The metadata's hash is lower-case hex of SHA-256 over the bytes as served, that is,
            // over the zip file and not its contents.
            Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(file.ToArray())), metadata.Hash);
            // The stream stands at its end after the copy, but ZipArchive seeks for itself, so no
            // rewind is needed.
            Assert.NotNull(new ZipArchive(file).GetEntry("index.html"));
        }

        // A name that climbs out of its folder is answered like an asset that does not exist.
        var escape = assets.GetAssetAsync(new() { ClientId = "a:b", AssetName = "../player-config.yaml" });
        Assert.Equal(404, (await Assert.ThrowsAsync<ApiException>(() => escape)).ErrorCode);
    }

    [Fact]
    public async Task Tuning_reaches_the_games_data_assets_through_the_configuration()
    {
        using var copy = new Catalog.Tests.DataCopy();
        // The first entry has no level and must land under "_global", the second names one and
        // must land under "_levels" and that level's name. Below that, both are keyed by class,
        // asset and field, so the price of 7 is read at _global, StoreChest, SilverChest, priceHC.
        copy.Replace(
            "online/player-config.yaml",
            "tuning: []",
            "tuning:\n  - {class: StoreChest, asset: SilverChest, values: {priceHC: 7}}\n"
            + "  - {level: Meadow2, class: LevelData, asset: Meadow2, values: {baseGoldIncomePerInterval: 8}}");
        await Server.DisposeAsync();
        await StartServer(catalog: Brisvel.Catalog.GameCatalog.Load(copy.Folder));

        var game = JObject.Parse((await Player.Start(Server.Address)).BasicResponse.Config.RawConfigJson)["game"]!;

        Assert.Equal(7, (int)game["_global"]!["StoreChest"]!["SilverChest"]!["priceHC"]!);
        Assert.Equal(8, (int)game["_levels"]!["Meadow2"]!["LevelData"]!["Meadow2"]!["baseGoldIncomePerInterval"]!);
    }

    [Fact]
    public async Task The_small_services_answer()
    {
        using var des = DES.Create();
        des.Key = "Hd3xRv=="u8.ToArray();
        // The link goes into the query unescaped, where a plus sign is often read as a space, so
        // the search picks a ciphertext whose Base64 has one. Changing the number changes the
        // blocks: with one digit the text is 16 bytes, two full blocks, and with two digits it is
        // 17, padded with zeros to 24.
        var link = Enumerable.Range(0, 100)
            .Select(i => Convert.ToBase64String(des.EncryptEcb(Encoding.UTF8.GetBytes($"ctg=PRIVACY&op={i}"), PaddingMode.Zeros)))
            .First(text => text.Contains('+'));
        async Task<string> DeviceId(string vendorId) =>
            await (await Post($"/assign_global_id/?source=s&idfv={vendorId}", [])).Content.ReadAsStringAsync();

        Assert.Contains("<h1>Privacy", await Http.GetStringAsync($"{Server.Address}/redir/?data={link}&enc=2"));
        Assert.Contains("<h1>Privacy", await Http.GetStringAsync($"{Server.Address}/pages/privacy"));
        Assert.Equal(HttpStatusCode.NotFound, (await Http.GetAsync($"{Server.Address}/pages/nothing")).StatusCode);
        // The Date header carries whole seconds, so this holds only while the test clock stands
        // still on a full second.
        Assert.Equal(
            Clock.GetUtcNow(), (await Http.SendAsync(new(System.Net.Http.HttpMethod.Head, Server.Address))).Headers.Date);
        Assert.Equal("""{"enabled":false}""", await Http.GetStringAsync($"{Server.Address}/limits/?action=check_limit"));
        // The id must depend on the vendor id alone: asking twice gives the same one, and another
        // vendor id gives a different one.
        Assert.Equal(await DeviceId("a"), await DeviceId("a"));
        Assert.NotEqual(await DeviceId("a"), await DeviceId("b"));
    }

    [Fact]
    public async Task Hostile_bodies_get_an_error_and_the_next_call_works()
    {
        var call = Zip(
            new WrappedRequest { RequestId = 7, RpcId = new() { ServiceName = "Profile", MethodName = "Nope" } }.ToByteArray());
        var bomb = Zip(new byte[64 * 1024 * 1024]);
        // In order: nothing at all, eight bytes that are no archive, an archive of bytes that are
        // no message, a good call cut six bytes short, zeros that unpack to 64 MiB, and the same
        // with a trailer that claims only 9 bytes. The last one catches a size check that believes
        // the trailer.
        byte[][] bodies = [[], [1, 2, 3, 4, 5, 0, 0, 0], Zip([255, 255]), call[..^6], bomb, [.. bomb[..^4], 9, 0, 0, 0]];
        foreach (var body in bodies)
        {
            Assert.Equal(HttpStatusCode.BadRequest, (await Send(body)).StatusCode);
            // A good call after each body shows that the refusal left the server and the player's
            // session working.
            await Player.Held();
        }

        // Sent whole, the call that failed when cut is read: it gets its own id 7 back, with an
        // error that its method is unknown.
        var reply = WrappedResponse.Parser.ParseFrom(await (await Send(call)).Content.ReadAsByteArrayAsync());
        Assert.Equal((7, StatusCode.NotImplemented), (reply.RequestId, reply.ErrorInfo.StatusCode));
    }

    [Fact]
    public async Task A_failed_call_is_not_carried_out_but_a_dropped_or_delayed_one_is()
    {
        var gems = await Player.Amount("Gem");
        // Both faults look alike to the caller, but only the dropped reply spends its gem, so the
        // player holds gems - 1 after the loop.
        foreach (var fault in (Fault[])[Fault.Fail, Fault.DropReply])
        {
            // The fault is picked by operation name, so the calls that read the amount still go
            // through.
            Server.Faults = operation => operation == "SpendCurrency" ? fault : null;
            await Assert.ThrowsAsync<RpcException>(() => Player.Spend(1));
        }

        var release = new TaskCompletionSource();
        Server.Faults = operation => operation == "SpendCurrency" ? Fault.Delay(release.Task) : null;
        var slow = Player.Spend(10);
        // The amount stays at gems - 1 until the delayed spend is carried out, and then drops to
        // gems - 11, which ends the loop. That can only happen if the server does the work before
        // it holds back the reply.
        while (await Player.Amount("Gem") > gems - 10)
        {
            await Task.Yield();
        }

        Assert.False(slow.IsCompleted);
        release.SetResult();
        // One gem from the dropped reply and ten from the delayed call make 11; if the failed call
        // had been carried out too, it would be 12.
        Assert.Equal(gems - 11, (await slow).Profile.Inventory.Items["Gem"]);
    }

    /// <summary>
    /// Stands in for the player on both sides of the flow: it hands over a fixed login and answers
    /// an account conflict with the choice under test.
    /// </summary>
    private sealed class Social(LoginInfo login, AccountConflictResult choice) : ISocialLogin, IConflictResolver
    {
        public Task<LoginInfo> LoginAsync(CancellationToken cancellation) => Task.FromResult(login);

        public Task<AccountConflictResult> ResolveAccountConflictAsync(
            AccountContext anonymousContext, AccountContext socialContext, bool reversibleSwitch,
            CancellationToken cancellation) =>
            Task.FromResult(choice);

        /// <summary>
        /// The choice under test covers account conflicts only, so a credential conflict is
        /// answered with Cancel whatever that choice is.
        /// </summary>
        public Task<CredentialConflictResult> ResolveCredentialConflictAsync(
            AccountContext anonymousContext, LoginInfo socialLoginInfo, CancellationToken cancellation) =>
            Task.FromResult(CredentialConflictResult.Cancel);
    }
}
