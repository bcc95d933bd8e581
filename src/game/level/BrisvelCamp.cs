namespace GameCore;

/// <summary>The heart of the camp. Its level unlocks buildings and cells; its own cap rises as strongholds fall.</summary>
public sealed class BrisvelCamp : UpgradableBuildingContext
{
    public Transform commanderSpawnPoint = null!;

    /// <summary>Shown while the next level can be bought.</summary>
    public SceneObject? upgradableHighlight;

    /// <summary>Frames the whole camp in the upgrade cutscene.</summary>
    public VirtualCamera brisvelOverviewCamera = null!;

    private List<BrisvelProps> props = [];

    /// <summary>Raised with the camp's level after each upgrade, and once after loading.</summary>
    public event Action<int>? OnLevelUp;

    public override ContextType Type => ContextType.BrisvelCamp;

    public Transform CommanderSpawnPoint => commanderSpawnPoint;

    public VirtualCamera BrisvelOverviewCamera => brisvelOverviewCamera;

    public override int MaxUpgradeableLevel
    {
        get
        {
            var cap = settings.initialLevel;
            var table = settings.MaxLevelProgressionTable;
            for (var i = 0; i < table.Count && !IsMilestoneAlive(table[i].Milestone); i++)
            {
                cap = table[i].MaxLevel;
            }

            return cap;
        }
    }

    /// <summary>The stronghold that holds back the next cap; null when all have fallen.</summary>
    public MilestoneSettings? MilestoneToUnlockUpgrades =>
        settings.MaxLevelProgressionTable.Select(row => row.Milestone).FirstOrDefault(IsMilestoneAlive);

    public static bool IsMilestoneAlive(MilestoneSettings? milestoneSettings)
    {
        if (!milestoneSettings.IsAlive())
        {
            return false;
        }

        foreach (var stronghold in MilestoneContext.Instances)
        {
            if (stronghold.milestoneSettings == milestoneSettings)
            {
                return !stronghold.Health.IsDead;
            }
        }

        return false;
    }

    public override int GetUpgradePrice(int level) =>
        (int)(base.GetUpgradePrice(level) * GameplayContext.GameplayController.CampPriceMultiplier);

    public override void Upgrade(int currencySpent, int levelsAmount)
    {
        base.Upgrade(currencySpent, levelsAmount);
        OnLevelUp?.Invoke(CurrentLevel);
    }

    public override void OpenBuildingPopup() => PopupController.Instance.InstantiatePopup<BrisvelCampPopup>()!.SetupGUI(this);

    /// <summary>Shows the hidden props that belong to the camp's level, and returns them.</summary>
    public IReadOnlyList<BrisvelProps> ActivateProps()
    {
        var due = props.FindAll(prop => !prop.SceneObject.ActiveSelf && prop.IsValidBrisvelLevel(CurrentLevel));
        due.ForEach(prop => prop.SceneObject.SetActive(true));
        return due;
    }

    protected override void OnGameLoadedAction()
    {
        base.OnGameLoadedAction();
        OnLevelUp?.Invoke(CurrentLevel);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        OnBuildingCompleted();
        props = SceneObject.Scene!.FindAll<BrisvelProps>(includeInactive: true);
    }

    protected override void OnStart()
    {
        base.OnStart();

        // Seeded from the save, so that the camp looks the same at every visit.
        var variants = new Random(GameplayContext.GameplayController.RandomSeed);
        foreach (var prop in props)
        {
            prop.SetPropIndex(variants.Next(prop.PropsCount));
            prop.SceneObject.SetActive(prop.IsValidBrisvelLevel(CurrentLevel));
        }
    }

    protected override void OnUpdate() => upgradableHighlight.OrNull()?.SetActive(
        CurrentLevel < MaxUpgradeableLevel
        && GameplayContext.LevelInventory.GetCurrencyAmount(UpgradeCurrency) >= GetUpgradePrice(CurrentLevel));
}
