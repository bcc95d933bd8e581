/*
 * Carries a store item's names, descriptions and custom data as strings, where StoreItem has two
 * lists and an object; Override is false unless set.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>The request body for a store item.</summary>
[Schema("inline_object_8")]
public sealed class InlineObject8 : ConfigModel<InlineObject8>
{
    [Wire("descriptions")] public string? Descriptions { get; set; }
    [Wire("item_type")] public string? ItemType { get; set; }
    [Wire("names")] public string? Names { get; set; }
    [Wire("custom_data")] public string? CustomData { get; set; }
    [Wire("override")] public bool Override { get; set; }
    [Wire("icon")] public string? Icon { get; set; }
}
