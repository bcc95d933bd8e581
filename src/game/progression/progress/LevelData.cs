namespace GameMeta;

/// <summary>One location. Its asset name is its identity, on the server and in the save.</summary>
public class LevelData : OnlineDataAsset
{
    public SceneReference scene = new();

    /// <summary>Takes the biome's number and the level's.</summary>
    public LocalizedString levelNameLoc = LocalizedString.Empty;
    public int levelNumber;
    public bool bossLocation;
    public BiomeData biome = null!;
    public List<Reward> rewards = [];

    [OnlineParameter]
    public float baseGoldIncomePerInterval = 5f, baseManaIncomePerInterval = 5f;
    public bool allowReplay;
    public List<Reward> replayRewards = [];

    /// <summary>The troops popup hides its upgrade controls.</summary>
    public bool disableUpgrades;
    public bool disableInputOnUnitNewCardAnimation;
    public bool unskippableBrisvelCampCutscene;

    /// <summary>The HUD offers no currency for watching an ad.</summary>
    public bool disableAdCurrency;

    public SceneReference Scene => scene;

    /// <summary>The name that players see; <see cref="EngineObject.Name"/> is the id.</summary>
    public string DisplayName => levelNameLoc.Get(biome.Number, levelNumber);

    public BiomeData Biome => biome;

    public bool IsBossLocation => bossLocation;

    public bool IsUpgradingDisabled => disableUpgrades;

    public bool IsInputOnNewCardAnimDisabled => disableInputOnUnitNewCardAnimation;

    public bool IsBrisvelCampCutsceneUnskippable => unskippableBrisvelCampCutscene;

    public bool IsAdCurrencyDisabled => disableAdCurrency;

    public bool AllowReplay => allowReplay;

    public float BaseGoldIncomePerInterval => baseGoldIncomePerInterval;

    public float BaseManaIncomePerInterval => baseManaIncomePerInterval;

    public override LevelData AssociatedLevel => this;

    public IReadOnlyList<Reward> GetRewards(bool replayLevel) => replayLevel ? replayRewards : rewards;

    public bool IsPlayedIn(Scene? loaded) => scene.ScenePath == loaded?.Path;
}
