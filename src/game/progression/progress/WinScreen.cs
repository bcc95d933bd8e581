namespace GameMeta;

/// <summary>The end of a level: what it paid and what it took.</summary>
public sealed class WinScreen : BasePopup
{
    private const int TitleVariations = 19;

    public Transform rewardsContainer = null!;

    /// <summary>A template for one row of rewards.</summary>
    public Transform rewardsRow = null!;
    public int columnsAmount = 3;
    public WinscreenRewardUI rewardTemplate = null!;
    public CommanderSmallInfoElement commanderRewardTemplate = null!;
    public Text titersTimeSpent = null!, titersEnemiesKilled = null!, titersMoneySpent = null!, labelTopVariations = null!;

    /// <summary>Is bound here; content leaves it without a handler.</summary>
    public Button continueBtn = null!;

    /// <summary>Takes a random number from 1 to 19 that chooses the praise.</summary>
    public LocalizedString labelTopFormator = LocalizedString.Empty;
    public float showDelay;

    /// <summary>Says that the camp's gold stays with this location. Hidden when the camp holds none.</summary>
    public Text goldLeftLabel = null!;

    /// <summary>What the contracts still owed at the win, claimed for the player; hidden when they owed nothing.</summary>
    public SceneObject contractsGroup = null!;
    public Transform contractsContainer = null!;
    public WinscreenRewardUI contractRewardTemplate = null!;
    public int contractColumnsAmount = 5;

    public void SetupGUI(IEnumerable<Reward> rewards, IEnumerable<Reward> contractRewards)
    {
        foreach (var rewardsInRow in rewards.Chunk(columnsAmount))
        {
            var row = rewardsRow.CloneShown(rewardsContainer);
            Array.ForEach(rewardsInRow, reward => AddReward(reward, row));
        }

        // One cell for each thing, however many tasks paid it.
        var owed = contractRewards.GroupBy(reward => reward.Item)
            .Select(paid => new Reward(paid.Key, paid.Sum(reward => reward.rewardAmount)))
            .ToList();
        contractsGroup.SetActive(owed.Count > 0);
        foreach (var rewardsInRow in owed.Chunk(contractColumnsAmount))
        {
            var row = rewardsRow.CloneShown(contractsContainer);
            Array.ForEach(rewardsInRow, reward => contractRewardTemplate.CloneShown(row).SetupGUI(reward));
        }

        var statistics = GameplayContext.LevelStatisticsManager;
        titersTimeSpent.Value = Utils.ConvertToTime(statistics.GetValue(StatisticCategory.PlayTime));
        titersEnemiesKilled.Value = $"{Maths.RoundToInt(statistics.GetValue(StatisticCategory.DestroyUnit))}";
        titersMoneySpent.Value = $"{Maths.RoundToInt(statistics.GetValue(StatisticCategory.SpendCurrency))}";

        // Each location keeps its own purse, and the next one starts afresh: say so before the player leaves it.
        goldLeftLabel.SceneObject.SetActive(GameplayContext.LevelInventory.GetCurrencyAmount(IncomeManager.GoldCurrency) >= 1f);
        continueBtn.Clicked.AddListener(Exit);
        continueBtn.Interactable = true;
        ShowAfterDelay().Forget();
    }

    private void AddReward(Reward reward, Transform row)
    {
        if (reward.Item is Commander commander)
        {
            var item = GameContext.PlayerInventory.GetCommander(commander.ID) ?? new CommanderItem(commander);
            commanderRewardTemplate.CloneShown(row).SetupGUI(item, (int)reward.rewardAmount);
        }
        else
        {
            rewardTemplate.CloneShown(row).SetupGUI(reward);
        }
    }

    private async Task ShowAfterDelay()
    {
        SceneObject.SetActive(false);
        await Wait.Seconds(showDelay);
        if (this.IsAlive())
        {
            SceneObject.SetActive(true);
            Show(true);
            labelTopVariations.Value = labelTopFormator.Get(Rng.Range(1, TitleVariations + 1));
        }
    }
}
