using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Corvane.Velmora.Wire;
using Newtonsoft.Json;

namespace Corvane.Velmora.Client;

/// <summary>Turns parameter values into the texts that travel, and chooses media types.</summary>
public static partial class ClientUtils
{
    public const string DateTimeFormat = "yyyy-MM-dd HH:mm:ssZ";

    public static string ParameterToString(object? value) => value switch
    {
        DateTime date => date.ToString(DateTimeFormat, CultureInfo.InvariantCulture),
        DateTimeOffset date => ParameterToString(date.DateTime),
        bool flag => flag ? "true" : "false",
        IDictionary map => JsonConvert.SerializeObject(map),
        ICollection items => string.Join(",", items.Cast<object?>().Select(PlainText)),
        Enum member => member.ToWireString(),
        _ => PlainText(value),
    };

    /// <summary>One entry for each element in the format "multi"; a single entry in every other.</summary>
    public static Multimap<string, string> ParameterToMultiMap(string collectionFormat, string name, object? value)
    {
        var values = collectionFormat == "multi" && value is ICollection items ? items.Cast<object?>() : [value];
        return new Multimap<string, string> { { name, values.Select(ParameterToString).ToList() } };
    }

    public static Multimap<string, string> AdditionalQueryParamsToMultiMap(IReadOnlyDictionary<string, object?> parameters)
    {
        var map = new Multimap<string, string>();
        foreach (var (name, value) in parameters)
        {
            var isPlain = value is null or string or ValueType;
            map.Add(name, isPlain ? ParameterToString(value) : $"_json_:{JsonConvert.SerializeObject(value)}");
        }

        return map;
    }

    public static bool IsValid(object? value) => value is Enum ? Enum.IsDefined(value.GetType(), value) : value is not null;

    public static bool IsJsonMime(string? mime) => mime is not null && JsonMime().IsMatch(mime);

    public static string? SelectHeaderContentType(IReadOnlyList<string> types) =>
        types.Count == 0 ? null : types.FirstOrDefault(IsJsonMime) ?? types[0];

    public static string? SelectHeaderAccept(IReadOnlyList<string> types)
    {
        if (types.Count == 0)
        {
            return null;
        }

        return types.Contains(MediaTypeNames.Json, StringComparer.OrdinalIgnoreCase)
            ? MediaTypeNames.Json
            : string.Join(",", types);
    }

    public static string SanitizeFilename(string name) => name[(name.LastIndexOfAny(['/', '\\']) + 1)..];

    private static string PlainText(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    [GeneratedRegex(@"^(application/json|[^;/ \t]+/[^;/ \t]+\+json)[ \t]*(;.*)?$", RegexOptions.IgnoreCase)]
    private static partial Regex JsonMime();
}
