namespace Brisvel.Server;

/// <summary>What a sign-in at the stand-in identity service gives the device.</summary>
/// <param name="Proof">Facebook's token, or the other providers' code for <see cref="IdentityService.Exchange"/>.</param>
/// <param name="Session">Gets fresh proof later without the password, as a provider keeps its player signed in.</param>
internal sealed record IdentityProof(string UserId, string Proof, string Session);

/// <summary>
/// Stands in for the social networks: the first to sign in with a name claims it with a password, and gets signed proof
/// of that name's identity, as does everyone after who gives the same password.
/// </summary>
internal sealed class IdentityService(Database database, Signer signer, TimeProvider clock)
{
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromDays(3650);

    private const string Facebook = "facebook";
    private const string Google = "googleplaygames";
    private const string Apple = "apple";
    private const string GooglePasswordPrefix = "_token:";
    /// <summary>
    /// Fewer characters are guessed too easily for a password that guards progress on other installations. Only a new
    /// claim is held to it: a name claimed before it was asked keeps its password, and with it its account.
    /// </summary>
    public const int ShortestPassword = 8;
    public const int LongestPassword = 128;
    private static readonly TimeSpan CodeLifetime = TimeSpan.FromMinutes(10);

    /// <summary>Checks the password, or the session of an earlier sign-in when one is given.</summary>
    public IdentityProof SignIn(string provider, string name, string password, string session)
    {
        Refusal.Unless(provider is Facebook or Google or Apple, "Unknown provider.", 404);
        Refusal.Unless(name.Trim().Length is > 0 and <= 64, "A name has 1 to 64 characters.");
        var userId = signer.Sign("user", $"{provider}:{name.Trim().ToLowerInvariant()}")[..16];
        var credential = $"{provider}:{userId}";
        if (session.Length > 0)
        {
            Refusal.Unless(IsValid("session", credential, session), "The sign-in has expired.", 401);
        }
        else
        {
            CheckPassword(credential, password);
        }

        var proof = provider == Facebook ? Issue("token", credential, TokenLifetime) : Issue("code", credential, CodeLifetime);
        return new IdentityProof(userId, proof, Issue("session", credential, TokenLifetime));
    }

    public string Exchange(string credential, string code)
    {
        Refusal.Unless(IsValid("code", credential, code), "Invalid authorization code.", 401);
        return Issue("token", credential, TokenLifetime);
    }

    public bool Accepts(string credential, string password)
    {
        var prefix = credential.StartsWith($"{Google}:", StringComparison.Ordinal) ? GooglePasswordPrefix : "";
        return password.StartsWith(prefix, StringComparison.Ordinal) && IsValid("token", credential, password[prefix.Length..]);
    }

    /// <summary>
    /// A name that nobody has claimed, as every name signed in before names had passwords, is claimed by this password.
    /// </summary>
    private void CheckPassword(string credential, string password)
    {
        Refusal.Unless(password.Length is > 0 and <= LongestPassword, $"A password has 1 to {LongestPassword} characters.");

        // Hashed outside any transaction: the work is slow on purpose, and other calls need not wait for it.
        var stored = ClaimOf(credential);
        if (stored is null)
        {
            Refusal.Unless(
                password.Length >= ShortestPassword,
                $"A new name's password has {ShortestPassword} to {LongestPassword} characters.");
            var claim = PasswordHash.Make(password);
            database.Execute("INSERT OR IGNORE INTO identities (credential, password_hash) VALUES ($1, $2)", credential, claim);
            stored = ClaimOf(credential);
            if (stored == claim)
            {
                return;
            }
        }

        Refusal.Unless(stored is not null && PasswordHash.Matches(stored, password), "Wrong password.", 401);
    }

    private string? ClaimOf(string credential) => database.Query(
        "SELECT password_hash FROM identities WHERE credential = $1", row => row.GetString(0), credential).FirstOrDefault();

    private string Issue(string purpose, string credential, TimeSpan lifetime) =>
        Compose(purpose, credential, (clock.GetUtcNow() + lifetime).ToUnixTimeSeconds());

    private bool IsValid(string purpose, string credential, string proof) =>
        long.TryParse(proof.Split('.')[0], out var expires)
        && expires > clock.GetUtcNow().ToUnixTimeSeconds()
        && Signer.SameSecret(proof, Compose(purpose, credential, expires));

    private string Compose(string purpose, string credential, long expires) =>
        $"{expires}.{signer.Sign(purpose, $"{expires}\n{credential}")}";
}
