namespace Brisvel.Server;

/// <summary>Stands in for the social networks: whoever gives a name gets signed proof of that name's identity.</summary>
internal sealed class IdentityService(Signer signer, TimeProvider clock)
{
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromDays(3650);

    private const string Facebook = "facebook";
    private const string Google = "googleplaygames";
    private const string Apple = "apple";
    private const string GooglePasswordPrefix = "_token:";
    private static readonly TimeSpan CodeLifetime = TimeSpan.FromMinutes(10);

    /// <summary>Facebook hands out the token itself; the others a code for <see cref="Exchange"/>.</summary>
    public (string UserId, string Token) SignIn(string provider, string name)
    {
        Refusal.Unless(provider is Facebook or Google or Apple, "Unknown provider.", 404);
        Refusal.Unless(name.Trim().Length is > 0 and <= 64, "A name has 1 to 64 characters.");
        var userId = signer.Sign("user", $"{provider}:{name.Trim().ToLowerInvariant()}")[..16];
        var credential = $"{provider}:{userId}";
        var proof = provider == Facebook ? Issue("token", credential, TokenLifetime) : Issue("code", credential, CodeLifetime);
        return (userId, proof);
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

    private string Issue(string purpose, string credential, TimeSpan lifetime) =>
        Compose(purpose, credential, (clock.GetUtcNow() + lifetime).ToUnixTimeSeconds());

    private bool IsValid(string purpose, string credential, string proof) =>
        long.TryParse(proof.Split('.')[0], out var expires)
        && expires > clock.GetUtcNow().ToUnixTimeSeconds()
        && Signer.SameSecret(proof, Compose(purpose, credential, expires));

    private string Compose(string purpose, string credential, long expires) =>
        $"{expires}.{signer.Sign(purpose, $"{expires}\n{credential}")}";
}
