/*
 * Drives the HUD of an event level from GameplayContext.TleController. OnUpdate keeps the
 * countdown current, while Refresh redraws the stage and boss health and looks for the event's
 * end. Once the event has expired, Refresh starts AnnounceEnd, which shows the closing popup,
 * waits for it and leaves through ExitTle.
 */
namespace GameMeta;

/// <summary>The HUD of an event level: the boss's health, the time left and the way out.</summary>
public sealed class MainGUI_TLE : MainGUI
{
    public Text bossHealthText = null!, bossStageText = null!, eventEndsText = null!;
    public Image progressImage = null!;

    /// <summary>Takes the time left.</summary>
    public LocalizedString eventEndsTextFormat = LocalizedString.Empty;

    /// <summary>
    /// Set when AnnounceEnd starts and not cleared afterwards, so a Refresh that comes after the
    /// popup has closed, while the next level loads, doesn't announce the end again.
    /// </summary>
    private bool isLeaving;

    public void ExitTle() => GameContext.GlobalMapLoader.LoadNextLevel().Forget();

    public void OpenTleRewardMenu()
    {
        if (GameplayContext.TleController.TimeLimitedEvent is { } tle)
        {
            this.OpenPopup<TLERewardMenu>().Setup(tle);
        }
    }

    public override void RefreshTleButton() => tleButton.OrNull()?.SetActive(false);

    protected override void OnUpdate()
    {
        if (GameplayContext.TleController.TimeLimitedEvent is { } tle)
        {
            eventEndsText.Value = eventEndsTextFormat.Get(tle.TimeLeftText);
        }
    }

    public override void Refresh()
    {
        base.Refresh();
        var controller = GameplayContext.TleController;
        if (controller.TimeLimitedEvent is not { } tle)
        {
            return;
        }

        var isEndShown =
            this.Popups.GetActivePopup<GameplayCommonPopup>().OrNull()?.CurrentState
                == GameplayCommonPopup.PopupStateType.EventOver;
        if (tle.IsExpired && !isEndShown && !isLeaving)
        {
            AnnounceEnd(tle).Forget();
        }

        // The stage being fought is one past the completed ones. With 5 stages, 4 completed shows
        // 5, and the cap keeps 5 completed from showing 6.
        bossStageText.Value = $"{Math.Min(controller.MilestonesCompleted + 1, controller.TotalMilestones)}";
        var (current, max) = controller.CurrentMilestoneProgress;
        bossHealthText.Value = $"{current:F0} / {max:F0}";
        progressImage.FillAmount = current / max;
    }

    private async Task AnnounceEnd(TimeLimitedEvent tle)
    {
        isLeaving = true;
        var message = this.OpenPopup<GameplayCommonPopup>();
        message.SetupGUI(GameplayCommonPopup.PopupStateType.EventOver);
        message.UpdateBody(tle.RequiredLevel.EndEventDescription);
        await message.WaitForExitAsync();
        // Recorded before the check below, so it is kept even when this HUD went away during the
        // wait.
        tle.EndPopupShown = true;
        if (this.IsAlive())
        {
            ExitTle();
        }
    }
}
