/*
 * Decides which account a request belongs to, and keeps accounts, credentials and access tokens in
 * the database. Authorize and Link both pass the credential through Verify, which checks its shape
 * and password and refuses a banned owner, before they write anything; a Refusal rolls their
 * transaction back. Authorize hands out a token and stores only its keyed hash, and Authenticate
 * hashes the presented token the same way to find its Caller.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text.Json;

namespace Brisvel.Server;

/// <summary>Who a request comes from.</summary>
internal sealed record Caller(string Account, string Device);

/// <summary>An account as the operator sees it.</summary>
public sealed record AccountSummary(string Id, string Alias, bool Banned, IReadOnlyList<string> Credentials);

/// <summary>Accounts, their credentials and their access tokens.</summary>
internal sealed class Accounts(
    Database database, Signer signer, IdentityService identity, NewAccountLimit newAccounts, TimeProvider clock)
{
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromHours(12);

    // A start authorizes a few times and goes on using the earlier tokens, so each credential keeps this many of its newest.
    private const int MostTokensPerCredential = 10;

    private const int LongestDeviceId = 128;

    private const string Anonymous = "anonymous";

    // The client parses the reason a second time.
    private static readonly string BanNotice = JsonSerializer.Serialize(
        new { reason = JsonSerializer.Serialize(new { asset_name = "ban_texts.json", text_id = "banned" }) });

    private long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Issues one more token, and makes the account if the credential is new.</summary>
    public (string Account, string Token) Authorize(string credential, string password, string device, IPAddress? caller) =>
        database.Transact(() =>
    {
        Refusal.Unless(device.Length <= LongestDeviceId, $"A device id has at most {LongestDeviceId} characters.");
        var account = Verify(credential, password);
        if (account is null)
        {
            // Counted before anything is written, so a caller over its share leaves no account
            // behind. The count is held in memory, and a later rollback does not give it back.
            newAccounts.Take(caller);
            account = Guid.NewGuid().ToString();
            var alias = RandomNumberGenerator.GetString("ABCDEFGHJKLMNPQRSTUVWXYZ23456789", 8);
            database.Execute("INSERT INTO accounts (id, alias) VALUES ($1, $2)", account, alias);
            Attach(credential, password, account);
        }

        var token = Signer.NewSecret();
        database.Execute("DELETE FROM tokens WHERE expires <= $1", Now);
        database.Execute(
            "INSERT INTO tokens (hash, account, device, expires, credential) VALUES ($1, $2, $3, $4, $5)",
            signer.Sign("access", token), account, device, Now + (long)TokenLifetime.TotalSeconds, credential);
        // Runs after the insert so that the new token is counted: with ten live tokens already
        // there, the eleventh pushes out the oldest. Tokens issued in the same second expire
        // together, and rowid then decides which is newer.
        database.Execute(
            """
            DELETE FROM tokens WHERE credential = $1 AND hash NOT IN
                (SELECT hash FROM tokens WHERE credential = $1 ORDER BY expires DESC, rowid DESC LIMIT $2)
            """,
            credential, MostTokensPerCredential);
        return (account, token);
    });

    public Caller Authenticate(string token)
    {
        var caller = database.Query(
            "SELECT account, device FROM tokens WHERE hash = $1 AND expires > $2",
            row => new Caller(row.GetString(0), row.GetString(1)), signer.Sign("access", token), Now).FirstOrDefault();
        Refusal.Unless(caller is not null, "Invalid access token.", 401);
        // Checked at each call rather than only at sign-in, so a ban also stops tokens issued
        // before it.
        RefuseIfBanned(caller.Account);
        return caller;
    }

    public void Link(string account, string credential, string password, string ifExists) => database.Transact(() =>
    {
        Refusal.Unless(ifExists is "error" or "relink" or "relink_all", "Unknown if_exists policy.");
        var owner = Verify(credential, password);
        // A credential that the account already owns skips these checks, so linking it twice
        // succeeds and only stores its hash again.
        if (ifExists == "error" && owner != account)
        {
            // The client asks the player only when it finds the word "account" here.
            Refusal.Unless(owner is null, "The credential belongs to another account.", 409);
            // An account with facebook:a cannot add facebook:b under this policy, while anonymous
            // credentials are exempt.
            var typeTaken = TypeOf(credential) != Anonymous && CredentialsOf(account).Any(c => TypeOf(c) == TypeOf(credential));
            Refusal.Unless(!typeTaken, "A credential of this type is already linked.", 409);
        }

        // With "relink_all" the previous owner's credentials all move, not just the one named: if
        // it had three, three change account. Otherwise, or when nobody owns the credential yet,
        // Attach moves or creates this one alone.
        return ifExists == "relink_all" && owner is not null
            ? database.Execute("UPDATE credentials SET account = $1 WHERE account = $2", account, owner)
            : Attach(credential, password, account);
    });

    public string? OwnerOf(string credential) =>
        database.Query("SELECT account FROM credentials WHERE name = $1", row => row.GetString(0), credential).FirstOrDefault();

    /// <summary>
    /// Aliases are made in capitals, so upper() lets the operator type one in either case; an id
    /// must match exactly.
    /// </summary>
    public AccountSummary Find(string idOrAlias) =>
        Summarise("WHERE id = $1 OR alias = upper($1)", idOrAlias).FirstOrDefault()
        ?? throw new Refusal($"There is no account '{idOrAlias}'.", 404);

    public List<AccountSummary> All() => Summarise("ORDER BY rowid");

    public void SetBanned(string account, bool banned) =>
        database.Execute("UPDATE accounts SET banned = $1 WHERE id = $2", banned, account);

    private static string TypeOf(string credential) => credential.Split(':')[0];

    private List<AccountSummary> Summarise(string clause, params object[] values) => database.Query(
        $"SELECT id, alias, banned FROM accounts {clause}",
        row => new AccountSummary(row.GetString(0), row.GetString(1), row.GetBoolean(2), CredentialsOf(row.GetString(0))),
        values);

    private List<string> CredentialsOf(string account) =>
        database.Query("SELECT name FROM credentials WHERE account = $1 ORDER BY rowid", row => row.GetString(0), account);

    /// <summary>Checks the password and returns the credential's account, if it has one yet.</summary>
    private string? Verify(string credential, string password)
    {
        // Exactly one colon, with 1 to 128 characters after it: "anonymous:x" passes, "anonymous:"
        // and "a:b:c" do not.
        Refusal.Unless(credential.Split(':') is [_, { Length: > 0 and <= 128 }], "Malformed credential.");
        var stored = database.Query("SELECT password_hash FROM credentials WHERE name = $1", row => row.GetString(0), credential);
        // All is true of an empty list, so a new anonymous credential is accepted with whatever
        // non-empty password it brings, and Attach stores the hash that later calls must match.
        var valid = TypeOf(credential) == Anonymous
            ? password.Length > 0 && stored.All(hash => Signer.SameSecret(hash, Hash(credential, password)))
            : identity.Accepts(credential, password);
        Refusal.Unless(valid, "Invalid credential or password.", 401);
        var owner = OwnerOf(credential);
        if (owner is not null)
        {
            RefuseIfBanned(owner);
        }

        return owner;
    }

    /// <summary>
    /// The account must exist, since [0] on an empty result throws an index error and not a
    /// Refusal. Callers pass an id just read from the tokens or credentials table.
    /// </summary>
    private void RefuseIfBanned(string account) => Refusal.Unless(
        !database.Query("SELECT banned FROM accounts WHERE id = $1", row => row.GetBoolean(0), account)[0], BanNotice, 403);

    /// <summary>
    /// Replacing the row is what takes a credential away from its earlier account.
    /// </summary>
    private int Attach(string credential, string password, string account) =>
        database.Execute(
            "INSERT OR REPLACE INTO credentials VALUES ($1, $2, $3)", credential, account, Hash(credential, password));

    // Passwords are long random texts made by the game, so a slow hash would add nothing but start-up time.
    private string Hash(string credential, string password) => signer.Sign("password", $"{credential}\n{password}");
}
