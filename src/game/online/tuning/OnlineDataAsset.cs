using Newtonsoft.Json.Linq;
using Config = Corvane.Velmora.ConfigService.Model.Config;

namespace GameOnline;

/// <summary>
/// A data asset whose members the player configuration may override, under <c>_global/Class/Name</c> or
/// <c>_levels/Level/Class/Name</c>. An override stays until the game is started again.
/// </summary>
public abstract class OnlineDataAsset : DataAsset
{
    public const string GlobalName = "_global";
    public const string LevelsName = "_levels";

    /// <summary>Keeps the asset out of remote tuning altogether.</summary>
    public bool dontExportOnline;

    public virtual LevelData? AssociatedLevel => null;

    public bool IsLevelSpecific => AssociatedLevel.IsAlive();

    public bool DontExportOnline => dontExportOnline;

    /// <summary>An override calls this first and then rebuilds whatever it derives from tunable members.</summary>
    public virtual void ApplyPlayerConfig(Config? playerConfig)
    {
        if (playerConfig?.Game is not { } game)
        {
            return;
        }

        try
        {
            var section = IsLevelSpecific
                ? Child(game.AdditionalData.GetValueOrDefault(LevelsName), AssociatedLevel!.Name)
                : game.AdditionalData.GetValueOrDefault(GlobalName);
            if (Child(Child(section, GetType().Name), Name) is { } values)
            {
                Tuning.ApplyObjectValue(this, values, GetType());
            }
            else
            {
                UntunedAssets.Note(playerConfig, this);
            }
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
        }
    }

    protected override void OnEnable()
    {
        if (dontExportOnline)
        {
            return;
        }

        OnlinePortalManager.PlayerConfigUpdated += ApplyPlayerConfig;
        if (OnlinePortalManager.Instance.IsAlive())
        {
            ApplyPlayerConfig(OnlinePortalManager.Instance.Config);
        }
    }

    protected override void OnDisable() => OnlinePortalManager.PlayerConfigUpdated -= ApplyPlayerConfig;

    private static JToken? Child(JToken? parent, string key) => parent switch
    {
        null => null,
        JObject members => members[key],
        _ => throw new FormatException($"The tuning section that should hold \"{key}\" is not an object."),
    };
}
