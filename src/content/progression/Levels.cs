/*
 * Turns catalog records into the settings, level and biome assets that the game reads. Each asset
 * is asked of Library by its id, together with a callback that fills it in. Settings pulls in the
 * rest: it asks Get for the levels, Fill gives each level its biome, and Multiplier swaps the ids
 * in the difficulty records for the assets themselves. The event's level takes the same path as
 * the others and then gets fields of its own.
 */
namespace Brisvel.Content;

/// <summary>The assets of the campaign, its levels and its biomes.</summary>
public static class Levels
{
    public static ProgressManagerSettings Settings => Library.Asset<ProgressManagerSettings>(Campaign.Id, settings =>
    {
        // The levels keep the order of the catalog's list.
        settings.levels = [.. Campaign.Levels.Select(Get)];
        settings.tleLevels = [EventLevel];
        settings.replayCooldownHours = Campaign.ReplayCooldownHours;
        settings.enemyUnitsLevelMultiplier = Multiplier(Campaign.EnemyUnitsLevelMultiplier);
        settings.enemyBuildingsMultiplier = Multiplier(Campaign.EnemyBuildingsMultiplier);
        settings.levelLimitMultiplier = Multiplier(Campaign.LevelLimitMultiplier);
        settings.brisvelCampUpgradePriceMultiplier = Multiplier(Campaign.BrisvelCampUpgradePriceMultiplier);
        settings.commanderLevelRequirementMultiplier = Multiplier(Campaign.CommanderLevelRequirementMultiplier);
    });

    public static BiomeData EventBiome => Biome(Library.Catalog.EventLevel.Biome);

    private static CampaignRecord Campaign => Library.Catalog.Campaign;

    private static TLELevelData EventLevel => Library.Asset<TLELevelData>(Library.Catalog.Event.Level, level =>
    {
        // Sets what the event's level shares with ordinary ones, from its level record. The fields
        // below exist only on the event type and come mostly from the separate event record.
        Fill(level);
        var record = Library.Catalog.Event;
        (level.requiredLevelIndex, level.eventEndingNotificationHours) =
            (record.RequiredLevelIndex, record.EventEndingNotificationHours);
        (level.description, level.startEventDescription, level.endEventDescription) =
            ("event.about", "event.begun", "event.over");
        (level.eventStartNotificationBody, level.eventEndingNotificationBody) = ("event.begun", "event.endingSoon");
    });

    /// <summary>
    /// The event's id has to be caught here: asked for as plain LevelData, it would go through Fill
    /// alone and miss its event fields.
    /// </summary>
    public static LevelData Get(string id) => id == Library.Catalog.Event.Level ? EventLevel : Library.Asset<LevelData>(id, Fill);

    /// <summary>
    /// Text keys are made from the id, so a biome called marsh needs the texts map.marsh and
    /// map.marshAbout.
    /// </summary>
    public static BiomeData Biome(string id) => Library.Asset<BiomeData>(id, biome =>
    {
        (biome.title, biome.description) = ($"map.{id}", $"map.{id}About");
        biome.biomeNumber = Library.Catalog.Get<BiomeRecord>(id).Number;
        // The event's biome has no map of its own, so its template is null and users must allow
        // for that. The others get a function, which puts off building the map until it is called.
        biome.biomeMapTemplate = id == Library.Catalog.EventLevel.Biome ? null : () => BiomeMap.Build(id);
        biome.biomeAudioTemplate = new SceneObject($"{id}Ambience").Add(new SoundSwitch { choice = Ambience.Biome(id) })
            .SceneObject;
        // Done and in progress share the coloured island; only the locked one is grey.
        biome.globalMapIconDone = biome.globalMapIconInProgress = MapArt.Island(id, locked: false);
        biome.globalMapIconLocked = MapArt.Island(id, locked: true);
        biome.backgroundImage = biome.backgroundImageSmall = MapArt.Vista(id);
    });

    /// <summary>
    /// Finds the record by the asset's name, so that name must be the level's catalog id. The
    /// display name is keyed by biome, which leaves levels of one biome to be told apart by number.
    /// </summary>
    private static void Fill(LevelData level)
    {
        var record = Library.Catalog.Get<LevelRecord>(level.Name);
        level.scene = new SceneReference(LevelScene.PathOf(record.Id));
        (level.levelNameLoc, level.levelNumber, level.bossLocation) =
            ($"map.{record.Biome}Level", record.LevelNumber, record.BossLocation);
        level.biome = Biome(record.Biome);
        (level.rewards, level.replayRewards) = (Rewards.From(record.Rewards), Rewards.From(record.ReplayRewards));
        (level.allowReplay, level.baseGoldIncomePerInterval) = (record.AllowReplay, record.BaseGoldIncomePerInterval);
        (level.disableUpgrades, level.disableAdCurrency) = (record.DisableUpgrades, record.DisableAdCurrency);
        level.disableInputOnUnitNewCardAnimation = record.DisableInputOnUnitNewCardAnimation;
        level.unskippableBrisvelCampCutscene = record.UnskippableBrisvelCampCutscene;
    }

    /// <summary>
    /// An entry of 1.5 under a biome's id becomes a BiomeMultiplier that holds that biome's asset
    /// and 1.5; levels work alike through Get. A record without entries gives empty lists, not
    /// null.
    /// </summary>
    private static ProgressManagerSettings.DifficultyMultiplier Multiplier(DifficultyRecord record) => new()
    {
        globalMultiplier = record.GlobalMultiplier,
        biomeMultipliers =
        [
            .. from entry in record.BiomeMultipliers
               select new ProgressManagerSettings.BiomeMultiplier { biome = Biome(entry.Key), multiplier = entry.Value },
        ],
        levelMultipliers =
        [
            .. from entry in record.LevelMultipliers
               select new ProgressManagerSettings.LevelMultiplier { level = Get(entry.Key), multiplier = entry.Value },
        ],
        replayBaseMultiplier = record.ReplayBaseMultiplier,
        replayMultiplierIncrement = record.ReplayMultiplierIncrement,
    };
}
