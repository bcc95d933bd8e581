/*
 * Fills the popup that a press on a biome's icon opens over the map. GlobalMapBiomeIcon hands the
 * biome to SetupGUI, which sets the header and the state objects and then fills two lists:
 * collectibles new to the chests, and rewards of levels not yet won. Both lists are ordered by
 * Rank, and the second adds up amounts per item through RewardsComparer. The biome is not kept, so
 * showing newer progress takes another call of SetupGUI. GoButton closes the popup and uncovers
 * the biome map behind the global map.
 */
namespace GameMeta;

/// <summary>What a biome brings: the items that it adds to the chests, and the level rewards still to be won in it.</summary>
public sealed class GlobalMapAllRewardsPopup : BasePopup
{
    public GlobalMapBiomeIcon globalMapBiomeIcon = null!;
    public Text description = null!, lockStateText = null!;
    public Image biomeBackground = null!;
    public SceneObject inProgressState = null!, doneState = null!, lockedState = null!, futureRewardsObj = null!;

    /// <summary>In a conquered region, when its locations will be fought again.</summary>
    public ReplayNotice replayNotice = null!;

    /// <summary>Takes the title of the biome before.</summary>
    public LocalizedString lockTextFormat = LocalizedString.Empty;

    /// <summary>Holds a hidden <see cref="GlobalMapRewardItem"/> to copy.</summary>
    public Transform unlockedItemsContainer = null!, futureItemsContainer = null!;

    /// <summary>The shelf of what is new in chests, and the line that stands in for it when nothing is.</summary>
    public SceneObject unlockedItemsShelf = null!, noUnlockedItems = null!;

    /// <summary>Explains the mark on what the player has already.</summary>
    public SceneObject ownedItemsLegend = null!;
    public RectTransform scrollRect = null!;

    private static BaseProgressManager Progress => GameContext.ProgressManager;

    /// <summary>Adds what the biome's chests can drop and those of the biomes before it cannot.</summary>
    public static void FillUnlockedItems<T>(BiomeData biomeData, List<RewardableItem> unlockedItems)
        where T : RewardableItem
    {
        static IEnumerable<RewardableItem> Drops(BiomeData biome) =>
            GameContext.ItemsDatabase.GetItemsWithType<BaseStoreChest<T>>()
            .Where(chest => chest.RequiredBiome == biome)
            .SelectMany(chest => chest.PossibleDrops);

        // With the sequence A, B, C and biome C, the drops of A and B are taken out. The first
        // biome has nothing before it, so all its drops count as new; Except also drops repeats
        // between chests.
        var earlier = Progress.GetBiomeSequence().TakeWhile(biome => biome != biomeData).SelectMany(Drops);
        unlockedItems.AddRange([.. Drops(biomeData).Except(earlier).Except(unlockedItems)]);
    }

    /// <summary>
    /// The condition gets each level with its index in Progress.Levels. Amounts add up under the
    /// dictionary's own comparer: 50 and then 30 of one item give 80, while the key stays the first
    /// reward met, so the total must be read from the value.
    /// </summary>
    public static void FillRewardsWithCondition(Func<LevelData, int, bool> condition, IDictionary<Reward, float> sums)
    {
        foreach (var reward in Progress.Levels.Where(condition).SelectMany(level => level.GetRewards(replayLevel: false)))
        {
            sums[reward] = (sums.TryGetValue(reward, out var sum) ? sum : 0f) + reward.rewardAmount;
        }
    }

