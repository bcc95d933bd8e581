using Config = Corvane.Velmora.ConfigService.Model.Config;

namespace GameCore;

/// <summary>
/// A commander whom the player owns: levels bought with scrolls, abilities that follow the star, and a post on one grid.
/// </summary>
public sealed class CommanderItem : StarBasedInventoryItem<Commander>, IFormationGridObject
{
    /// <summary>Matches no level, so that no grid's save brings back a commander who was taken off it.</summary>
    public const string UnassignedLevel = "$unassigned";

    internal readonly Dictionary<int, AbilityState> passiveAbilityStates = [];

    [Saved]
    private string? assignedLevelName;

    private int activeAbilityLevel = 1;
    private int currentStarStageIdx;
    private int currentStageMaxLevel;
    private bool followsConfig;
    private Task? upgradeTask;
    private int pendingUpgradeLevels;
    private List<IProfileModifier> pendingProfileModifications = [];

    public CommanderItem()
    {
    }

    /// <summary>A stand-in at its starting values, for showing a commander whom the player doesn't own.</summary>
    public CommanderItem(Commander data)
    {
        SetItemData(data);
        Init();
    }

    public event Action<CommanderItem>? OnStarUpEvent;

    /// <summary>The last cast of the active ability, whose cooldown goes on across deaths and restarts.</summary>
    public DateTime LastAbilityTimestamp { get; set; }

    public override int MaxLevel => GetMaxLevelByStar(currentStar);

    /// <summary>Where the level bar ends: the next stage's boundary, or less if the star allows no more.</summary>
    public int StageMaxLevel => currentStageMaxLevel;

    public float CurrentUpgradePrice => ItemData.GetUpgradePrice(currentLevel);

    /// <summary>The player's scrolls pay for all the levels that are left of this stage.</summary>
    public bool CanAffordStage
    {
        get
        {
            CalculateLevelsAmountToPurchase(out var levels, out _, spendAllGold: true);
            return levels > 0 && currentLevel + levels >= currentStageMaxLevel;
        }
    }

    public int ActiveAbilityLevel => activeAbilityLevel;

    public IReadOnlyList<PassiveAbility> PassiveAbilities => ItemData.passiveAbilities;

    /// <summary>By the index in <see cref="PassiveAbilities"/>.</summary>
    public IReadOnlyDictionary<int, AbilityState> PassiveAbilityStates => passiveAbilityStates;

    public IEnumerable<PassiveAbility> UnlockedPassiveAbilities =>
        PassiveAbilities.Where((_, index) => !passiveAbilityStates[index].isLocked);

    public FormationContext FormationPrefab => ItemData.formationTemplate;

    public int FormationSize => 1;

    public float FormationSpawnTime => 1f;

    public float FormationTotalDamage => ItemData.FindStat(StatType.PrimaryAttackDamage)?.GetValue(currentLevel) ?? 0f;

    public UnitContext UnitPrefab => ItemData.commanderUnitTemplate;

    public SceneObject PreviewPrefab => ItemData.previewTemplate;

    public string DisplayName => ItemData.Title;

    public Type CellType => typeof(FormationGridCellCommander);

    public ContextClass Class => ItemData.commanderClass;

    public bool IsAssigned => AssignedLevel.IsAlive();

    /// <summary>Ask only while a level is open. A level that is over frees its commanders here.</summary>
    public LevelData? AssignedLevel
    {
        get
        {
            if (assignedLevelName is null or UnassignedLevel)
            {
                return null;
            }

            var level = GameContext.ProgressManager.GetLevelByName(assignedLevelName);
            if (level.IsAlive() && !GameContext.ProgressManager.IsActiveLevel(level))
            {
                OnUnassigned();
                return null;
            }

            return LevelNameOf(GameplayContext.GameplayController) != assignedLevelName || AssignedGrid.IsAlive()
                ? level
                : null;
        }
    }

    /// <summary>The grid of the open level on which the commander stands.</summary>
    public FormationGrid? AssignedGrid => GameplayContext.Laboratory.OrNull()?.FormationGrids
        .FirstOrDefault(grid => grid.formationCommanderSites.Any(cell => cell.Spawner.OrNull()?.CommanderUnit == this));

    protected override FusionTableDefinition FusionTable => ItemData.CommanderFusionCostTable;

