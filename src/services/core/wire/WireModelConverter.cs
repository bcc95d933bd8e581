using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvane.Velmora.Wire;

/// <summary>Reads and writes every <see cref="WireModel"/>, the same way whatever settings the serializer has.</summary>
internal class WireModelConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => typeof(WireModel).IsAssignableFrom(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var model = (WireModel)value!;
        writer.WriteStartObject();
        foreach (var member in ModelShape.Of(model.GetType()).Members.OrderBy(member => !member.Wire.WrittenFirst))
        {
            var memberValue = member.Get(model);
            if (member.IsWritten(memberValue))
            {
                writer.WritePropertyName(member.Wire.Name);
                serializer.Serialize(writer, memberValue);
            }
        }

        foreach (var (key, token) in model.UnknownKeys)
        {
            writer.WritePropertyName(key);
            token.WriteTo(writer);
        }

        writer.WriteEndObject();
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonToken.StartObject)
        {
            throw Error(reader, $"Expected an object for {objectType.Name}");
        }

        // Texts that look like dates must stay the texts they are.
        var dateHandling = reader.DateParseHandling;
        reader.DateParseHandling = DateParseHandling.None;
        try
        {
            return ReadObject(reader, objectType, serializer);
        }
        catch (Exception error) when (error is OverflowException or FormatException or InvalidCastException)
        {
            throw new JsonSerializationException($"The value does not fit its member. Path '{reader.Path}'.", error);
        }
        finally
        {
            reader.DateParseHandling = dateHandling;
        }
    }

    protected static JsonSerializationException Error(JsonReader reader, string problem) =>
        new($"{problem}. Path '{reader.Path}'.");

    /// <summary>Reads an object whose class was chosen by looking at its content.</summary>
    protected static WireModel ReadKind(JObject json, Type kind, Type expected, JsonSerializer serializer)
    {
        using var reader = json.CreateReader();
        reader.DateParseHandling = DateParseHandling.None;
        reader.Read();
        return expected.IsAssignableFrom(kind)
            ? ReadMembers(reader, kind, serializer)
            : throw Error(reader, $"Expected {expected.Name} but found {kind.Name}");
    }

    protected virtual WireModel ReadObject(JsonReader reader, Type type, JsonSerializer serializer) =>
        ReadMembers(reader, type, serializer);

    private static WireModel ReadMembers(JsonReader reader, Type type, JsonSerializer serializer)
    {
        var model = (WireModel)Activator.CreateInstance(type)!;
        var shape = ModelShape.Of(type);
        var missing = shape.Members.Where(member => member.Wire.Required).ToList();
        while (Advance(reader) != JsonToken.EndObject)
        {
            var key = (string)reader.Value!;
            if (shape.Find(key) is { } member)
            {
                var value = ReadValue(reader, member.ValueType, serializer);
                if (value is null && !member.CanBeAbsent && (model.RejectsNullValues || member.Wire.Required))
                {
                    throw Error(reader, $"'{key}' cannot be null");
                }

                member.Set(model, value);
                missing.Remove(member);
                continue;
            }

            Advance(reader);
            var unknown = JToken.ReadFrom(reader);
            if (shape.KeepsUnknownKeys)
            {
                model.UnknownKeys[key] = unknown;
            }
        }

        return missing.Count == 0 ? model : throw Error(reader, $"{type.Name} needs '{missing[0].Wire.Name}'");
    }

    private static object? ReadValue(JsonReader reader, Type type, JsonSerializer serializer)
    {
        if (type == typeof(string))
        {
            return reader.ReadAsString();
        }

        if (type == typeof(decimal))
        {
            return reader.ReadAsDecimal();
        }

        if (type == typeof(DateTime))
        {
            // A date with an offset comes back in the machine's zone, but is compared with the server's UTC clock.
            var date = reader.ReadAsDateTime();
            return date?.Kind == DateTimeKind.Local ? date.Value.ToUniversalTime() : date;
        }

        var token = Advance(reader);
        if (type == typeof(int) && token is JsonToken.Float or JsonToken.Boolean)
        {
            // The serializer would round the one and count the other.
            throw Error(reader, "Expected an integer");
        }

        if (type == typeof(bool) && token is JsonToken.Float)
        {
            throw Error(reader, "Expected a boolean");
        }

        return token == JsonToken.Null ? null : serializer.Deserialize(reader, type);
    }

    private static JsonToken Advance(JsonReader reader)
    {
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
            {
                return reader.TokenType;
            }
        }

        throw Error(reader, "The document ends inside an object");
    }
}
