/*
 * Shows one task's icon, rewards, progress and claim state, and runs the player's claim on it.
 * Setup binds the row to a TaskState and can start a timer on RefreshProgress, which redraws from
 * that state and tells the popup when the status has changed. Claim, reached directly or through
 * AdWatched, awaits the payment, flies the rewards and then shows the row as completed. Setup has
 * to come first, since refreshing and claiming read TaskState.
 */
namespace GameMeta;

/// <summary>One task: a row of the contracts popup, or the HUD's sliding notice.</summary>
public sealed class TaskItem : Component
{
    public float refreshTime = 1f;
    public Image icon = null!;
    public Text description = null!;
    public Button? claimButton, goButton;

    /// <summary>Content binds its watched event to <see cref="AdWatched"/>.</summary>
    public AdButtonWithSpinner? adButtonWithSpinner;
    public Transform? rewardsContainer;
    public Text? rewardTemplate, progressText;
    public Image? progressImage;

    /// <summary>The look until the task is claimed.</summary>
    public Image? mainBg, mainBotBg;

    /// <summary>The look once it is claimed.</summary>
    public Image? completedBg, completedImage, completedBotBg;

    private readonly List<Text> rewards = [];
    private PeriodicUpdater? updater;
    /// <summary>
    /// The status last seen here; when TaskState.Status differs from it, RefreshProgress has the
    /// popup refresh its tasks.
    /// </summary>
    private TaskStatus currentStatus;
    private ContractPopup? contractPopup;

    public TasksManager.TaskState TaskState { get; private set; } = null!;

    public void Setup(TasksManager.TaskState ts, bool autoRefresh)
    {
        TaskState = ts;
        icon.Sprite = ts.Task.Icon;
        description.Value = ts.Task.Description;
        contractPopup = GetComponentInParent<ContractPopup>();
        RefreshRewards();
        // Taken before RefreshProgress runs, or binding the row to a task would pass for a status
        // change and call back into the popup.
        currentStatus = ts.Status;
        // A row can be set up again, and the earlier timer would otherwise keep running beside the
        // new one.
        updater?.Stop();
        RefreshProgress();
        updater = autoRefresh ? this.UpdatePeriodically(refreshTime, RefreshProgress, initialDelay: refreshTime) : null;
    }

    public void RefreshRewards()
    {
        if (!rewardsContainer.IsAlive() || !rewardTemplate.IsAlive())
        {
            return;
        }

        rewards.DestroyAll();
        foreach (var reward in TaskState.Task.Rewards)
        {
            var label = rewardTemplate.CloneShown(rewardsContainer);
            label.Value = reward.CurrencyAmountFormatted;
            rewards.Add(label);
        }

        UpdateAdButton();
    }

    public void UpdateAdButton()
    {
        if (TaskState.Task.GameTask is StatisticCategoryTask kind && TaskState.Status != TaskStatus.Claimed)
        {
            // A claimed task never gets here, so the button that SetTaskCompleted hid stays
            // hidden.
            adButtonWithSpinner.OrNull()?.SetShown(kind.IsSkippable && TasksManager.IsLevelOpen);
        }
    }

    public void RefreshProgress()
    {
        if (claimButton.IsAlive())
        {
            claimButton.SetShown(TaskState.CanClaim);

            // The claim may have been started from a popup that has since been closed.
            claimButton.Interactable = !TaskState.IsClaiming;
            if (TaskState.CanClaim)
            {
                adButtonWithSpinner.OrNull()?.SetShown(false);
            }
            else
            {
                UpdateAdButton();
            }
        }

        RefreshProgressBar();
        // Ends the disabling done in Go, so the button works again from the next refresh on.
        goButton.OrNull()?.Interactable = true;
        if (TaskState.Status == TaskStatus.Claimed)
        {
            SetTaskCompleted(true);
        }

        if (currentStatus != TaskState.Status)
        {
            currentStatus = TaskState.Status;
            RefreshTasks();
        }
    }

    public void RefreshProgressBar()
    {
        if (progressImage.IsAlive() && progressText.IsAlive())
        {
            var target = TaskState.Task.Value;
            var isFull = TaskState.CanClaim || TaskState.Status == TaskStatus.Claimed;
            // With a target of 50, progress 20 gives a fill of 0.4 and "20/50". A task skipped by
            // an ad at 20 can be claimed, so it shows "50/50" and a full bar.
            var shown = isFull ? target : MathF.Min(TaskState.CurrentProgress, target);
            progressImage.FillAmount = isFull ? 1f : shown / target;
            progressText.Value = $"{shown:F0}/{target:F0}";
        }
    }

    public void SetTaskCompleted(bool yes)
    {
        claimButton.OrNull()?.SetShown(!yes);
        mainBg.OrNull()?.SetShown(!yes);
        mainBotBg.OrNull()?.SetShown(!yes);
        completedBg.OrNull()?.SetShown(yes);
        completedImage.OrNull()?.SetShown(yes);
        completedBotBg.OrNull()?.SetShown(yes);
        if (yes)
        {
            adButtonWithSpinner.OrNull()?.SetShown(false);
        }
    }

    public async Task Claim()
    {
        // Held locally because Setup may bind the row to another task while the claim is awaited.
        var task = TaskState;
        if (task.IsClaiming || !task.CanClaim)
        {
            return;
        }

        claimButton.OrNull()?.Interactable = false;
        try
        {
            await task.ClaimRewards();
        }
        catch (Exception failure)
        {
            await OnlineExceptionHandler.HandleOnlineException(failure);
            claimButton.OrNull()?.Interactable = true;
            return;
        }

        // The row may have been destroyed during the await; the claim itself stands, and just the
        // display is skipped.
        if (this.IsAlive())
        {
            await FlyRewards(task);
        }

        if (this.IsAlive())
        {
            SetTaskCompleted(true);
            RefreshTasks();
        }
    }

    public void AdWatched()
    {
        adButtonWithSpinner.OrNull()?.adWorker.OrNull()?.Claim();
        // Set before Claim, whose CanClaim check passes on this flag even when progress falls
        // short. It stays set if the claim fails, so the task can still be claimed by the button.
        TaskState.IsSkippedViaAds = true;
        Claim().Forget();
    }

    public void Go()
    {
        goButton.OrNull()?.Interactable = false;
        GameplayContext.MainGUI.ToggleTasksPopup();
        GameplayContext.MainGUI.HideTaskNotification();
    }

    public void RefreshTasks() => contractPopup.OrNull()?.RefreshTasks();

    private async Task FlyRewards(TasksManager.TaskState task)
    {
        var flights = GameplayContext.MainGUI.flyingCurrenciesController;
        foreach (var (index, reward) in task.Task.Rewards.Index())
        {
            if (reward.Item is Currency currency)
            {
                // Labels were added in the order of the task's rewards, so the index matches; a
                // row without labels launches from its own position.
                var start = (rewards.ElementAtOrDefault(index).OrNull()?.Transform).OrNull() ?? Transform;
                flights.SpawnCurrencyPack(currency, start.Position, (int)reward.rewardAmount);
            }
        }

        // After the last task the set's rewards come up, and the player shouldn't close the popup just before.
        var lockedPopup = task.SetState.CanClaim ? contractPopup : null;
        lockedPopup.OrNull()?.SetBackButtonInteractable(false);
        await Wait.Seconds(flights.FlightDuration.TotalSeconds);
        lockedPopup.OrNull()?.SetBackButtonInteractable(true);
    }
}
