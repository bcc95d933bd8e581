using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Brisvel.Server;

/// <summary>Log-in, account linking, the stand-in identity service and the alert stream.</summary>
internal sealed class AuthEndpoints(Accounts accounts, IdentityService identity, AlertHub alerts)
{
    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/v2/users/{credential}/authorize", Authorize);
        routes.MapGet("/v2/users/me", DescribeAccount);
        routes.MapPost("/v1/games/mygame/alias", http => http.ReplyJson(new { alias = AccountOf(http).Alias }));
        routes.MapPost("/v1/users/me/credentials", Link);
        routes.MapPost("/v1/users/{credential}/get_third_party_auth_token", Exchange);
        routes.MapPost("/identity/{provider}/sign_in", SignIn);

        // Nothing here depends on the device's settings, so they are acknowledged and not kept.
        routes.MapPost("/v1/devices/mydevice", http => http.ReplyJson(new { id = http.Caller(accounts).Device }));
        routes.MapGet("/v1/alerts/subscribe", Subscribe);
        routes.MapGet("/v1/alerts/me", StreamAlerts);
    }

    private AccountSummary AccountOf(HttpContext http) => accounts.Find(http.Caller(accounts).Account);

    private async Task Authorize(HttpContext http)
    {
        var form = await http.Form();
        var device = form("device_information") is { Length: > 0 } json
            ? JsonSerializer.Deserialize<DeviceInformation>(json, JsonSerializerOptions.Web)?.Id
            : null;
        var (account, token) = accounts.Authorize(
            http.Route("credential"), form("password"), device ?? "", http.Connection.RemoteIpAddress);
        await http.ReplyJson(new
        {
            access_token = token,
            token_type = "bearer",
            vlm_id = account,
            scope = form("scope"),
            expires_in = (int)Accounts.TokenLifetime.TotalSeconds,
        });
    }

    private Task DescribeAccount(HttpContext http)
    {
        var account = AccountOf(http);
        return http.ReplyJson(new { account = account.Id, alias = new[] { account.Alias }, credentials = account.Credentials });
    }

    private async Task Link(HttpContext http)
    {
        var caller = http.Caller(accounts);
        var form = await http.Form();
        accounts.Link(caller.Account, form("credential"), form("password"), form("if_exists"));
        await http.ReplyText("linked");
    }

    private async Task SignIn(HttpContext http)
    {
        var form = await http.Form();
        var proof = identity.SignIn(http.Route("provider"), form("name"), form("password"), form("session"));
        await http.ReplyJson(new { user_id = proof.UserId, token = proof.Proof, session = proof.Session });
    }

    private async Task Exchange(HttpContext http)
    {
        var form = await http.Form();
        var credential = http.Route("credential");
        var token = identity.Exchange(credential, form("password"));
        await http.ReplyJson(new
        {
            credential_type = credential.Split(':')[0],
            token =
                new { access_token = token, refresh_token = token, expires_in = (int)IdentityService.TokenLifetime.TotalSeconds },
        });
    }

    private Task Subscribe(HttpContext http)
    {
        http.Caller(accounts);
        return http.ReplyJson(new[] { http.Origin() });
    }

    private async Task StreamAlerts(HttpContext http)
    {
        var channel = alerts.Subscribe(http.Caller(accounts));
        try
        {
            http.Response.ContentType = "text/plain";
            await http.Response.Body.FlushAsync(http.RequestAborted);
            await foreach (var type in channel.Reader.ReadAllAsync(http.RequestAborted))
            {
                await http.Response.WriteAsync(JsonSerializer.Serialize(new { type }) + "\n", http.RequestAborted);
            }
        }
        finally
        {
            alerts.Unsubscribe(channel);
        }
    }

    private sealed record DeviceInformation(string? Id);
}
