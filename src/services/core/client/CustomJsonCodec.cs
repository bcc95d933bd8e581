using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Corvane.Velmora.Client;

/// <summary>Writes request bodies and reads replies.</summary>
public sealed class CustomJsonCodec(JsonSerializerSettings settings)
{
    private static readonly JsonSerializerSettings DefaultSettings = new()
    {
        ContractResolver = new DefaultContractResolver
        {
            NamingStrategy = new CamelCaseNamingStrategy(processDictionaryKeys: false, overrideSpecifiedNames: true),
        },
        NullValueHandling = NullValueHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
    };

    public CustomJsonCodec()
        : this(DefaultSettings)
    {
    }

    public string Serialize(object? value) => JsonConvert.SerializeObject(value, settings);

    public T? Deserialize<T>(byte[] bytes, Encoding encoding) =>
        Deserialize(bytes, encoding, typeof(T)) is { } value ? (T)value : default;

    public object? Deserialize(byte[] bytes, Encoding encoding, Type type)
    {
        if (type == typeof(byte[]))
        {
            return bytes;
        }

        if (type == typeof(Stream))
        {
            return new MemoryStream(bytes);
        }

        var text = encoding.GetString(bytes);
        try
        {
            return type == typeof(string) ? text : JsonConvert.DeserializeObject(text, type, settings);
        }
        catch (Exception error)
        {
            throw new ApiException(ApiException.NoUsableReply, error.Message, error);
        }
    }
}
