/*
 * Shows the active task set as rows with a progress bar, and switches to a claim view or a
 * completed view as the set advances. RefreshTasks is the entry point: it reads the set from
 * TasksManager and redraws everything, and both OnStart and Claim call it. Task rows are pooled
 * and reused, while reward cells are destroyed and built anew on each redraw. A hint is also shown
 * the first time the popup starts.
 */
namespace GameMeta;

/// <summary>Lists the tasks of the active set, and offers the set's own rewards once all are claimed.</summary>
public sealed class ContractPopup : BasePopup
{
    private const int BigRewardsPerRow = 3;

    public TaskItem taskItemTemplate = null!;
    public Transform taskItemsContainer = null!;
    public Image currentProgress = null!;
    public Text tasksAmountText = null!;
    public SceneObject contractsState = null!, completedState = null!, claimRewardsState = null!, rewardsGroup = null!;
    public RewardItem rewardItemTemplate = null!, rewardBigItemTemplate = null!, rewardMainItemTemplate = null!;
    public Transform rewardContainerUpper = null!, rewardContainerLower = null!;

    /// <summary>How many of the set's rewards the upper row takes.</summary>
    public uint maxRowElements;
    public Button claimButton = null!, backButton = null!;
    public Transform rewardBigContainerUpper = null!, rewardBigContainerMid = null!, rewardBigContainerLower = null!;
    public SceneObject tutorialHint = null!;
    public float tutorialHintShowTime;

    /// <summary>
    /// Rows stay here once made, and RefreshTasks finds them again by their task state.
    /// </summary>
    private readonly List<TaskItem> taskItemsPool = [];
    private readonly List<RewardItem> rewards = [], rewardsBig = [];

    private static TasksManager Tasks => GameplayContext.TasksManager;

    public void RefreshTasks()
    {
        if (Tasks.ActiveSet is not { } set)
        {
            SetContractsCompleted();
            return;
        }

        // Only turns the claim view on; turning it off is left to Claim.
        if (set.CanClaim)
        {
            SetClaimRewardsVisible(true);
        }

        // Hiding every row first leaves rows of an earlier set out of sight, since only those
        // matching a current task are shown again.
        taskItemsPool.SetShown(false);
        foreach (var task in Tasks.SortedTasksForGUI)
        {
            task.IsUserViewed = true;
            (taskItemsPool.Find(row => row.TaskState == task).OrNull() ?? AddRow(task)).SetShown(true);
        }

        // Only claimed tasks count, not finished ones that still wait. With 2 of 5 claimed the bar
        // fills to 0.4 and the text reads "2/5"; without the cast, integer division would keep the
        // bar at 0 until the last claim.
        var claimed = set.TaskStates.Count(task => task.Status == TaskStatus.Claimed);
        currentProgress.FillAmount = (float)claimed / set.TaskStates.Count;
        tasksAmountText.Value = $"{claimed}/{set.TaskStates.Count}";
        rewards.DestroyAll();
        foreach (var (index, reward) in set.Set.Rewards.Index())
        {
            rewards.Add(
                CreateCell(rewardItemTemplate, index < maxRowElements ? rewardContainerUpper : rewardContainerLower, reward));
        }
    }

    /// <summary>
    /// Passing false only hides the view and disables its button; the big cells stay until the next
    /// call with true rebuilds them.
    /// </summary>
    public void SetClaimRewardsVisible(bool yes)
    {
        claimRewardsState.SetActive(yes);
        claimButton.Interactable = yes;
        if (!yes || Tasks.ActiveSet is not { } set)
        {
            return;
        }

        // The main reward has a row to itself, and the rows fill so that the last one used is the lowest.
        static int RowOf(int reward) => (reward + BigRewardsPerRow - 1) / BigRewardsPerRow;

        Transform[] rows = [rewardBigContainerUpper, rewardBigContainerMid, rewardBigContainerLower];
        // RowOf gives 0 for the main reward, 1 for rewards 1 to 3 and 2 for 4 to 6. Four rewards
        // therefore start in the middle row and end in the lower one, and five start in the upper.
        // A single reward goes straight to the lower row.
        var firstRow = Math.Max(rows.Length - 1 - RowOf(set.Set.Rewards.Count - 1), 0);
        rewardsBig.DestroyAll();
        foreach (var (index, reward) in set.Set.Rewards.Index())
        {
            // The cap puts rewards from index 7 on into the lower row instead of running past the
            // array.
            var row = rows[Math.Min(firstRow + RowOf(index), rows.Length - 1)];
            rewardsBig.Add(CreateCell(index == 0 ? rewardMainItemTemplate : rewardBigItemTemplate, row, reward));
        }
    }

    public void SetContractsCompleted()
    {
        contractsState.SetActive(false);
        rewardsGroup.SetActive(false);
        completedState.SetActive(true);
    }

    public async Task Claim()
    {
        // A claim already under way makes a second call return at once, so the rewards are not
        // claimed twice.
        if (Tasks.ActiveSet is not { IsClaiming: false } set)
        {
            return;
        }

        // Input stays blocked until the method ends, even if claiming throws.
        using var blocked = new DisableInput();
        claimButton.Interactable = false;
        await set.ClaimRewards();
        // The popup may have been destroyed during the await.
        if (this.IsAlive())
        {
            RefreshTasks();
            // Must come after RefreshTasks, which can turn the claim view on.
            SetClaimRewardsVisible(false);
        }
    }

    public IEnumerator ShowTutorial()
    {
        tutorialHint.SetActive(true);
        yield return Wait.Seconds(tutorialHintShowTime);
        HideTutorial();
    }

    public void OnTutorialPressed() => HideTutorial();

    public void SetBackButtonInteractable(bool interactable) => backButton.Interactable = interactable;

    protected override void OnStart()
    {
        base.OnStart();
        RefreshTasks();
        if (GameContext.ProgressManager.OrNull() is { IsContractsTutorialShown: false } progress)
        {
            StartRoutine(ShowTutorial());
            // Set when the hint starts, not when it ends, so closing the popup early still counts
            // as having seen it.
            progress.IsContractsTutorialShown = true;
        }
    }

    /// <summary>The hint only lights up the line that explains the panel, so the rows under it do not move.</summary>
    private void HideTutorial() => tutorialHint.SetActive(false);

    private static RewardItem CreateCell(RewardItem template, Transform row, Reward reward)
    {
        var cell = template.CloneShown(row);
        cell.Setup(reward);
        return cell;
    }

    private TaskItem AddRow(TasksManager.TaskState task)
    {
        var row = taskItemTemplate.CloneShown(taskItemsContainer);
        taskItemsPool.Add(row);
        row.Setup(task, autoRefresh: true);
        return row;
    }
}
