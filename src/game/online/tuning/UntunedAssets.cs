using Config = Corvane.Velmora.ConfigService.Model.Config;

namespace GameOnline;

/// <summary>
/// Names the assets that a configuration has no values for. A configuration usually tunes a few assets of hundreds,
/// so the rest go into one warning at the end of the frame, and each is named once for each configuration.
/// </summary>
public sealed class UntunedAssets : EngineSystem<UntunedAssets>
{
    private readonly List<OnlineDataAsset> pending = [];
    private readonly HashSet<string> named = [];
    private Config? configuration;

    public static void Note(Config playerConfig, OnlineDataAsset asset) => Instance.Add(playerConfig, asset);

    /// <summary>Writes the warning for what was noted since the last one.</summary>
    public void Flush()
    {
        if (pending.Count == 1)
        {
            EngineLog.Warning($"Online config not set for {pending[0]}", pending[0]);
        }
        else if (pending.Count > 1)
        {
            EngineLog.Warning($"Online config not set for {pending.Count} assets: {string.Join(", ", pending)}");
        }

        pending.Clear();
    }

    protected override void Layout() => Flush();

    protected override void Shutdown() => Flush();

    private void Add(Config playerConfig, OnlineDataAsset asset)
    {
        if (!ReferenceEquals(playerConfig, configuration))
        {
            Flush();
            named.Clear();
            configuration = playerConfig;
        }

        // A level that is entered again loads the same assets again.
        if (named.Add(asset.ToString()))
        {
            pending.Add(asset);
        }
    }
}
