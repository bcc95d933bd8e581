/*
 * Pins down what the generated service clients put on the wire and how they read replies. Each
 * exchange starts a call, lets the test receive the request and answer it, compares the request
 * with literal text, and then awaits the call for its result. Replies that are plain text go
 * through Answer, while those that need exact bytes are sent on the exchange itself. The last test
 * sends nothing and checks that the listener was never contacted.
 */
using Corvane.Velmora.AssetService;
using Corvane.Velmora.AuthService;
using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.IlsenService;
using Corvane.Velmora.LimitsService;
using Corvane.Velmora.LimitsService.Model;
using Corvane.Velmora.NuvixService;
using Corvane.Velmora.NuvixService.Model;

namespace Brisvel.Services.Tests;

public sealed class RequestTests : ServiceTest
{
    [Fact]
    public async Task A_form_travels_in_declared_order_with_blanks_as_percent_20()
    {
        // AccessTokenOnly is set to false and still appears in the form, so false counts as a
        // value and not as an absent field.
        var call = new AuthApi(Configuration).AuthorizeAsync(
            new("anonymous:a b/c", "game:1", "p&=+ä", "auth alert") { AccessTokenOnly = false, CustomTokenDuration = 3600 });

        // The reply has a key in capitals, a null number and a member that the expected token
        // lacks; the comparison at the end shows that none of them disturbs the reading.
        var request = await Answer("""{"ACCESS_TOKEN": "t", "vlm_id": "v", "expires_in": null, "news": [1]}""");

        // After escaping, the form is pure ASCII, which is why its length in characters can serve
        // as the expected Content-Length in bytes.
        const string Form =
            "client_id=game%3A1&password=p%26%3D%2B%C3%A4&scope=auth%20alert&access_token_only=false&custom_token_duration=3600";
        Assert.Equal("POST /v2/users/anonymous%3Aa%20b%2Fc/authorize", request.Line);
        Assert.Equal(
            [
                "Accept: application/json, text/_*",
                "Content-Type: application/x-www-form-urlencoded; charset=utf-8",
                $"Content-Length: {Form.Length}",
            ],
            request.Headers);
        Assert.Equal(Form, request.Body);
        Assert.Equal(new AccessToken { _AccessToken = "t", VlmId = "v" }, await call);
    }

    [Fact]
    public async Task A_long_text_keeps_a_surrogate_pair_that_straddles_character_4096()
    {
        // With 4095 characters of padding, the pair's first half is character 4096 and its second
        // half is 4097. Escaping the text in blocks of 4096 would part them, and neither half can
        // be encoded alone; together they make the four bytes F0 9F 8F B0.
        var padding = new string('x', 4095);
        var call = new AuthApi(Configuration).SetDeviceInfoAsync(new(Languages.En, model: padding + "\U0001F3F0"));

        var request = await Answer("");
        await call;

        Assert.Equal($"language=en&model={padding}%F0%9F%8F%B0", request.Body);
        Assert.DoesNotContain(request.Headers, header => header.StartsWith("Accept"));
    }

    [Fact]
    public async Task An_asset_arrives_byte_for_byte_and_its_name_stays_one_path_segment()
    {
        // The bytes 0xFF and 0xC3 0x28 are not valid UTF-8, so passing the content through a
        // string anywhere would change it.
        byte[] content = [0, 0xFF, 0xC3, 0x28, 13, 10];
        var assets = new AssetApi(Configuration);

        var metadata = assets.GetAssetMetadataAsync(new() { ClientId = "a:b", AssetName = "../popup 1.zip" });
        var request = await Answer("""{"hash": "AB12", "size": 6}""");
        // The slash in the name must arrive as %2F. Left bare, the leading dots would climb out of
        // the client's folder in the path.
        Assert.Equal("GET /v1/assets/a%3Ab/..%2Fpopup%201.zip/metadata", request.Line);
        Assert.Equal(["Accept: application/json"], request.Headers);
        Assert.Equal(new("AB12", 6), await metadata);

        var asset = assets.GetAssetAsync(new() { ClientId = "a:b", AssetName = "popup" });
        // Answer encodes a string as UTF-8 and could not deliver these bytes, so the exchange is
        // answered directly.
        await (await Server.AcceptAsync()).SendAsync(content);
        var received = new MemoryStream();
        await (await asset).CopyToAsync(received);
        Assert.Equal(content, received.ToArray());
    }