    private static Currency Scroll => CurrenciesManager.Instance.Scroll;

    public override void Init()
    {
        base.Init();
        OnDataBound();
    }

    public override void LoadState(GameRPC.ItemsState? state)
    {
        if (state?.Commanders.GetValueOrDefault(itemName) is not { } mine)
        {
            EngineLog.Error("Commander state not found for " + itemName);
            return;
        }

        // Stand-ins and copies read from the save never get here, so the event doesn't keep them alive.
        if (!followsConfig)
        {
            followsConfig = true;
            OnlinePortalManager.PlayerConfigUpdated += OnPlayerConfigUpdated;
        }

        if (mine.Star != currentStar.TotalAmount)
        {
            currentStar = Star.FromTotalAmount(mine.Star);
            RecalculateAbilityStates(fromInit: false);
        }

        currentLevel = mine.Level;
        UpdateLevelLimits();
    }

    public override void RestoreFromLocalSave(InventoryItem other)
    {
        base.RestoreFromLocalSave(other);
        if (other is CommanderItem saved)
        {
            (LastAbilityTimestamp, assignedLevelName) = (saved.LastAbilityTimestamp, saved.assignedLevelName);
        }
    }

    public int GetMaxLevelByStar(Star star) => ItemData.starStatTable.GetMaxLevelByStar(star);

    public void UpdateLevelLimits()
    {
        currentStarStageIdx = ItemData.starStatTable.GetStarStageIdxByLevel(currentLevel);
        currentStageMaxLevel = ItemData.starStatTable.GetMaxLevelByStarStageIdx(currentStarStageIdx);
        if (MaxLevel < currentStageMaxLevel)
        {
            (currentStarStageIdx, currentStageMaxLevel) = (currentStarStageIdx - 1, MaxLevel);
        }
    }

    /// <summary>Where a level lies on the bar of the current stage, from 0 to 1.</summary>
    public float GetNormalizedLevelProgress(float level)
    {
        var previous = ItemData.starStatTable.GetMaxLevelByStarStageIdx(currentStarStageIdx - 1);
        return (level - previous) / (currentStageMaxLevel - previous);
    }

    public float CalculateUpgradeCost(int levelsAmount) =>
        Enumerable.Range(currentLevel, Math.Max(levelsAmount, 0)).Sum(ItemData.GetUpgradePrice);

    /// <summary>
    /// One level, or as many of this stage as the player's scrolls buy. With none, the cost is the next level's.
    /// </summary>
    public void CalculateLevelsAmountToPurchase(out int levelsAmount, out float totalCost, bool spendAllGold) =>
        (levelsAmount, totalCost) = Quote(GameContext.PlayerInventory.GetCurrencyAmount(Scroll), spendAllGold);

    /// <summary>One level, or the rest of this stage, whatever the player has.</summary>
    public void CalculateLevelsAmountToNextState(out int levelsAmount, out float totalCost, bool spendAllGold) =>
        (levelsAmount, totalCost) = Quote(float.PositiveInfinity, spendAllGold);

    /// <summary>
    /// The level shows at once. One request is in flight at a time and takes all the taps since the last;
    /// taps that waited behind a failed one go out with the next purchase.
    /// </summary>
    public override async Task UpgradeLevel(int levelsToAdd)
    {
        var modifier = new CommanderUpgradeProfileModifier((int)CalculateUpgradeCost(levelsToAdd), levelsToAdd, itemName, Scroll);
        pendingUpgradeLevels += levelsToAdd;
        pendingProfileModifications.Add(modifier);
        if (upgradeTask is { } inFlight)
        {
            OnlinePortalManager.Instance.AddPendingProfileModification(modifier);
            await inFlight;
            return;
        }

        do
        {
            var (levels, modifiers) = (pendingUpgradeLevels, pendingProfileModifications);
            (pendingUpgradeLevels, pendingProfileModifications) = (0, []);
            try
            {
                await (upgradeTask = OnlinePortalManager.Instance.UpgradeCommander(ItemData, levels, modifiers));
            }
            finally
            {
                upgradeTask = null;
            }
        }
        while (pendingUpgradeLevels > 0);
    }

    public override async Task UpgradeStar(IReadOnlyList<InventoryItemData> fusionItems)
    {
        await base.UpgradeStar(fusionItems);
        OnStarUpEvent?.Invoke(this);
    }