    public void SetupGUI(BiomeData biomeData)
    {
        globalMapBiomeIcon.SetupGUI(biomeData, prevState: false);
        description.Value = biomeData.Description;
        biomeBackground.Sprite = biomeData.BackgroundImage;
        var state = Progress.GetBiomeState(biomeData);
        inProgressState.SetActive(state == BiomeState.InProgress);
        doneState.SetActive(state == BiomeState.Done);
        replayNotice.Show(null);
        lockedState.SetActive(state == BiomeState.Locked);
        var sequence = Progress.GetBiomeSequence();
        // Index 0 has no biome before it and -1 means that the biome is not in the sequence; in
        // both cases the text is left as it was.
        if (state == BiomeState.Locked && sequence.IndexOf(biomeData) is > 0 and var index)
        {
            lockStateText.Value = lockTextFormat.Get(sequence[index - 1].Title);
        }

        SetupUnlockedItems(biomeData);
        SetupFutureItems(biomeData);
        UiLayout.Rebuild(scrollRect);
    }

    public void SetupUnlockedItems(BiomeData biomeData)
    {
        List<RewardableItem> items = [];
        FillUnlockedItems<Commander>(biomeData, items);
        FillUnlockedItems<Artifact>(biomeData, items);
        unlockedItemsContainer.Cells<GlobalMapRewardItem>()
            .Fill(items.OrderByDescending(Rank), (cell, item) => cell.Setup(item), hideRest: false);
        unlockedItemsShelf.SetActive(items.Count > 0);
        noUnlockedItems.SetActive(items.Count == 0);
        ownedItemsLegend.SetActive(items.Exists(OwnedMark.IsOwned));
    }

    public void SetupFutureItems(BiomeData biomeData)
    {
        var state = Progress.GetBiomeState(biomeData);
        var sums = new OrderedDictionary<Reward, float>(new RewardsComparer());
        if (state is BiomeState.Locked or BiomeState.InProgress)
        {
            // A locked biome counts all its levels, one in progress only those from the current
            // level on. If levels 10 to 14 are its own and 12 is current, then 12, 13 and 14
            // count. In other states the sums stay empty, which hides the section.
            var first = state == BiomeState.Locked ? 0 : Progress.CurrentLevelIndex;
            FillRewardsWithCondition((level, index) => level.Biome == biomeData && index >= first, sums);
        }

        futureRewardsObj.SetActive(sums.Count > 0);
        futureItemsContainer.Cells<GlobalMapRewardItem>().Fill(
            sums.OrderByDescending(sum => Rank(sum.Key.Item)),
            (cell, sum) => cell.Setup(sum.Key, sum.Value),
            hideRest: false);
    }

    public async Task GoButton()
    {
        var loader = GameContext.GlobalMapLoader;
        if (loader.Map is { } map)
        {
            // The overlay comes first, so that the popup and the global map go unseen.
            // ResetGlobalMap is called directly because UnloadGlobalMap would run a second
            // transition inside this one.
            await loader.TransitionScreen.StartTransition();
            Exit();
            await map.ResetGlobalMap();
            await loader.TransitionScreen.FinishTransition();
        }
    }

    /// <summary>
    /// Tuples compare from left to right: collectibles lead, then higher rarity, then the later
    /// place in the array. At equal rarity GoldenKey (4) precedes Gem (0), and an unlisted item
    /// (-1) follows both.
    /// </summary>
    private static (bool IsCollectible, int Rarity, int Currency) Rank(RewardableItem item)
    {
        var all = CurrenciesManager.Instance;
        RewardableItem[] ascending = [all.Gem, all.ArtifactKeyEpic, all.SilverKey, all.ArtifactKeyLegendary, all.GoldenKey];
        return (item is Commander or Artifact, item.Rarity.OrNull()?.priority ?? -1, Array.IndexOf(ascending, item));
    }

    /// <summary>Rewards of the same item count as one.</summary>
    private sealed class RewardsComparer : IEqualityComparer<Reward>
    {
        public bool Equals(Reward? x, Reward? y) => x is not null && x.Item == y?.Item;

        /// <summary>
        /// Must use the item alone, as Equals does; hashing the amount too could split one item
        /// over several entries.
        /// </summary>
        public int GetHashCode(Reward reward) => reward.Item.GetHashCode();
    }
}
