using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Brisvel.Server;

/// <summary>The services that need no log-in: time, discovery, assets, purchase limits, device id and redirects.</summary>
internal sealed class ServiceEndpoints(Operator switches, LiveConfig live, Signer signer, string redirectKey)
{
    private const string Datacenter = "local";

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapMethods("/", ["HEAD", "GET"], http => http.ReplyText("Quorrin Brisvel local server"));
        routes.MapGet("/v1/config/{client}/datacenters", ListDatacenters);
        routes.MapGet("/v1/config/{client}/datacenters/{datacenter}/urls", ListUrls);
        routes.MapGet(
            "/v1/assets/{client}/{name}", http => http.Reply(live.Asset(http.Route("name")), "application/octet-stream"));
        routes.MapGet("/v1/assets/{client}/{name}/metadata", DescribeAsset);
        routes.MapGet("/limits", http => http.ReplyJson(new { enabled = false }));
        routes.MapPost("/assign_global_id", AssignDeviceId);
        routes.MapGet(
            "/redir", http => http.ReplyText(RedirectPages.For(http.Request.QueryString.Value ?? "", redirectKey), "text/html"));
        routes.MapGet("/pages/{name}", http => http.ReplyText(RedirectPages.Named(http.Route("name")), "text/html"));
    }

    private Task ListDatacenters(HttpContext http)
    {
        CheckVersion();
        return http.ReplyJson(new[] { new { name = Datacenter, preferred = true, status = "active", _datacenter_id = "1" } });
    }

    private Task ListUrls(HttpContext http)
    {
        CheckVersion();
        Refusal.Unless(http.Route("datacenter") == Datacenter, "Unknown datacenter.", 404);
        var origin = http.Origin();
        return http.ReplyJson(new
        {
            status = "none",
            velmora = origin,
            nuvix = origin,
            marketing_site = origin,
            game_portal = origin + GameEndpoints.CallPath,
            crm_iap = origin + "/limits",
            ecomm_api_root = origin + "/store",
        });
    }

    private void CheckVersion() => Refusal.Unless(!switches.RefusesClientVersion, """{"status":"upgrade_required"}""", 403);

    private Task DescribeAsset(HttpContext http)
    {
        var bytes = live.Asset(http.Route("name"));
        return http.ReplyJson(new { hash = Convert.ToHexStringLower(SHA256.HashData(bytes)), size = bytes.Length });
    }

    private Task AssignDeviceId(HttpContext http)
    {
        string? Given(string key) => http.Request.Query[key].ToString() is { Length: > 0 } value ? value : null;

        var device = Given("idfv") ?? Given("hdidfv") ?? Given("gaid") ?? Given("idfa") ?? "";
        return http.ReplyText(Given("global_device_id") ?? $"{Convert.ToInt64(signer.Sign("device", device)[..15], 16)}");
    }
}
