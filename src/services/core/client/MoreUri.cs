namespace Corvane.Velmora.Client;

/// <summary>Percent-encoding for the parts of a URL and for forms.</summary>
public static class MoreUri
{
    /// <summary>Encodes a text of any length at once: cutting it into pieces could split a surrogate pair.</summary>
    public static string EscapeLongDataString(string text) => Uri.EscapeDataString(text);
}
