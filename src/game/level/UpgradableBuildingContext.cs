/*
 * Keeps a building's level and built flag in one saved record, and derives prices, caps, stats and
 * the model's stage from it. Buying has two halves: CalculateLevelsAmountToPurchase works out a
 * number of levels and their cost without changing anything, and Upgrade takes such a pair, checks
 * it against the cap and the gold, and applies it. The model is cloned in OnCreate, so code that
 * uses CurrentVisual must run after that. Subclasses change the behaviour by overriding
 * VisualLevel, Upgrade or the load and completion hooks.
 */
namespace GameCore;

/// <summary>A building whose levels are bought with gold, up to a cap that the camp's level sets.</summary>
public abstract class UpgradableBuildingContext
    : BuildingContext, ISelectable, ISceneSaveable, IExternalSettings<UpgradableBuildingSettings>
{
    public UpgradableBuildingSettings settings = null!;

    private PersistentState persistentState = new();

    public virtual UpgradableBuildingSettings Settings
    {
        get => settings;
        set => settings = value;
    }

    /// <summary>Null until the building has been built.</summary>
    public BuildingVisual? CurrentVisual { get; private set; }

    /// <summary>
    /// Looked up on first use and kept; a cached component that has been destroyed is looked up
    /// again.
    /// </summary>
    public SelectableObject SelectableObject => field = field.OrNull() ?? GetComponent<SelectableObject>()!;

    /// <summary>Whether the building has been built.</summary>
    public bool IsActive => persistentState.isActive;

    public override Currency UpgradeCurrency => IncomeManager.GoldCurrency;

    public override bool IsMaxLevelReached => CurrentLevel == MaxLevel;

    /// <summary>
    /// The highest cap in the whole table, whatever the camp's level. What can be bought now is
    /// bounded by MaxUpgradeableLevel.
    /// </summary>
    public override int MaxLevel => settings.MaxLevel;

    public override int CurrentLevel => persistentState.currentLevel;

    public override int NextLevel => Math.Min(CurrentLevel + 1, MaxLevel);

    /// <summary>
    /// At the top there is no further level to price, so 0 here means "nothing to buy", not "free".
    /// </summary>
    public override int NextLevelUpgradePrice => IsMaxLevelReached ? 0 : GetUpgradePrice(CurrentLevel);

    public override int InitialLevel => settings.initialLevel;

    public override bool ShowBuildingSlot
    {
        get
        {
            var laboratory = GameplayContext.Laboratory;
            var campLevel = laboratory.BrisvelCamp.CurrentLevel;
            var required = BrisvelCampLevelRequirementToBuild;
            // Shows what the camp already allows, plus the buildings of the nearest requirement
            // still ahead. With the camp at 3 and requirements 2, 5, 5 and 8, the 2 and both 5s
            // show and the 8 stays hidden. DefaultIfEmpty is needed because Min throws on an empty
            // sequence of ints, which occurs once no requirement is ahead.
            return campLevel >= required
                || required == laboratory.UpgradableBuildings
                    .Select(building => building.BrisvelCampLevelRequirementToBuild)
                    .Where(level => level > campLevel)
                    .DefaultIfEmpty()
                    .Min();
        }
    }

    public override bool CanBeBuilt => GameplayContext.Laboratory.CanBeBuilt(this, out _);

    public override StatisticCategory BuildStatisticCategory => StatisticCategory.BuildBuilding;

    public override IGameTaskTarget GameTaskTarget => settings.globalSettings;

    public override Sprite PreviewImage => settings.globalSettings.buildingPreviewImage;

    public override float ConstructionCost => settings.constructionCost;

    public override float ConstructionTime => settings.constructionTime;

    public override string BuildingName => BuildingNameLoc.Get();

    public override string BuildingDescription => BuildingDescriptionLoc.Get();

    public override LocalizedString BuildingNameLoc => settings.globalSettings.buildingNameLoc;

    public override LocalizedString BuildingDescriptionLoc => settings.globalSettings.descriptionLoc;

    public override bool CanBeSkippedByAd => settings.canBeSkippedByAd;

    /// <summary>The highest level that can be bought now; 0 on a level without a camp.</summary>
    public virtual int MaxUpgradeableLevel
    {
        get
        {
            var camp = GameplayContext.Laboratory.BrisvelCamp;
            // Takes the last row the camp has reached, which relies on the rows ascending by camp
            // level. With rows (1, 10) and (3, 20), camp level 2 gives 10 and camp level 3 gives
            // 20. Below the first row the default tuple gives 0, which blocks buying.
            return camp.IsAlive()
                ? settings.MaxLevelProgressionTable.LastOrDefault(row => camp.CurrentLevel >= row.CampLevel).MaxLevel
                : 0;
        }
    }

    /// <summary>The level that picks the model's stage.</summary>
    public virtual int VisualLevel => CurrentLevel;

    /// <summary>-1 when no camp level allows the building.</summary>
    public int BrisvelCampLevelRequirementToBuild => settings.GetBrisvelCampLevelRequirement(settings.initialLevel);

    public IReadOnlyList<StatType> StatTypes => [.. settings.globalSettings.UpgradeTables.Keys.Select(stat => stat.statType)];

    /// <summary>The price of going from the level to the one above it.</summary>
    public virtual int GetUpgradePrice(int level) => (int)settings.GetPrice(level);

    public virtual float GetStatValueByLevel(StatType statType, int level)
    {
        foreach (var (stat, values) in settings.globalSettings.UpgradeTables)
        {
            if (stat.statType == statType)
            {
                return values.GetValue(level);
            }
        }

        // A stat without a table counts as 0 instead of raising an error.
        return 0f;
    }

    public float GetCurrentStatValue(StatType statType) => GetStatValueByLevel(statType, CurrentLevel);

    public StatDef? GetStatDef(StatType statType) =>
        settings.globalSettings.UpgradeTables.Keys.FirstOrDefault(stat => stat.statType == statType);

    /// <summary>
    /// What one press of the upgrade button buys: one level, or all that the gold allows up to the model's next stage.
    /// When nothing can be bought, the cost is still that of one level.
    /// </summary>
    public void CalculateLevelsAmountToPurchase(
        out int levelsAmount, out float totalCost, out bool canReachNextStage, bool spendAllGold)
    {
        var gold = GameplayContext.LevelInventory.GetCurrencyAmount(UpgradeCurrency);
        var cap = MaxUpgradeableLevel;
        (levelsAmount, totalCost, canReachNextStage) = (0, GetUpgradePrice(CurrentLevel), false);
        if (gold < totalCost || CurrentLevel >= cap)
        {
            return;
        }

        var stages = CurrentVisual!.BuildingUpgradable;
        var nextStageLevel = (int)(stages.GetStage(stages.GetStageIndexByLevel(CurrentLevel) + 1)?.enterStageValue ?? 0f);
        // Past the last stage GetStage falls back to the current one, so nextStageLevel is no
        // upper bound there and the cap alone applies.
        var limit = stages.IsOnLastStage ? cap : Math.Min(cap, nextStageLevel);
        // The first level is already in totalCost, so the count starts at 1 and the loop prices
        // only further levels. At level 3 with the next stage at 6, a cap of 10 and prices 10, 12
        // and 14, 25 gold buys 2 levels for 22; 40 gold buys 3 for 36 and reaches the stage.
        // Without spendAllGold the count stays at 1.
        for (levelsAmount = 1; spendAllGold && CurrentLevel + levelsAmount < limit; levelsAmount++)
        {
            var price = GetUpgradePrice(CurrentLevel + levelsAmount);
            if (totalCost + price > gold)
            {
                break;
            }

            totalCost += price;
        }

        canReachNextStage = CurrentLevel + levelsAmount >= nextStageLevel;
    }

    public override void Upgrade(int currencySpent, int levelsAmount)
    {
        if (IsMaxLevelReached)
        {
            return;
        }

        // This check and the next come before any change, so a call that throws leaves both level
        // and gold as they were. The cost is not worked out again here: the caller must pass the
        // one that belongs to levelsAmount.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(levelsAmount, MaxUpgradeableLevel - CurrentLevel);
        if (GameplayContext.LevelInventory.GetCurrencyAmount(UpgradeCurrency) < currencySpent)
        {
            throw new InvalidOperationException("Not enough currency");
        }

        // The level must rise first, because the model's update and the statistic below both read
        // it.
        persistentState.currentLevel += levelsAmount;
        UpdateBuildingVisual(true);
        GameplayContext.LevelInventory.ChangeCurrencyAmount(UpgradeCurrency, -currencySpent);
        GameplayContext.LevelStatisticsManager.SetValueIfLarger(StatisticCategory.UpgradeBuilding, CurrentLevel, GameTaskTarget);
        settings.globalSettings.upgradeEffectPrefab.OrNull()?.Clone(Transform);
    }

    public override void OnBuildingCompleted()
    {
        UpdateBuildingVisual(false);
        // From here on OnCreate keeps the saved level instead of resetting it.
        persistentState.isActive = true;
    }

    public void UpdateBuildingVisual(bool playStageUpgradeEffect)
    {
        // Does nothing without a model or while the camp's cutscene has this building pending. No
        // level is lost by that, since VisualLevel is read afresh at the next call.
        if (CurrentVisual.IsAlive() && !BrisvelCampCutsceneUI.IsPendingInCutscene(this))
        {
            CurrentVisual.Setup(VisualLevel, playStageUpgradeEffect);
        }
    }

    public virtual void OnSelect()
    {
        var camera = GameplayContext.CameraController;
        // A tap is ignored while the camera already has a target, so no second popup opens over a
        // focused view.
        if (!camera.FocusTarget.IsAlive())
        {
            camera.FocusOnTarget(SelectableObject, false);
            OpenBuildingPopup();
        }
    }

    /// <summary>
    /// The object's name is the key, so renaming the object cuts it off from its saved record.
    /// </summary>
    public virtual void OnSave(ISaveWritable save) => save.SetData(SceneObject.Name, persistentState);

    /// <summary>
    /// Without a record the present state stays, so persistentState is never null.
    /// </summary>
    public virtual void OnLoad(ISaveReadable save) =>
        persistentState = save.GetData<PersistentState>(SceneObject.Name) ?? persistentState;

    public virtual void OnGameLoaded() => FinishLoading().Forget();

    protected virtual void OnGameLoadedAction() => UpdateBuildingVisual(false);

    protected override void OnCreate()
    {
        base.OnCreate();

        // A building wakes when its site loads, which may be after its own record was read.
        if (!IsActive)
        {
            // Replaces the level of an unbuilt building even if a record was read before, so the
            // settings decide it.
            persistentState.currentLevel = settings.initialLevel;
        }

        // The clone gets no level here; UpdateBuildingVisual sets its stage on completion or after
        // loading.
        CurrentVisual = settings.globalSettings.defaultVisualPrefab.Clone(Transform);
    }

    private async Task FinishLoading()
    {
        await Wait.NextFrame();
        // The building may have been destroyed during the frame's wait.
        if (this.IsAlive())
        {
            OnGameLoadedAction();
        }
    }

    /// <summary>What the save keeps of a building, under its object's name.</summary>
    public sealed class PersistentState
    {
        public bool isActive;
        public int currentLevel;
    }
}
