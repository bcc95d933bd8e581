/*
 * Makes a UnitCard for each troop record, lazily, as All is enumerated. Card reads the record by
 * id, finds its model and hands both to a UnitBuilder on the player's side, which supplies the
 * prefabs and the stats.
 */
namespace Brisvel.Content;

/// <summary>The troop types of data/battle/troops.yaml.</summary>
public static class Troops
{
    public static IEnumerable<UnitCard> All => FighterRecord.All("troops").Select(record => Card(record.Id));

    public static UnitCard Card(string id) => Library.Asset<UnitCard>(id, card =>
    {
        var record = FighterRecord.Get("troops", id);
        var model = record.ModelFrom(UnitModels.Troops);
        var builder = new UnitBuilder(record, model, ours: true);
        // The trackingId is optional in the record but required here: a troop without one stops
        // with a DataException naming it.
        card.trackingId = (TroopsType)(record.TrackingId
            ?? throw new DataException(record.Location, $"the troop '{id}' needs a trackingId for the analytics"));
        card.unitPortrait = model.Portrait;
        (card.unitNameLoc, card.unitDescriptionLoc) = ($"troops.{id}", $"troops.{id}About");
        (card.unitPrefab, card.formationPrefab, card.unitPreviewPrefab) = (builder.Unit(), builder.Formation(), builder.Ghost());
        card.statsMap = builder.StatsMap;
        (card.productionTimeStatDef, card.defaultOfflineDamageStatDef) =
            (StatDefs.Ours(StatType.ProductionTime), StatDefs.WaveDamage);
    });
}
