namespace Brisvel.Content;

/// <summary>The troop types, by the names of <see cref="TroopsType"/>.</summary>
public static class Troops
{
    public static IEnumerable<UnitCard> All => FighterRecord.All("troops").Select(record => Card(record.Id));

    public static UnitCard Card(string id) => Library.Asset<UnitCard>(id, card =>
    {
        var builder = new UnitBuilder(FighterRecord.Get("troops", id), UnitModels.Troops[id], ours: true);
        (card.trackingId, card.unitPortrait) = (Enum.Parse<TroopsType>(id), UnitModels.Troops[id].Portrait);
        (card.unitNameLoc, card.unitDescriptionLoc) = ($"troops.{id}", $"troops.{id}About");
        (card.unitPrefab, card.formationPrefab, card.unitPreviewPrefab) = (builder.Unit(), builder.Formation(), builder.Ghost());
        card.statsMap = builder.StatsMap;
        (card.productionTimeStatDef, card.defaultOfflineDamageStatDef) =
            (StatDefs.Ours(StatType.ProductionTime), StatDefs.WaveDamage);
    });
}
