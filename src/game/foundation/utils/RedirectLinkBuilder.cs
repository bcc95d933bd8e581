/*
 * Gathers named parameters, joins them as name=value pairs with ampersands, encrypts the whole
 * text and puts it in the link's query. Names and values are joined as given, without escaping.
 */
using System.Security.Cryptography;
using System.Text;

namespace GameUtils;

/// <summary>Builds a link to the redirect service. The cipher and the unescaped Base64 are what that service reads.</summary>
public sealed class RedirectLinkBuilder(Uri baseUri)
{
    private readonly OrderedDictionary<string, string?> parameters = [];

    /// <summary>
    /// Must come to exactly eight bytes in UTF-8, the only key length that DES accepts.
    /// </summary>
    private static byte[] EncryptionKey => Encoding.UTF8.GetBytes(RunSettings.Current.RedirectKey);

    public static string Encrypt(string text)
    {
        using var cipher = DES.Create();
        cipher.Key = EncryptionKey;
        // Zeros fill the last eight-byte block: five ASCII letters become eight bytes, then twelve
        // Base64 characters.
        return Convert.ToBase64String(cipher.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.Zeros));
    }

    public RedirectLinkBuilder WithParameter(string name, string? value)
    {
        // Setting a name again replaces its value but keeps its first place in the order.
        parameters[name] = value;
        return this;
    }

    public Uri Build()
    {
        var data = Encrypt(string.Join('&', parameters.Select(parameter => $"{parameter.Key}={parameter.Value}")));
        return new Uri(baseUri, $"/redir/?data={data}&enc=2");
    }
}
