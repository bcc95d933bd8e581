/*
 * Copies the manager references set on the boot scene's object into static properties, through
 * which other code reaches them. The first instance to be created binds them, and a static flag
 * makes any later one destroy itself. ReloadGame unloads the scenes above the boot scene, lowers
 * that flag and loads the boot scene again, so that a new instance can bind its own managers.
 * Binding has to precede GameFlowController's OnCreate, which already reads TrackingManager.
 */
namespace GameCommon;

/// <summary>Hands the boot scene's managers to the rest of the game, and restarts it.</summary>
[ExecutionOrder(-995)]
public sealed class GameContext : Component
{
    /// <summary>
    /// These fields are read once, in OnCreate; a later change to one does not reach its static
    /// property.
    /// </summary>
    public BaseSceneSwitcher sceneSwitcher = null!;
    public BaseSaveManager saveManager = null!;
    public PlayerInventory playerInventory = null!;
    public TrackingManager trackingManager = null!;
    public Store store = null!;
    public BaseProgressManager progressManager = null!;
    public NotificationsManager notificationsManager = null!;
    public GlobalMapLoader globalMapLoader = null!;
    public ItemsDatabase itemsDatabase = null!;
    public IapManager iapManager = null!;
    public PointcutsManager pointcutsManager = null!;
    public TimeLimitedEventsManager tleManager = null!;

    private static bool isBindingCompleted;

    /// <summary>
    /// The flag is static and outlives the scene, so it is lowered when the loop ends to let the
    /// next loop's instance bind.
    /// </summary>
    static GameContext() => GameLoop.Ended += () => isBindingCompleted = false;

    // During a restart these still point to the destroyed managers of the old boot scene.
    public static BaseSceneSwitcher SceneSwitcher { get; set; } = null!;

    public static BaseSaveManager SaveManager { get; set; } = null!;

    public static PlayerInventory PlayerInventory { get; set; } = null!;

    public static TrackingManager TrackingManager { get; set; } = null!;

    public static Store Store { get; set; } = null!;

    public static BaseProgressManager ProgressManager { get; set; } = null!;

    public static NotificationsManager NotificationsManager { get; set; } = null!;

    public static GlobalMapLoader GlobalMapLoader { get; set; } = null!;

    public static ItemsDatabase ItemsDatabase { get; set; } = null!;

    public static IapManager IapManager { get; set; } = null!;

    public static PointcutsManager PointcutsManager { get; set; } = null!;

    public static TimeLimitedEventsManager TleManager { get; set; } = null!;

    /// <summary>Runs the whole start-up again behind the loading screen. Nothing is saved first.</summary>
    public static async Task ReloadGame()
    {
        await MainThread.Switch();
        // The loading screen deactivates itself after its warm-up, so an active-only search would
        // miss it here.
        if (Scenes.Find<LoadingScreen>(includeInactive: true) is { } loadingScreen)
        {
            loadingScreen.ResetProgress();
            loadingScreen.Show(true);
        }

        Tweens.KillAll();
        // Unloads from the top down and stops at the boot scene: with three scenes, index 2 goes
        // first, then index 1, and index 0 stays.
        while (Scenes.Stack.Count > 1)
        {
            await Scenes.UnloadAsync(Scenes.Stack[^1]);
        }

        await Scenes.ReleaseUnusedAssetsAsync();
        // Must come before the reload, or the new instance would take itself for a duplicate and
        // the properties would keep the old managers.
        isBindingCompleted = false;
        await Scenes.ReloadBootAsync();
    }

    protected override void OnCreate()
    {
        if (isBindingCompleted)
        {
            SceneObject.DestroyNow();
            return;
        }

        isBindingCompleted = true;
        (SceneSwitcher, SaveManager, PlayerInventory, TrackingManager) =
            (sceneSwitcher, saveManager, playerInventory, trackingManager);
        (Store, ProgressManager, NotificationsManager, GlobalMapLoader) =
            (store, progressManager, notificationsManager, globalMapLoader);
        (ItemsDatabase, IapManager, PointcutsManager, TleManager) = (itemsDatabase, iapManager, pointcutsManager, tleManager);
    }
}