    [Fact]
    public async Task The_limits_check_sends_its_media_type_twice_and_leaves_a_refusal_to_the_caller()
    {
        const string MediaType = "application/com.corvane.ecomm.crm-v1.9+json";
        var call = new LimitsApi(Configuration).GetLimitsStatusWithHttpInfoAsync(new()
        {
            Action = CheckLimitAction.CheckLimit,
            Shop = Shop.Googleplay,
            XApp = "app",
            Accept = MediaType,
            Publisher = ChinaPublisher._360,
            BillingProvider = 0,
        });

        var request = await Answer("no", 403, "X-Reason: age");

        // BillingProvider was set to 0, yet the query has no entry for it.
        Assert.Equal("GET /?action=check_limit&shop=googleplay&publisher=360", request.Line);
        Assert.Equal([$"Accept: {MediaType}, {MediaType}", "X-App: app"], request.Headers);
        var response = await call;
        // A 403 does not throw here: the caller gets the status, no parsed data, and the body as
        // raw text.
        Assert.Equal((403, null, "no"), ((int)response.StatusCode, response.Data, response.RawContent));
        // The header was sent as X-Reason and is looked up in lower case, so the lookup must
        // ignore case.
        Assert.Equal(["age"], response.Headers!["x-reason"]);
    }

    [Fact]
    public async Task A_device_id_is_asked_for_in_the_query_and_read_in_the_encoding_that_the_reply_names()
    {
        var call = new NuvixApi(Configuration).AssignGlobalIdAsync(new() { Source = "", DeviceType = DeviceTypes.Android });

        var exchange = await Server.AcceptAsync();
        // 0xE9 is é in iso-8859-1 but an incomplete sequence in UTF-8, so the expected text
        // appears only if the named encoding is used. Here the name travels in Content-Encoding.
        await exchange.SendAsync([0x61, 0xE9], header: "Content-Encoding: iso-8859-1");

        Assert.Equal("POST /assign_global_id/?source=&device_type=android HTTP/1.1", exchange.Head[0]);
        Assert.Empty(exchange.Body);
        Assert.Equal("aé", await call);
    }

    [Fact]
    public async Task A_blocking_call_sends_only_the_fields_that_are_set()
    {
        // The call blocks its thread until the reply arrives, so it runs on another one; made
        // directly, it would keep the test from ever answering.
        var call = Task.Run(() => new EnvAdminApi(Configuration).AddService(new("shop", "eu west", "http://a")));

        var request = await Answer("done");

        Assert.Equal(("POST /v1/datacenters/eu%20west/services/shop", "url=http%3A%2F%2Fa"), (request.Line, request.Body));
        Assert.Equal("done", await call);
    }

    [Fact]
    public async Task The_first_missing_parameter_fails_the_call_before_anything_is_sent()
    {
        // The calls are made while the array is built, so a missing parameter has to surface
        // through the returned task; an exception thrown at once would end the test here. The
        // second case passes a null password and a blank scope, and only the password is named.
        var assets = new AssetApi(Configuration);
        (Task Call, string Missing)[] cases =
        [
            (new AuthApi(Configuration).AuthorizeAsync(new("me", scope: "auth")), "'ClientId' for AuthorizeRequest"),
            (new AuthApi(Configuration).AuthorizeAsync(new("me", "", null, "")), "'Password' for AuthorizeRequest"),
            (assets.GetAssetAsync(new() { ClientId = "a", AssetName = "" }), "'AssetName' for GetAssetRequest"),
            (new EnvAdminApi(Configuration).RemoveServiceAsync(new()), "'ServiceName' for RemoveServiceRequest"),
        ];

        foreach (var (call, missing) in cases)
        {
            Assert.Equal($"Missing required parameter {missing}", (await FailureOf(call, 400)).Message);
        }

        Assert.False(Server.HasCaller);
    }
}
