using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Brisvel.Server;

/// <summary>The few ways in which endpoints read requests and reply.</summary>
internal static class HttpContextExtensions
{
    public static string Route(this HttpContext http, string name) => (string)http.Request.RouteValues[name]!;

    /// <summary>
    /// The origin by which the caller reached the server, so that one who came through a forwarded port or a proxy is sent
    /// back the same way. Only a bare host name or address, with or without a port, is taken from the Host header, and only
    /// to answer that same caller; anything else gets the loopback address that the server listens on.
    /// </summary>
    public static string Origin(this HttpContext http)
    {
        var host = http.Request.Host;
        var plain = host.HasValue
            && Uri.CheckHostName(host.Host) is UriHostNameType.Dns or UriHostNameType.IPv4 or UriHostNameType.IPv6
            && host.Port is null or (> 0 and <= ushort.MaxValue);
        return plain
            ? new UriBuilder(Uri.UriSchemeHttp, host.Host, host.Port ?? 80).Uri.GetLeftPart(UriPartial.Authority)
            : $"http://127.0.0.1:{http.Connection.LocalPort}";
    }

    public static Caller Caller(this HttpContext http, Accounts accounts) =>
        accounts.Authenticate(http.Request.Headers["Access-Token"].ToString());

    /// <summary>Reads the form and returns a look-up that gives an empty text for a missing field.</summary>
    public static async Task<Func<string, string>> Form(this HttpContext http)
    {
        Refusal.Unless(http.Request.HasFormContentType, "Expected a form.");
        var form = await http.Request.ReadFormAsync();
        return field => form[field].ToString();
    }

    public static Task Reply(this HttpContext http, byte[] body, string contentType)
    {
        http.Response.ContentType = contentType;
        http.Response.ContentLength = body.Length;
        return http.Response.Body.WriteAsync(body).AsTask();
    }

    public static Task ReplyText(this HttpContext http, string text, string mediaType = "text/plain") =>
        http.Reply(System.Text.Encoding.UTF8.GetBytes(text), $"{mediaType}; charset=utf-8");

    public static Task ReplyJson(this HttpContext http, object value) =>
        http.Reply(JsonSerializer.SerializeToUtf8Bytes(value), "application/json");
}
