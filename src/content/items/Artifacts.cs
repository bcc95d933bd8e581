/*
 * Turns an artifact's record, model and star rules into the asset that the game uses. Get fills
 * the asset inside the callback it gives to Library.Asset, taking the portrait from Pictures and
 * the charge table from Charges.
 */
namespace Brisvel.Content;

/// <summary>The artifacts' assets.</summary>
public static class Artifacts
{
    /// <summary>
    /// Has one entry for each model, so Get throws for an id that ArtifactModels lacks.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Pictures = ArtifactModels.ById.ToDictionary(
        each => each.Key, each => Models.Portrait(each.Key, () => ItemStage.Solid(each.Value)));

    private static StatValueSource Charges => Library.Asset<StatValueSource>("ArtifactCharges", table =>
    {
        // Levels count from 1 and the list from 0: the first charge count gets level 1, which
        // matches initialLevel and initialChargesAmount in Get.
        table.values = [.. StarRules.Shipped.Charges.Select((charges, index) => new StatValue(index + 1, charges))];
        table.definition = Library.Asset<StatDef>(
            "Charges", stat =>
                (stat.statType, stat.statNameLoc, stat.spriteIcon) = (StatType.None, "collection.charges", Icons.Bolt));
    });

    public static Artifact Get(string id) => Library.Asset<Artifact>(id, artifact =>
    {
        var record = Library.Catalog.Get<ArtifactRecord>(id);
        (artifact.itemTitleLoc, artifact.descriptionLoc) = ($"items.{id}", $"items.{id}Story");
        (artifact.image, artifact.trackingId, artifact.initialLevel) = (Pictures[id], new ItemName(id), 1);
        artifact.artifactRarity = Rarities.OfArtifacts(record.Rarity);
        artifact.artifactFusionCostTable = Rarities.Fusion(record.Fusion, FusionType.Artifact);
        (artifact.maxChargesTable, artifact.initialChargesAmount) = (Charges, StarRules.Shipped.Charges[0]);
        (artifact.collectionSfx, artifact.storeSfx) = (UiSounds.Notice, UiSounds.Unlock);
        artifact.uiTemplate = ItemStage.Relic(ArtifactModels.ById[id]);
        // Comes last, when the fields above are already set.
        Abilities.Dress(artifact);
    });
}
