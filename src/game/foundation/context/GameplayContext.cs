/*
 * Publishes the managers of the level through static properties while this component lives.
 * Creation and destruction both go through Bind, which overwrites the whole set at once, with real
 * references or with nulls. Other code uses the change as a signal: GameFlowController waits until
 * GameplayController is alive before it treats the level as loaded. Callers outside a level
 * therefore have to check for null.
 */
namespace GameCore;

/// <summary>Hands the open level's managers to the rest of the game. Outside a level they are all null.</summary>
[ExecutionOrder(-985)]
public sealed class GameplayContext : Component
{
    public Laboratory laboratory = null!;
    public OfflineManager offlineManager = null!;
    public IncomeManager incomeManager = null!;
    public MilestonesManager milestonesManager = null!;
    public SlotsOrderManager slotsOrderManager = null!;
    public GameplayFlowController gameplayController = null!;
    public LevelInventory levelInventory = null!;
    public TasksManager tasksManager = null!;
    public LevelStatisticsManager levelStatisticsManager = null!;
    public RewardsDropManager rewardsDropManager = null!;
    public MainGUI mainGUI = null!;
    public CameraController cameraController = null!;
    public GlobalAbilitiesManager abilitiesManager = null!;

    /// <summary>Only an event's level has one.</summary>
    public BaseTleController? tleController;

    /// <summary>
    /// Declared non-nullable for the convenience of code that runs inside a level; the value is
    /// still null before the first level and after one closes.
    /// </summary>
    public static Laboratory Laboratory { get; set; } = null!;

    public static OfflineManager OfflineManager { get; set; } = null!;

    public static IncomeManager IncomeManager { get; set; } = null!;

    public static MilestonesManager MilestonesManager { get; set; } = null!;

    public static SlotsOrderManager SlotsOrderManager { get; set; } = null!;

    public static GameplayFlowController GameplayController { get; set; } = null!;

    public static LevelInventory LevelInventory { get; set; } = null!;

    public static MainGUI MainGUI { get; set; } = null!;

    public static CameraController CameraController { get; set; } = null!;

    public static TasksManager TasksManager { get; set; } = null!;

    public static LevelStatisticsManager LevelStatisticsManager { get; set; } = null!;

    public static RewardsDropManager RewardsDropManager { get; set; } = null!;

    public static GlobalAbilitiesManager GlobalAbilitiesManager { get; set; } = null!;

    /// <summary>
    /// Null in an ordinary level too, despite its type, so test IsTleLevel before using it.
    /// </summary>
    public static BaseTleController TleController { get; set; } = null!;

    public static bool IsTleLevel => TleController.IsAlive();

    protected override void OnCreate() => Bind(this);

    /// <summary>
    /// A fresh instance has null in all its manager fields, so binding it clears the properties. It
    /// does not check whose managers are bound, so the old level must be destroyed before the next
    /// one's context is created.
    /// </summary>
    protected override void OnDestroy() => Bind(new GameplayContext());

    /// <summary>
    /// A new manager needs its field, its property and a pair here; without the pair the property
    /// is neither set nor cleared.
    /// </summary>
    private static void Bind(GameplayContext level)
    {
        (Laboratory, OfflineManager, IncomeManager) = (level.laboratory, level.offlineManager, level.incomeManager);
        (MilestonesManager, SlotsOrderManager) = (level.milestonesManager, level.slotsOrderManager);
        (GameplayController, LevelInventory, MainGUI) = (level.gameplayController, level.levelInventory, level.mainGUI);
        (CameraController, TasksManager) = (level.cameraController, level.tasksManager);
        (LevelStatisticsManager, RewardsDropManager) = (level.levelStatisticsManager, level.rewardsDropManager);
        (GlobalAbilitiesManager, TleController) = (level.abilitiesManager, level.tleController!);
    }
}
