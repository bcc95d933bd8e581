using Newtonsoft.Json;

namespace Corvane.Velmora.Wire;

/// <summary>Makes an enumeration travel in JSON as its wire string.</summary>
internal sealed class WireEnumConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => (Nullable.GetUnderlyingType(objectType) ?? objectType).IsEnum;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(((Enum?)value)?.ToWireString());

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var optionalOf = Nullable.GetUnderlyingType(objectType);
        if (optionalOf is not null && reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        var type = optionalOf ?? objectType;
        return (reader.Value is string text ? WireEnum.FindLoosely(type, text) : null)
            ?? throw new JsonSerializationException($"'{reader.Value}' is none of {type.Name}. Path '{reader.Path}'.");
    }
}
