namespace Brisvel.Catalog;

/// <summary>A spell that the player casts from the artifact bar.</summary>
public sealed class ArtifactRecord : CollectibleRecord
{
    [IdOf(typeof(ArtifactRarityRecord))] public required string Rarity { get; init; }
    [IdOf(typeof(FusionTableRecord))] public required string Fusion { get; init; }

    protected internal override void Check(DataReader data) =>
        CheckRecipes(data.Get<FusionTableRecord>(Fusion), data.Get<RarityRecord>(Rarity));
}
