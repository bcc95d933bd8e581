/*
 * Identifies a tier by code and name, for both StoreTiers and StoreItemTiers.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>A price tier.</summary>
public sealed class Tier : ConfigModel<Tier>
{
    [Wire("code")] public string? Code { get; set; }
    [Wire("name")] public string? Name { get; set; }
}
