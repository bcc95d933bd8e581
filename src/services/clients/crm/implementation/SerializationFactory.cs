using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Corvane.Velmora.CRM.Implementation;

/// <summary>The JSON form of the stored queue and history.</summary>
public static class SerializationFactory
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = new DefaultContractResolver
        {
            NamingStrategy = new CamelCaseNamingStrategy(processDictionaryKeys: false, overrideSpecifiedNames: true),
        },
        NullValueHandling = NullValueHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
    };

    public static string Write(object value) => JsonConvert.SerializeObject(value, Settings);

    /// <summary>Null when nothing is stored.</summary>
    public static T? Read<T>(string? json)
        where T : class => string.IsNullOrEmpty(json) ? null : JsonConvert.DeserializeObject<T>(json, Settings);
}
