using System.Net.Http.Json;
using System.Text.Json;

namespace Brisvel.Server;

/// <summary>The arguments of an operator command.</summary>
public sealed record AdminOrder(string Account = "", Gift? Gift = null);

/// <summary>How to reach a running server as its operator. Each start writes it to the data folder.</summary>
public sealed record AdminAccess(string Address, string Token)
{
    internal const string TokenHeader = "Admin-Token";

    private const string FileName = "admin.json";

    public static AdminAccess Load(string dataFolder) =>
        JsonSerializer.Deserialize<AdminAccess>(File.ReadAllText(Path.Combine(dataFolder, FileName)))
        ?? throw new JsonException($"{FileName} is empty.");

    /// <summary>Returns the server's answer, or throws its <see cref="Refusal"/>.</summary>
    public async Task<string> SendAsync(string command, AdminOrder order)
    {
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        client.DefaultRequestHeaders.Add(TokenHeader, Token);
        using var body = JsonContent.Create(order, options: JsonSerializerOptions.Default);
        using var response = await client.PostAsync($"{Address}/admin/{command}", body);
        var text = await response.Content.ReadAsStringAsync();
        return response.IsSuccessStatusCode ? text : throw new Refusal(text, (int)response.StatusCode);
    }

    internal void Save(string dataFolder) =>
        PrivateFile.Write(Path.Combine(dataFolder, FileName), JsonSerializer.Serialize(this));
}
