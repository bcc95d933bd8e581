using YamlDotNet.RepresentationModel;

namespace Brisvel.Catalog;

/// <summary>What the game and its server must agree on, read from the data folder.</summary>
public sealed class GameCatalog
{
    /// <summary>The subfolder whose files and folders the asset service hands out.</summary>
    public const string AssetsFolder = "online/assets";

    /// <summary>Asset classes that decide what the server grants or charges, and whose tuning it cannot follow.</summary>
    private static readonly string[] UntunableClasses =
    [
        "GlobalInventorySettings", "Currency", "Commander", "Artifact", "CommanderRarity", "ArtifactRarity", "ContextClass",
        "StarStat", "FusionTableDefinition", "TasksSettings",
    ];

    private static readonly Lazy<GameCatalog> LazyShipped = new(() => Load(ShippedFolder));

    private readonly DataReader data;
    private readonly List<string> warnings = [];

    private GameCatalog(string folder)
    {
        data = new DataReader(folder);
        Currencies = data.ReadList<CurrencyRecord>("items/currencies.yaml");
        SpecialItems = data.ReadList<SpecialItemRecord>("items/special.yaml");
        Classes = data.ReadList<ClassRecord>("items/classes.yaml");
        CommanderRarities = data.ReadList<CommanderRarityRecord>("items/commander-rarities.yaml");
        ArtifactRarities = data.ReadList<ArtifactRarityRecord>("items/artifact-rarities.yaml");
        Commanders = data.ReadList<CommanderRecord>("items/commanders.yaml");
        Artifacts = data.ReadList<ArtifactRecord>("items/artifacts.yaml");
        FusionTables = data.ReadList<FusionTableRecord>("items/fusion.yaml");
        Chests = data.ReadList<ChestRecord>("store/chests.yaml");
        Store = data.Read<StoreRecord>("store/store.yaml");
        Wheel = data.Read<WheelRecord>("store/wheel.yaml");
        Recharge = data.Read<RechargeEventRecord>("store/recharge.yaml");
        Campaign = data.Read<CampaignRecord>("campaign.yaml");
        Event = data.Read<EventRecord>("event.yaml");
        data.ReadFolder<LevelRecord>("levels");
        PlayerConfig = data.Read<PlayerConfigRecord>("online/player-config.yaml");
        foreach (var tuning in PlayerConfig.Tuning)
        {
            Apply(tuning);
        }

        data.Verify();
        foreach (var id in (string[])[CurrencyRecord.Gem, CurrencyRecord.Scroll])
        {
            if (Find<CurrencyRecord>(id) is not { LevelCurrency: false })
            {
                throw new DataException(new DataLocation("items/currencies.yaml", 1), $"'{id}' must be a server-held currency");
            }
        }

        Levels = [.. Campaign.Levels.Select(Get<LevelRecord>)];
    }

    /// <summary>The copy of the data folder that the build puts beside the program.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The catalogue of <see cref="ShippedFolder"/>, read once.</summary>
    public static GameCatalog Shipped => LazyShipped.Value;

    public string Folder => data.Folder;
    public IReadOnlyList<CurrencyRecord> Currencies { get; }
    public IReadOnlyList<SpecialItemRecord> SpecialItems { get; }
    public IReadOnlyList<ClassRecord> Classes { get; }
    public IReadOnlyList<CommanderRarityRecord> CommanderRarities { get; }
    public IReadOnlyList<ArtifactRarityRecord> ArtifactRarities { get; }
    public IReadOnlyList<CommanderRecord> Commanders { get; }
    public IReadOnlyList<ArtifactRecord> Artifacts { get; }
    public IReadOnlyList<FusionTableRecord> FusionTables { get; }
    public IReadOnlyList<ChestRecord> Chests { get; }
    public StoreRecord Store { get; }
    public WheelRecord Wheel { get; }
    public RechargeEventRecord Recharge { get; }
    public CampaignRecord Campaign { get; }
    public EventRecord Event { get; }
    public PlayerConfigRecord PlayerConfig { get; }

    /// <summary>What a designer would want to know of the data but that does not stop the game: tuning that hides a value
    /// written in a record's own file, so that editing the file changes nothing in play.</summary>
    public IReadOnlyList<string> Warnings => warnings;

    /// <summary>The main levels in play order.</summary>
    public IReadOnlyList<LevelRecord> Levels { get; }

    public LevelRecord EventLevel => Get<LevelRecord>(Event.Level);

    /// <exception cref="DataException">A file has a mistake.</exception>
    public static GameCatalog Load(string folder) => new(folder);

    public T? Find<T>(string id) where T : Entry => data.Find<T>(id);

    public T Get<T>(string id) where T : Entry => data.Get<T>(id);

    /// <summary>A reader for other files of the data folder, which may use the catalogue's ids.</summary>
    public DataReader CreateReader() => data.Fork();

    /// <summary>Remote tuning changes the client's assets; the same values go into the records, so prices stay equal.</summary>
    private void Apply(TuningRecord tuning)
    {
        var kind = tuning.Class switch
        {
            "CurrencySettings" => typeof(CurrencySettingsRecord),
            "LotteryWheelSettings" => typeof(WheelRecord),
            "ProgressManagerSettings" => typeof(CampaignRecord),
            "StoreChest" or "StoreArtifactBook" => typeof(ChestRecord),
            "StorePack" => typeof(PackRecord),
            "LevelData" or "TLELevelData" => typeof(LevelRecord),
            _ => null,
        };
        if (UntunableClasses.Contains(tuning.Class)
            || (kind is not null && tuning.Values.Any(v => v.Value is not YamlScalarNode)))
        {
            throw new DataException(
                tuning.Location, $"the server cannot follow this tuning of {tuning.Class}; edit its own file");
        }

        if (kind is null)
        {
            return;
        }

        var record = data.Find(tuning.Asset, kind)
            ?? throw new DataException(tuning.Location, $"unknown {tuning.Class} '{tuning.Asset}'");
        foreach (var (key, value) in tuning.Values)
        {
            if (record.Given.Contains(data.Assign(record, key, value, tuning.Location.File)))
            {
                warnings.Add($"{tuning.Location}: the tuning of {tuning.Asset}'s {key} hides the value in {record.Location}");
            }
        }
    }
}
