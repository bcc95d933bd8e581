/*
 * Maps each operator command to a POST route under /admin. Add wraps them alike: it compares the
 * token header, reads the body as an AdminOrder, runs the command and replies with its text.
 * Commands that return nothing go through Done, which supplies the reply.
 */
using System.Text.Json;
using Brisvel.Catalog;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Brisvel.Server;

/// <summary>
/// The <see cref="Operator"/> over HTTP, for whoever can read the token in the data folder. Replies are for people.
/// </summary>
internal sealed class AdminEndpoints(Operator commands, string token)
{
    /// <summary>
    /// A null account or a gift without its message fails to deserialize instead of reaching a
    /// command. Both parameters of AdminOrder may be left out, since they have defaults.
    /// </summary>
    private static readonly JsonSerializerOptions Strict =
        new() { RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true };

    public void Map(IEndpointRouteBuilder routes)
    {
        Add("accounts", _ => string.Join('\n', commands.ListAccounts().Select(Describe).DefaultIfEmpty("no accounts yet")));
        Add("gift", order => $"sent {commands.SendGift(order.Account, order.Gift ?? throw new Refusal("The gift is missing."))}");
        Add("ban", order => Done(() => commands.SetBanned(order.Account, true)));
        Add("unban", order => Done(() => commands.SetBanned(order.Account, false)));
        Add("refuse-version", _ => Done(() => commands.RefusesClientVersion = true));
        Add("accept-version", _ => Done(() => commands.RefusesClientVersion = false));
        Add("reload", _ => Done(commands.ReloadConfiguration));

        void Add(string name, Func<AdminOrder, string> run) => routes.MapPost($"/admin/{name}", async http =>
        {
            Refusal.Unless(
                Signer.SameSecret(http.Request.Headers[AdminAccess.TokenHeader].ToString(), token), "Wrong token.", 401);
            var order = await JsonSerializer.DeserializeAsync<AdminOrder>(http.Request.Body, Strict);
            await http.ReplyText(run(order ?? new AdminOrder()));
        });
    }

    private static string Describe(AccountSummary account) =>
        $"{account.Alias}  {account.Id}  {(account.Banned ? "banned" : "active")}  {string.Join(' ', account.Credentials)}";

    /// <summary>
    /// A DataException becomes a Refusal with status 400 that carries its message. A Refusal from
    /// the command itself, such as the 404 for an unknown account, passes through unchanged.
    /// </summary>
    private static string Done(Action command)
    {
        try
        {
            command();
            return "done";
        }
        catch (DataException mistake)
        {
            throw new Refusal(mistake.Message);
        }
    }
}