    public void OnAssigned(FormationGridCellBase cell) => assignedLevelName = LevelNameOf(cell);

    public void OnUnassigned() => assignedLevelName = UnassignedLevel;

    public bool CanAssignOnLevel(string? levelName) => assignedLevelName is null || assignedLevelName == levelName;

    /// <param name="fromInit">Leaves the states unmarked, so that no screen celebrates them.</param>
    public void RecalculateAbilityStates(bool fromInit)
    {
        InitPassiveAbilities();
        activeAbilityLevel = 1;
        foreach (var star in DataRarity.StarsUpTo(currentStar))
        {
            CalculateAbilityStatesForStar(fromInit, star);
        }
    }

    protected override void OnDataBound()
    {
        UpdateLevelLimits();
        RecalculateAbilityStates(fromInit: true);
    }

    protected override CanFuseVisitor<Commander> CreateFuseVisitor() => new CanFuseCommanderVisitor(this);

    protected override Task SendStarUp(IReadOnlyList<InventoryItemData> fusionItems) =>
        OnlinePortalManager.Instance.StarUpCommander(ItemData, fusionItems);

    private static string? LevelNameOf(Component? resident) =>
        resident.IsAlive() ? GameContext.ProgressManager.GetLevelDataForScene(resident.SceneObject.Scene).OrNull()?.Name : null;

    private void OnPlayerConfigUpdated(Config? config) => UpdateLevelLimits();

    private (int Levels, float Cost) Quote(float budget, bool spendAll)
    {
        var room = Math.Min(currentStageMaxLevel - currentLevel, spendAll ? int.MaxValue : 1);
        var (levels, cost) = (0, 0f);
        while (levels < room && cost + ItemData.GetUpgradePrice(currentLevel + levels) is var total && total <= budget)
        {
            (levels, cost) = (levels + 1, total);
        }

        return (levels, levels > 0 ? cost : CurrentUpgradePrice);
    }

    private void InitPassiveAbilities()
    {
        passiveAbilityStates.Clear();
        for (var index = 0; index < PassiveAbilities.Count; index++)
        {
            passiveAbilityStates[index] = new AbilityState();
        }
    }

    private void CalculateAbilityStatesForStar(bool fromInit, Star star)
    {
        foreach (var action in ItemData.commanderRarity.GetAbilityActions(star))
        {
            var upgrades = action.actionToDo == AbilityAction.ActionToDo.Upgrade;
            if (action.abilityKind == AbilityKind.Active)
            {
                activeAbilityLevel += upgrades ? 1 : 0;
            }
            else if (!passiveAbilityStates.TryGetValue(action.passiveAbilityIdx, out var state))
            {
                return;
            }
            else if (state.isLocked ? action.actionToDo == AbilityAction.ActionToDo.Unlock : upgrades)
            {
                state.level += upgrades ? 1 : 0;
                (state.isLocked, state.stateChanged) = (false, !fromInit);
            }
        }
    }

    /// <summary>How far the stars have brought one passive ability.</summary>
    public sealed class AbilityState
    {
        public bool isLocked = true;
        public int level = 1;

        /// <summary>Set by a star-up and cleared by the icon that celebrates it.</summary>
        public bool stateChanged;
    }

    /// <summary>Shows a purchase of levels in a profile before the server has confirmed it.</summary>
    public sealed class CommanderUpgradeProfileModifier(
        int upgradeCost, int levelsToUpgrade, string itemName, Currency upgradeCurrency)
        : IProfileModifier
    {
        public void ApplyModification(GameRPC.PlayerProfile profile) => Shift(profile, levelsToUpgrade, -upgradeCost);

        public void RevertModification(GameRPC.PlayerProfile profile) => Shift(profile, -levelsToUpgrade, upgradeCost);

        private void Shift(GameRPC.PlayerProfile profile, int levels, int currency)
        {
            profile.ItemsState?.Commanders.GetValueOrDefault(itemName)?.Level += levels;

            // Counted from this profile: the one that the game holds may have the cost taken off already.
            var inventory = profile.Inventory ??= new GameRPC.Inventory();
            inventory.Items[upgradeCurrency.ID] = GameContext.PlayerInventory.AmountIn(inventory, upgradeCurrency) + currency;
        }
    }
}
