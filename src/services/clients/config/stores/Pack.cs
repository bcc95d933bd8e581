/*
 * Describes a pack by id and tier, with PackName objects for both its name and its description.
 */
using Corvane.Velmora.Wire;
using Newtonsoft.Json.Linq;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>A pack of the catalogue.</summary>
[KeepsUnknownKeys]
public sealed class Pack : ConfigModel<Pack>
{
    [Wire("id")] public string? Id { get; set; }
    /// <summary>
    /// A string, whereas StoreTiers and StoreItemTiers hold a Tier object.
    /// </summary>
    [Wire("tier")] public string? Tier { get; set; }
    [Wire("name")] public PackName? Name { get; set; }
    [Wire("description")] public PackName? Description { get; set; }
    [Wire("custom_info")] public Dictionary<string, JToken>? CustomInfo { get; set; }
}
