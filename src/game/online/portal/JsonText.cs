using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace GameOnline;

/// <summary>Reads the bodies of refusals, which need not be JSON at all.</summary>
internal static class JsonText
{
    /// <summary>Null unless the text is an object with a text under that name.</summary>
    public static string? Member(string? json, string name)
    {
        try
        {
            return json is null ? null : TextOf(JObject.Parse(json)[name]);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string? TextOf(JToken? token) => (token as JValue)?.Value as string;
}
