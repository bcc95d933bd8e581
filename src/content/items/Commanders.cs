/*
 * Builds a commander's asset by joining its catalog record, the record of its rarity and its drawn
 * model. Get is the entry point, and it fetches the class, rarity, abilities and unit templates
 * from their own builders. Price and level tables are named after the rarity, so commanders of one
 * rarity ask for the same tables.
 */
namespace Brisvel.Content;

/// <summary>The commanders' assets.</summary>
public static class Commanders
{
    /// <summary>
    /// Draws a portrait for each commander model when the field is initialised, not on demand. A
    /// commander without a model here fails in Get at the lookup.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Busts =
        UnitModels.Commanders.ToDictionary(
            each => each.Key, each => Models.Portrait(each.Key, each.Value.Build, fromHeight: 0.3f));

    public static Commander Get(string id) => Library.Asset<Commander>(id, commander =>
    {
        var record = Library.Catalog.Get<CommanderRecord>(id);
        // Prices and level limits come from the rarity's record, not from the commander's own.
        var grade = Library.Catalog.Get<CommanderRarityRecord>(record.Rarity);
        (commander.itemTitleLoc, commander.descriptionLoc) = ($"items.{id}", $"items.{id}Story");
        (commander.image, commander.trackingId, commander.initialLevel) = (Busts[id], new ItemName(id), record.InitialLevel);
        (commander.commanderRarity, commander.commanderClass) = (Rarities.OfCommanders(record.Rarity), Classes.Get(record.Class));
        (commander.upgradePriceTable, commander.starStatTable, commander.starIconsTable) =
            (Prices(grade), LevelLimits(grade), Rarities.StarIcons);
        (commander.activeAbility, commander.passiveAbilities) = Abilities.ForCommander(id);
        (commander.commanderUnitTemplate, commander.formationTemplate, commander.previewTemplate) = CommanderUnits.Get(id);
        commander.uiTemplate = ItemStage.Hero(FighterRecord.Get("commanders", id).ModelFrom(UnitModels.Commanders));
    });

    // A row for every level, so that the screen shows exactly what the server charges.
    private static StatValueSource Prices(CommanderRarityRecord grade) =>
        Library.Asset<StatValueSource>($"{grade.Id}Prices", table =>
        {
            // The top level is the limit at the highest star. If that limit were 50, the table
            // would hold rows 1 to 50, whatever star the commander has now.
            var levels = Enumerable.Range(1, grade.MaxLevelByStar[grade.MaxStar]);
            table.definition = StatDefs.Ours(StatType.None);
            table.values = [.. levels.Select(level => new StatValue(level, grade.UpgradePrice(level)))];
        });

    /// <summary>
    /// Turns each pair of star total and level limit into a row, so a star missing from the record
    /// has no row.
    /// </summary>
    private static StarStat LevelLimits(CommanderRarityRecord grade) =>
        Library.Asset<StarStat>($"{grade.Id}Limits", table => table.values =
            [.. grade.MaxLevelByStar.Select(row => new StarStat.StarStatValue(Star.FromTotalAmount(row.Key), row.Value))]);
}
