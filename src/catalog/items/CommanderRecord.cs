/*
 * Describes a commander, whose fusion recipes come from its class and whose star range comes from
 * its rarity.
 */
namespace Brisvel.Catalog;

/// <summary>A hero who is levelled with scrolls.</summary>
public sealed class CommanderRecord : CollectibleRecord
{
    [IdOf(typeof(ClassRecord))] public required string Class { get; init; }
    [IdOf(typeof(CommanderRarityRecord))] public required string Rarity { get; init; }
    [AtLeast(1)] public int InitialLevel { get; init; } = 1;

    /// <summary>
    /// Verify resolves references before it runs checks, so both ids are known here.
    /// </summary>
    protected internal override void Check(DataReader data) =>
        CheckRecipes(data.Get<FusionTableRecord>(data.Get<ClassRecord>(Class).Fusion), data.Get<RarityRecord>(Rarity));
}
