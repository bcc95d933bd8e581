/*
 * Wraps a nullable list of strings, so a reader coming from StoreItem must check two levels for
 * null.
 */
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>What restoring an item's purchase needs.</summary>
[Schema("StoreItem_custom_data")]
[KeepsUnknownKeys]
public sealed class StoreItemCustomData : ConfigModel<StoreItemCustomData>
{
    [Wire("restore_data")] public List<string>? RestoreData { get; set; }
}
