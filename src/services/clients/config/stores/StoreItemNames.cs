/*
 * Holds English and French texts under a language set; StoreItem uses it for names and
 * descriptions alike.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>One set of localized texts.</summary>
[Schema("StoreItem_names")]
[KeepsUnknownKeys]
public sealed class StoreItemNames : ConfigModel<StoreItemNames>
{
    [Wire("language_set")] public string? LanguageSet { get; set; }
    [Wire("en")] public string? En { get; set; }
    [Wire("fr")] public string? Fr { get; set; }
}
