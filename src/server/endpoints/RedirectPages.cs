using System.Security.Cryptography;
using System.Text;

namespace Brisvel.Server;

/// <summary>The plain pages behind the game's outside links.</summary>
internal static class RedirectPages
{
    private const string NoCommunity = "This game runs on a local server and has no page there.";

    private static readonly Dictionary<string, (string Title, string Text)> Pages = new()
    {
        ["EULA"] = ("Licence", "Your copy of the game comes with the terms under which you may use it."),
        ["SUPPORT"] = ("Support", "Ask the operator of this server, and quote the player id from the options screen."),
        ["BANNED"] = ("Account suspended", "The operator of this server has suspended your account and can restore it."),
        ["TERMS"] = ("Terms of use", "The store is a stand-in. No money is charged, and items have no value outside the game."),
        ["PRIVACY"] = ("Privacy", "Your account, progress and saves stay on the machine that runs this server."),
        ["COOKIE"] = ("Cookies", "This server sets no cookies."),
        ["IG_NEWS"] = ("News", "A new round of the event starts whenever the last one ends."),
        ["GACHA"] = ("Drop rates", "The server draws every chest from the weights in data/store/chests.yaml."),
        ["UPDATE"] = ("Update", "Ask the operator of this server which version of the game it accepts."),
        ["GAME_REVIEW"] = ("Rate the game", "Thank you for playing."),
        ["FORUM"] = ("Forum", NoCommunity),
        ["FBOOK"] = ("Facebook", NoCommunity),
        ["YOUTUBE"] = ("YouTube", NoCommunity),
        ["INSTAGRAM"] = ("Instagram", NoCommunity),
        ["DISCORD"] = ("Discord", NoCommunity),
        ["REDDIT"] = ("Reddit", NoCommunity),
    };

    /// <summary>The page that a game's redirect link asks for.</summary>
    public static string For(string rawQuery, string key)
    {
        // Read by hand: the Base64 text arrives unescaped, and a query parser would turn its "+" into a space.
        var parameters = Decipher(Uri.UnescapeDataString(Field(rawQuery.TrimStart('?'), "data")), key);
        return Page(Field(parameters, "ctg"));
    }

    /// <summary>A page at its own address, which a player can type: the category's name in any case.</summary>
    public static string Named(string name) => Page(name.ToUpperInvariant());

    private static string Page(string category)
    {
        Refusal.Unless(Pages.TryGetValue(category, out var page), "There is no such page.", 404);
        return $"<!DOCTYPE html><meta charset=\"utf-8\"><title>{page.Title}</title><h1>{page.Title}</h1><p>{page.Text}</p>";
    }

    private static string Field(string pairs, string name) =>
        pairs.Split('&').FirstOrDefault(pair => pair.StartsWith($"{name}=", StringComparison.Ordinal))?[(name.Length + 1)..]
            ?? "";

    private static string Decipher(string base64, string key)
    {
        try
        {
            using var des = DES.Create();
            des.Key = Encoding.UTF8.GetBytes(key);
            return Encoding.UTF8.GetString(des.DecryptEcb(Convert.FromBase64String(base64), PaddingMode.None)).TrimEnd('\0');
        }
        catch (Exception failure) when (failure is FormatException or CryptographicException)
        {
            throw new Refusal("The link is damaged.");
        }
    }
}
