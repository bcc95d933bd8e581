using Newtonsoft.Json;

namespace Corvane.Tracking;

/// <summary>What analytics calls an item. Items live in data files, so this is their id rather than a fixed list.</summary>
[JsonConverter(typeof(Converter))]
public readonly record struct ItemName(string? Id)
{
    private sealed class Converter : JsonConverter<ItemName>
    {
        public override void WriteJson(JsonWriter writer, ItemName value, JsonSerializer serializer) =>
            writer.WriteValue(value.Id);

        public override ItemName ReadJson(
            JsonReader reader, Type objectType, ItemName existingValue, bool hasExistingValue, JsonSerializer serializer) =>
            new(reader.Value as string);
    }
}
