namespace GameCore;

/// <summary>An owned item that rises by stars, each paid for with duplicates of itself or of others of its kind.</summary>
public abstract class StarBasedInventoryItem<T> : InventoryItemWithData<T>
    where T : InventoryItemData
{
    protected Star currentStar;

    private bool canStarUp;

    public Star CurrentStar => currentStar;

    /// <summary>The current star, once there is no higher one.</summary>
    public Star NextStar => Star.Next(currentStar, DataRarity);

    public Rarity DataRarity => ItemData.Rarity!;

    public bool IsStarMaxed => currentStar.IsMaxed(DataRarity);

    /// <summary>Duplicates promised to a recipe that is being put together or tried out.</summary>
    [LiteDB.BsonIgnore]
    public int BufferedDuplicatesAmount { get; set; }

    public int AvailableDuplicatesAmount => CurrentDuplicatesAmount - BufferedDuplicatesAmount;

    [LiteDB.BsonIgnore]
    public bool StarUpRefreshRequested { get; private set; } = true;

    /// <summary>The recipe of the next star.</summary>
    public IReadOnlyList<Condition> CurrentFusionConditions => FusionTable.GetConditionByStar(NextStar);

    /// <summary>Lists ask on every refresh, so the search runs only after a count of duplicates has changed.</summary>
    public bool CanStarUp
    {
        get
        {
            if (StarUpRefreshRequested)
            {
                (canStarUp, StarUpRefreshRequested) = (CanStarUpImpl(), false);
            }

            return canStarUp;
        }
    }

    internal static IEnumerable<StarBasedInventoryItem<T>> Owned =>
        GameContext.PlayerInventory.GetItemsByType<StarBasedInventoryItem<T>>();

    protected abstract FusionTableDefinition FusionTable { get; }

    public override void Init()
    {
        base.Init();
        currentStar = DataRarity.defaultStarValue;
    }

    public override void SetItemData(Item itemData)
    {
        if (itemData == ItemData)
        {
            return;
        }

        base.SetItemData(itemData);
        currentStar = Star.Clamp(currentStar, DataRarity.defaultStarValue, DataRarity.maxStarValue);
        currentLevel = Math.Max(ItemData.initialLevel, Math.Min(currentLevel, MaxLevel));
        OnDataBound();
    }

    public void RequestStarUpRefresh() => StarUpRefreshRequested = true;

    /// <param name="condition">One slot of a recipe.</param>
    /// <param name="candidates">The owned items that can pay for it; none where the item pays for itself.</param>
    /// <param name="withBuffer">Leaves out the duplicates that are promised already.</param>
    public bool CanFuse(Condition condition, out IReadOnlyList<StarBasedInventoryItem<T>> candidates, bool withBuffer)
    {
        var visitor = CreateFuseVisitor();
        visitor.WithBuffer = withBuffer;
        condition.Accept(visitor);
        candidates = visitor.Sources;
        return visitor.CanBeFused;
    }

    /// <summary>Everything in the catalogue that could fill a slot, owned or not.</summary>
    public void GetDataForStarUp(Condition condition, out IReadOnlyList<T> definitions)
    {
        var visitor = new StarUpDataVisitor<T>(this);
        condition.Accept(visitor);
        definitions = visitor.Sources;
    }

    /// <summary>Searches for a way to fill all slots at once, since one item may be wanted by several of them.</summary>
    public bool CanStarUpImpl()
    {
        if (IsStarMaxed)
        {
            return false;
        }

        List<int> counts = [];
        foreach (var condition in CurrentFusionConditions)
        {
            if (!CanFuse(condition, out var candidates, withBuffer: false))
            {
                return false;
            }

            counts.Add(candidates.Count);
        }

        var combination = new FusionCombination(counts);
        int failed;
        while (!CanStarUpCombination(combination.Current, out failed))
        {
            if (combination.Next(failed) is null)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Tries one pick of a candidate for each slot. No reservation outlives the attempt.</summary>
    public bool CanStarUpCombination(IReadOnlyList<int> recipeToItem, out int failedRecipeIdx)
    {
        var conditions = CurrentFusionConditions;
        ResetDuplicates();
        var filled = 0;
        while (filled < conditions.Count && TryReserve(conditions[filled], recipeToItem[filled]))
        {
            filled++;
        }

        ResetDuplicates();
        failedRecipeIdx = filled < conditions.Count ? filled : -1;
        return failedRecipeIdx < 0;
    }

    /// <summary>Drops the reservations of all owned items of this kind.</summary>
    public void ResetDuplicates()
    {
        foreach (var item in Owned)
        {
            item.BufferedDuplicatesAmount = 0;
        }
    }

    /// <summary>Nothing changes here until the server's profile brings the new star.</summary>
    /// <param name="fusionItems">What pays for each slot, in the recipe's order.</param>
    public virtual async Task UpgradeStar(IReadOnlyList<InventoryItemData> fusionItems)
    {
        await SendStarUp(fusionItems);
        TrackingManager.PushEvent(new StarUpItem
        {
            ItemName = ItemData.TrackingId,
            Stars = currentStar.TotalAmount,
            MilestonesDestroyedAmount = MilestoneContext.DestroyedMilestones,
        }.Stamped());
    }

    /// <summary>Runs when the item has been bound to other data than it held.</summary>
    protected abstract void OnDataBound();

    protected abstract CanFuseVisitor<T> CreateFuseVisitor();

    protected abstract Task SendStarUp(IReadOnlyList<InventoryItemData> fusionItems);

    private bool TryReserve(Condition condition, int pick)
    {
        var canFuse = CanFuse(condition, out var candidates, withBuffer: true);
        if (!canFuse || condition is ISameItemCondition)
        {
            return canFuse;
        }

        if (pick >= candidates.Count)
        {
            return false;
        }

        candidates[pick].BufferedDuplicatesAmount += condition.fusionCost;
        return true;
    }
}
