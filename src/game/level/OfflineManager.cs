namespace GameCore;

/// <summary>Measures the time away, lets the level catch up on it, and welcomes the player back.</summary>
public sealed class OfflineManager : Component, ISceneSaveable
{
    public IdleSettings idleSettings = null!;
    public LevelInventory levelInventory = null!;

    /// <summary>The shortest time away, in seconds, that shows the welcome-back popup.</summary>
    public float welcomeBackPopupMinimumTime = 300f;

    private static readonly Type[] WelcomeBackBlackList =
    [
        typeof(WelcomeBackPopup), typeof(WinScreen), typeof(StoreX10Popup),
        typeof(HalyxPopup), typeof(TLERewardPopup), typeof(TLEPremiumPass),
    ];

    private PersistentState persistentState = new();
    private float elapsedTimeInOfflineSeconds;

    static OfflineManager() => GameLoop.Ended += () => OnOfflineTimeProcessed = null;

    public static event Action? OnOfflineTimeProcessed;

    public int OfflineSimulationTimeCapMinutes => idleSettings.OfflineSimulationTimeCapMinutes;

    /// <summary>The base cap: bought hours lengthen only the income.</summary>
    public float OfflineSimulationTimeCapSeconds => OfflineSimulationTimeCapMinutes * 60f;

    public int DamageIterationIntervalSeconds => idleSettings.DamageIterationIntervalSeconds;

    public IReadOnlyList<IdleSettings.KeyValuePair<float, float>> OfflineDamageModificationTable =>
        idleSettings.OfflineDamageModificationTable;

    public float OfflineDamageReduction => idleSettings.OfflineDamageReductionFactor;

    /// <summary>
    /// From the measure of a time away long enough for the welcome-back popup until that popup has opened, or the catch-up
    /// has found nothing to tell. What comes up unasked waits meanwhile, so that the summary comes first.
    /// </summary>
    public bool IsWelcomingBack { get; private set; }

    public int CachedWavesAmount => idleSettings.FormationWavesAmountForOfflineDamage;

    /// <summary>
    /// A stronghold that waits for its last blow holds the view, with the HUD hidden, until the player taps it, and a player
    /// who closed the game then comes back into that moment. Once the view rests there, the summary need not wait for it.
    /// </summary>
    private static bool IsViewHeldForALastBlow => GameplayContext.CameraController.OrNull() is { IsActiveAndEnabled: true } camera
        && !camera.IsBlending && camera.FocusTarget.IsAlive()
        && MilestoneContext.Instances.Any(stronghold => stronghold.Health is SaveableHealth { IsInTapToKillState: true } health
            && health.tapToKillFocusTarget == camera.FocusTarget);

    private float SecondsSinceLastSave => persistentState.lastInterruptTimestamp == default
        ? 0f
        : (float)(TimeManager.Instance.TimeNow - persistentState.lastInterruptTimestamp).TotalSeconds;

    public IEnumerator SimulateAll(float elapsedTimeSeconds)
    {
        IsWelcomingBack = elapsedTimeSeconds >= welcomeBackPopupMinimumTime;
        if (elapsedTimeSeconds < 1f)
        {
            yield break;
        }

        yield return null;
        var before = levelInventory.Currencies.ToDictionary(currency => currency, levelInventory.GetCurrencyAmount);
        ProcessElapsedOfflineTime(elapsedTimeSeconds);

        // The income takes a second frame when doubled time ran out while the player was away.
        yield return null;
        yield return null;
        var gains = before.ToDictionary(held => held.Key, held => levelInventory.GetCurrencyAmount(held.Key) - held.Value);
        if (elapsedTimeSeconds < welcomeBackPopupMinimumTime || !gains.Values.Any(gain => gain > 0f))
        {
            IsWelcomingBack = false;
            yield break;
        }

        // A promotion opens on the boot scene's controller: this level's own knows nothing of it, and closing its popups
        // would leave the promotion over the summary, whose way to the store would then close the summary unseen.
        var popups = PopupController.GetInstance(SceneObject.Scene);
        var hud = GameplayContext.MainGUI;
        while ((hud.IsAlive() && !hud.SceneObject.ActiveSelf && !IsViewHeldForALastBlow)
            || Scenes.FindAll<PopupController>().Any(controller => controller.IsBlackListed<WelcomeBackPopup>(WelcomeBackBlackList)))
        {
            yield return null;
        }

        popups.CloseAllPopups();
        if (IsViewHeldForALastBlow)
        {
            // The summary stands over the HUD as it does anywhere else; the stronghold takes the view back once it closes.
            GameplayContext.CameraController.ExitFocus();
        }

        popups.InstantiatePopup<WelcomeBackPopup>().OrNull()?.SetupGUI(gains, elapsedTimeSeconds);
        IsWelcomingBack = false;
    }

    public void ProcessElapsedOfflineTime(float elapsedTimeSeconds)
    {
        var capped = Maths.Clamp(elapsedTimeSeconds, 0f, OfflineSimulationTimeCapSeconds);
        foreach (var updatable in SceneObject.Scene!.FindAll<IOfflineUpdatable>())
        {
            updatable.HandleElapsedOfflineTime(elapsedTimeSeconds, capped);
        }

        OnOfflineTimeProcessed?.Invoke();
    }

    public void OnSave(ISaveWritable save)
    {
        persistentState.lastInterruptTimestamp = TimeManager.Instance.TimeNow;
        save.SetData(persistentState);
    }

    public void OnLoad(ISaveReadable save)
    {
        persistentState = save.GetData<PersistentState>() ?? persistentState;
        elapsedTimeInOfflineSeconds = SecondsSinceLastSave;
        IsWelcomingBack = elapsedTimeInOfflineSeconds >= welcomeBackPopupMinimumTime;
    }

    protected override void OnStart()
    {
        PopupController.GetInstance(SceneObject.Scene).AddBlackListFor<WelcomeBackPopup>(WelcomeBackBlackList);
        StartRoutine(SimulateAll(elapsedTimeInOfflineSeconds));
    }

    protected override void OnPause(bool paused)
    {
        if (!paused)
        {
            StartRoutine(SimulateAll(SecondsSinceLastSave));
        }
    }

    /// <summary>When the level was last saved, by the server's clock.</summary>
    public sealed class PersistentState
    {
        public DateTime lastInterruptTimestamp;
    }
}
