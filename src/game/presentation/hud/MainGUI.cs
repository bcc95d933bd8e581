/*
 * Keeps the level screen's HUD in step with the game mostly by polling: OnStart gives Refresh to a
 * periodic update, and each pass recomputes badges, hints, offers, the contracts button and the
 * event popups from the managers' current state. Popup events work between passes: they move
 * IsInBrisvel, which enters or leaves an analytics section and starts the music, and they fade the
 * canvas groups around building screens. The store and collection buttons share OpenTab, which
 * clears other popups first. OnCreate has to fetch the popup controller before anything else here
 * runs, and OnDestroy takes back the subscriptions made in OnStart.
 */
using HintType = GameCore.TutorialHintTask.HintType;

namespace GameCore;

/// <summary>
/// The level's HUD: its navigation, the badges for what can be done now, the offers, and the back key's last resort.
/// </summary>
public class MainGUI : Component
{
    /// <summary>
    /// Compared with the name of the animator's current state in RefreshTasksStatus. If the two
    /// differ, the row is no longer hidden there once the popups have closed.
    /// </summary>
    private const string TakAnimationName = "SlidingNotificationAnimation";

    public TopBar topBar = null!;
    public FlyingCurrenciesController flyingCurrenciesController = null!;
    public ArtifactsSelectionUI artifactsUi = null!;
    public TaskButtonNotification taskButtonNotification = null!;

    /// <summary>Slides in over a full screen when a task can be claimed. Its animator takes "Play" and "Hide".</summary>
    public TaskItem? taskSlidingNotificationItem;
    /// <summary>
    /// When this is missing or its object is inactive, RefreshTasksStatus stops before the sliding
    /// row. When it is set, taskSlidingNotificationItem must be set too, because it is used there
    /// without a null check.
    /// </summary>
    public Animator? taskSlidingNotificationAnimator;

    public Image availableChestsIcon = null!, availableStarupIcon = null!;
    public Text availableChestsAmount = null!, availableStarupAmount = null!;

    /// <summary>The navigation along the bottom: store, collection and the level itself.</summary>
    public Selectable storeButton = null!, skillCardMenuButton = null!, brisvelButton = null!;

    public Button gachaCommanderChestButton = null!, lotteryWheelButton = null!, taskButton = null!;
    public SceneObject btnAdCurrency = null!, btnAdCampaign = null!, tleButton = null!;

    /// <summary>On the wheel's button: the first while a free spin waits, the second while the next spin is an ad's.</summary>
    public SceneObject lotteryWheelBadge = null!, lotteryWheelAdMark = null!;
    public SceneObject? vfxAdCurrency, surveyButton, userReportButton, taskNotificationEffect;
    public Text tleTimerText = null!;

    public SceneObject storeButtonHighlight = null!, skillCardButtonHighlight = null!;
    public Text storeButtonText = null!, skillCardButtonButtonText = null!;
    public Color normalTextColor = Color.White, highlightedTextColor = Color.White;

    public SceneObject tasksClaimNotification =
        null!, tasksDoneNotification = null!, tasksNormalState = null!, tasksNewNotification = null!;
    public Text tasksClaimNotificationText = null!;

    /// <summary>Faded out while a building's or the formation's screen is open.</summary>
    public CanvasGroup[] canvasGroups = [];

    public float transparencyDuration = 0.2f;

    /// <summary>Hidden, with the groups, while the artifact book is open.</summary>
    public SceneObject buttonsGroupLeft = null!, topBarObject = null!;

    public bool disableButtons, disableGems, disableBank;

    /// <summary>In reference units: where the view of the field ends under the HUD's bars at the top and at the foot.</summary>
    public float fieldTopInset, fieldBottomInset;

    /// <summary>How many chests the player may open for an ad from the HUD.</summary>
    public int chestButtonAdLimit;

    /// <summary>
    /// The worker found for this type is cast to AdWorkerCurrencyReward in OnStart; a type with
    /// another kind of worker gives null, and the currency ad button stays hidden.
    /// </summary>
    public AdWorkerType adCurrencyRewardWorkerType = AdWorkerType.CurrencyReward;
    public float refreshTime = 0.5f;
    /// <summary>
    /// Read both on entering and on leaving the view, so a change while the level is in view would
    /// leave a different section from the one entered.
    /// </summary>
    public Section pointcutSection = Section.Brisvel;

    private static readonly int PlayTrigger = Animator.Hash("Play"), HideTrigger = Animator.Hash("Hide");

    /// <summary>
    /// Tasks already announced as claimable. A task is announced only when adding it here succeeds,
    /// so it is announced once however many refreshes see it.
    /// </summary>
    private readonly HashSet<TasksManager.TaskState> shownTaskNotifications = [];
    /// <summary>
    /// Tasks that became claimable under a full screen, waiting for the sliding row.
    /// RefreshTasksStatus takes at most one per pass and drops the rest once no popup is open.
    /// </summary>
    private readonly Queue<TasksManager.TaskState> queuedTaskNotifications = new();
    protected PopupController popupController = null!;
    /// <summary>
    /// Stays null when OnStart finds no ads manager, no gold income or a level with currency ads
    /// disabled; RefreshOffers then keeps the button hidden.
    /// </summary>
    private AdWorkerBase? adWorker;
    /// <summary>
    /// Decides whether btnAdCampaign is offered, and is fetched under the same conditions as
    /// adWorker.
    /// </summary>
    private AdWorkerBase? adWorkerX2GoldIncome;
    private Tween? fade;
    /// <summary>
    /// The claimed count of the previous pass; -1 means none has been taken yet, so the first pass
    /// only sets a baseline.
    /// </summary>
    private int prevClaimedTasksAmount = -1;

    public static Canvas? canvas => GameplayContext.MainGUI.OrNull()?.GetComponent<Canvas>();

    /// <summary>The heights on screen, in pixels from the foot, between which the field is seen clear of the HUD's bars.</summary>
    public (float Top, float Bottom) FieldView =>
        (Screen.Height - (fieldTopInset * Canvas.ScaleFactor), fieldBottomInset * Canvas.ScaleFactor);

    public TutorialHintsMainMenu TutorialHints => GetComponent<TutorialHintsMainMenu>()!;

    public bool DisableButtons => disableButtons;

    public bool DisableGems => disableGems;

    public bool DisableBank => disableBank;

    public FlyingCurrenciesController FlyingCurrenciesController => flyingCurrenciesController;

    public TopBar TopBar => topBar;

    public ArtifactsSelectionUI ArtifactsUi => artifactsUi;

    /// <summary>The player is looking at the level itself rather than at a full screen over it.</summary>
    [NotCloned]
    public bool IsInBrisvel
    {
        get;
        set
        {
            // Only a real change gets through, so entering and leaving the section alternate. The
            // value starts as false, which is why the assignment in OnStart counts as an entry.
            if (field != value)
            {
                OnViewChanged(field = value);
            }
        }
    }

    private static Store Store => GameContext.Store;

    private static BaseProgressManager Progress => GameContext.ProgressManager;

    /// <summary>
    /// Looked up anew on each read, so the answer can differ between the refresh that showed the
    /// button and the press.
    /// </summary>
    private static StoreChest? FreeChest => Store.UnlockedChests.FirstOrDefault(chest => chest.IsFree);

    private static IEnumerable<TasksManager.TaskState> ActiveTasks => GameplayContext.TasksManager.ActiveSetTasks;

    private bool IsBuildingScreenOpen => popupController.ActivePopups.Any(IsBuildingScreen);

    public void Show(bool show)
    {
        // Refresh does not touch these Interactable flags. A change in disableButtons or in the
        // store's chests reaches them only at the next call of Show.
        SceneObject.SetActive(show);
        storeButton.Interactable = !disableButtons && Store.HasChests;
        skillCardMenuButton.Interactable = brisvelButton.Interactable = !disableButtons;
    }

    public void ShowContractButton(bool yes)
    {
        // The button's active flag is also a gate: while it is off, RefreshTasksStatus does
        // nothing and ShowGoldIncomePopup opens nothing.
        taskButton.SceneObject.SetActive(yes);
        taskButtonNotification.SceneObject.SetActive(yes);
        taskButtonNotification.Setup();
    }

    public void ChangeUiVisibilityFromArtifactsMenu(bool enable)
    {
        // Switches whole objects on and off and leaves alpha alone. SetFade sets the active flag
        // of the same groups, so whichever ran last decides whether they show.
        foreach (var part in canvasGroups.Select(group => group.SceneObject).Append(buttonsGroupLeft).Append(topBarObject))
        {
            part.SetActive(enable);
        }
    }

    /// <summary>
    /// The list is completed before the first SetHidden, so tasks changing state cannot disturb the
    /// query while it is being walked.
    /// </summary>
    public void HideActiveHints() => TutorialHints.Tasks.Where(task => task.IsActive).ToList().ForEach(task => task.SetHidden());

    public void HideTaskNotification() => taskSlidingNotificationAnimator.OrNull()?.SetTrigger(HideTrigger);

    public void OnStoreButtonPressed() =>
        OpenTab<StoreScreen>(storeButton, HintType.mainMenuChestRare, HintType.mainMenuChestLegendary);

    public void OnSkillButtonPressed()
    {
        HintType[] hints =
        [
            HintType.mainMenuCommanderStarup,
            HintType.mainMenuArtifactStarup,
            HintType.mainMenuCollectionUpgrade,
        ];
        // The operator must stay |=, which evaluates its right side even when the flag is already
        // true. A short-circuiting || would stop the button from opening the collection once the
        // tutorial had been shown. The flag is set only if the tab really opened.
        Progress.IsCollectionTutorialShown |= OpenTab<CollectionsScreen>(skillCardMenuButton, hints);
    }

    public void OnBattleButtonPressed() => popupController.CloseAllPopups();

    public void OnGachaCommanderChestButtonPressed()
    {
        if (FreeChest is { } chest)
        {
            // The count raised here is what RefreshOffers holds against chestButtonAdLimit; it
            // goes up when the chest is opened for an ad, not when this screen opens.
            ChestScreen.Open(chest, openFromAds: false).ChestOpenedForAd += () => Progress.ChestsAmountOpenedForAd++;
            TrackingManager.PushEvent(new UserInterfaceInteraction { UiLocation = UiLocation.FreeChest });
        }
    }

    public void OnLotteryWheelButtonPressed()
    {
        popupController.InstantiatePopup<LotteryWheelPopup>();
        TrackingManager.PushEvent(new UserInterfaceInteraction { UiLocation = UiLocation.LotteryWheel });
    }

    public Task GoToMap() => GameContext.GlobalMapLoader.LoadMap(false);

    public void GoToTle()
    {
        if (tleButton.ActiveInHierarchy && GameContext.TleManager.ActiveTle is { } tle)
        {
            popupController.InstantiatePopup<TLEEnterEvent>().Setup(tle);
        }
    }

    public void ToggleTasksPopup()
    {
        if (popupController.HasActivePopup<ContractPopup>())
        {
            popupController.CloseActivePopup<ContractPopup>();
        }
        else
        {
            popupController.InstantiatePopup<ContractPopup>();
        }
    }

    public void ShowGoldIncomePopup()
    {
        // The popup is set up to redirect to the contracts, so it needs the contracts button to be
        // active as well as some income to show.
        if (GameplayContext.IncomeManager.GoldIncomePerMinute > 0 && taskButton.SceneObject.ActiveSelf)
        {
            popupController.InstantiatePopup<GoldIncomePopup>().Setup(GoldIncomePopup.Mode.RedirectToContracts);
        }
    }

    public void ShowOptionsPopup() => popupController.InstantiatePopup<OptionsPopup>();

    public void ShowAdCurrencyPopup() => popupController.InstantiatePopup<AdCurrencyPopup>();

    public void ShowSurveyPopup() => popupController.InstantiatePopup<SurveyPopup>().finalRefuse = true;

    /// <summary>There is no survey running, so its button stays hidden.</summary>
    public void RefreshSurveyButton(bool show) => surveyButton.OrNull()?.SetActive(false);

    /// <summary>For an ad that leads to the free chest: goes on to it in the store.</summary>
    public void OnAdsDidFinish(AdState adState, string placement, string? rewardOrError, float amount)
    {
        // Unsubscribes itself first, whatever the outcome, so each subscription serves a single
        // ad.
        AdsManager.Instance.RewardedVideoAdFinished -= OnAdsDidFinish;
        if (adState == AdState.AdRewarded)
        {
            // Set before the store is opened, so that the flag is already in place when the screen
            // appears. The opening itself is posted to the main thread instead of running inside
            // the ad callback.
            StoreScreen.autoOpenFreeChestForAds = true;
            MainThread.Post(OnStoreButtonPressed);
        }
    }

    public virtual void RefreshTleButton()
    {
        var tle = GameContext.TleManager.ActiveTle;
        // The button follows the active event even under a popup; only the announcements below
        // wait until no popup is open.
        tleButton.SetActive(tle is not null);

        if (popupController.HasActivePopups())
        {
            return;
        }

        if (tle is { StartPopupShown: false })
        {
            AnnounceEvent(tle).Forget();
        }

        var events = GameContext.TleManager.TimeLimitedEvents.Values;
        // Takes one finished event per call. If two have ended, the second is found by a later
        // call, after the first is marked and its popup has closed.
        if (events.FirstOrDefault(ended => ended is { IsStarted: true, IsExpired: true, EndPopupShown: false }) is { } over)
        {
            GameplayCommonPopup.Open(GameplayCommonPopup.PopupStateType.EventOver)
                .UpdateBody(Progress.GetTleLevel(over.Config.LevelData)!.EndEventDescription);
            // Without this mark the same event would match again at the next refresh with no popup
            // open.
            over.EndPopupShown = true;
        }
    }

    public virtual void Refresh()
    {
        var inventory = GameContext.PlayerInventory;
        var (commanders, artifacts) =
            (inventory.Commanders.Count(item => item.CanStarUp), inventory.Artifacts.Count(item => item.CanStarUp));
        // Must come before the chest counts are read below, or the badge and the hints would show
        // the previous totals.
        Store.RecalculateAvailableChestsAmount();
        ShowBadge(availableChestsIcon, availableChestsAmount, Store.AvailChestsAmount);
        ShowBadge(availableStarupIcon, availableStarupAmount, commanders + artifacts);
        OfferHint(HintType.mainMenuChestRare, Store.availChestsPerType[(int)ChestType.rare] > 0);
        OfferHint(HintType.mainMenuChestLegendary, Store.availChestsPerType[(int)ChestType.legendary] > 0);
        OfferHint(HintType.mainMenuCommanderStarup, commanders > 0);
        OfferHint(HintType.mainMenuArtifactStarup, artifacts > 0);
        // Has no condition of its own, so only the checks inside OfferHint hold it back.
        OfferHint(HintType.mainMenuCurrencyGems, true);
        Highlight(storeButtonHighlight, storeButtonText, !Progress.IsStoreTutorialShown);
        Highlight(skillCardButtonHighlight, skillCardButtonButtonText, !Progress.IsCollectionTutorialShown);
        RefreshOffers();
        userReportButton.OrNull()?.SetActive(!popupController.HasActivePopup<UnitSelectionUI>());
        artifactsUi.SetActiveButton(!Progress.ArtifactsLocked);
        RefreshSurveyButton(false);
        // FadeFor turns the task effect off when a building screen opens, and
        // RefreshContractButton could turn it on again. Skipping the task pass keeps it off until
        // the screen closes.
        if (!IsBuildingScreenOpen)
        {
            RefreshTasksStatus();
        }

        // Runs before the event check, and both open popups only when none is active. A reminder
        // opened here therefore makes RefreshTleButton hold its announcements for a later pass.
        RefreshSubscriptionState();
        RefreshTleButton();
    }

    protected override void OnCreate() => popupController = PopupController.GetInstance(SceneObject.Scene);

    protected override void OnUpdate()
    {
        // Done each frame because the remaining time runs on between refreshes. With no active
        // event the text keeps its last value, while RefreshTleButton hides the button.
        if (GameContext.TleManager.OrNull()?.ActiveTle is { } tle)
        {
            tleTimerText.Value = tle.TimeLeftText;
        }
    }

    protected override void OnStart()
    {
        Show(true);
        var level = Progress.GetLevelDataForScene(SceneObject.Scene!);
        // The comparison with true lets a missing level through: no level data gives null, null !=
        // true holds, and the ads stay allowed. Only a level that disables them blocks the
        // workers.
        if (AdsManager.Instance.IsAlive()
            && GameplayContext.IncomeManager.GoldIncomePerMinute > 0
            && level.OrNull()?.IsAdCurrencyDisabled != true)
        {
            adWorker = AdsManager.Instance.GetWorker(adCurrencyRewardWorkerType) as AdWorkerCurrencyReward;
            adWorkerX2GoldIncome = AdsManager.Instance.GetWorker(AdWorkerType.X2GoldIncome);
        }

        if (taskButton.SceneObject.ActiveSelf)
        {
            taskButtonNotification.Setup();
        }

        // Tasks claimable on arrival are recorded as shown before the first refresh, so only those
        // that become claimable later are announced.
        shownTaskNotifications.UnionWith(ActiveTasks.Where(task => task.CanClaim));
        this.UpdatePeriodically(refreshTime, Refresh);
        UIInputHandler.Instance.OrNull()?.SubscribeEscapeEvent(OnEscapeEvent);
        IsInBrisvel = true;
        popupController.OnPopupActivated += OnOnPopupActivated;
        popupController.OnPopupClosed += OnOnPopupClosed;
    }

    protected override void OnDestroy()
    {
        UIInputHandler.Instance.OrNull()?.UnsubscribeEscapeEvent(OnEscapeEvent);
        popupController.OnPopupActivated -= OnOnPopupActivated;
        popupController.OnPopupClosed -= OnOnPopupClosed;
        // Leaves the section if the level was still in view; if a full screen had already left it,
        // the setter sees no change and does nothing.
        IsInBrisvel = false;
    }

    /// <summary>
    /// Both the fade and the pause in task updates go by this list, so a new building screen has to
    /// be added here to get either.
    /// </summary>
    private static bool IsBuildingScreen(BasePopup popup) =>
        popup is TroopsBuildingPopup or TycoonPopup or BrisvelCampPopup or BuildingPopup or UnitSelectionUI;

    private static async Task ShowExitConfirmation()
    {
        var box = GameplayCommonPopup.Open(GameplayCommonPopup.PopupStateType.ConfirmExit);
        await box.WaitForExitAsync();
        // Any result other than Cancel goes on, and the app is moved to the background rather than
        // ended.
        if (box.Result != GameplayCommonPopup.ButtonsConfig.BtnCancel)
        {
            Native.MoveTaskToBack();
        }
    }

    private bool OpenTab<T>(Selectable button, params HintType[] hintsToCancel)
        where T : BasePopup
    {
        // A false result tells the caller that nothing was opened, and in that case hints,
        // selection and open popups are left as they were.
        if (!button.Interactable || popupController.HasActivePopup<T>())
        {
            return false;
        }

        Array.ForEach(hintsToCancel, TutorialHints.CancelTask);
        EventSystem.Selected = button.SceneObject;
        // Has to come before the new popup is created, or the new tab would be closed along with
        // the old ones.
        popupController.CloseAllPopups();
        popupController.InstantiatePopup<T>();
        return true;
    }

    private void OnViewChanged(bool isLevelInView)
    {
        if (!isLevelInView)
        {
            GameContext.PointcutsManager.OrNull()?.ExitSection(pointcutSection);
            return;
        }

        // The section is entered each time the level comes back into view, and music is posted
        // with it: from a GlobalAudio on this object if there is one, otherwise from the audio
        // manager.
        GameContext.PointcutsManager.OrNull()?.EnterSection(pointcutSection);
        (GetComponent<GlobalAudio>().OrNull() ?? AudioManager.Instance.OrNull()?.apMusic).OrNull()?.PostEvent();
    }

    private void OnOnPopupActivated(BasePopup popup)
    {
        // Can only turn the view off. A small popup leaves the value as it is, so one opened over
        // the store does not bring the level back into view.
        IsInBrisvel &= !popup.IsFullScreen;
        FadeFor(popup);
    }

    private void OnOnPopupClosed(BasePopup popup)
    {
        // Can only turn the view on, and only when no full screen remains: closing a small popup
        // over the store changes nothing, closing the store does. It relies on the closed popup
        // having left ActivePopups by now.
        IsInBrisvel |= !popupController.ActivePopups.Any(open => open.IsFullScreen);
        FadeFor(popup);
    }

    /// <summary>Goes by what is open now, since the next building's screen may open before the last one has closed.</summary>
    private void FadeFor(BasePopup popup)
    {
        if (!IsBuildingScreen(popup))
        {
            return;
        }

        var isShown = !IsBuildingScreenOpen;
        topBar.SetVisible(!popupController.HasActivePopup<UnitSelectionUI>());
        vfxAdCurrency.OrNull()?.SetActive(isShown);
        // Switched off in both directions; after a building screen closes, the next task pass
        // turns it on again if it is due.
        taskNotificationEffect.OrNull()?.SetActive(false);
        // Two running fades would both write to the groups, so the old one goes first.
        fade?.Kill();
        // Starts from the first group's present alpha, so canvasGroups must not be empty. A fade
        // reversed halfway, say at 0.4, goes on from 0.4 without a jump but still takes the full
        // transparencyDuration.
        fade =
            Tweens.Between(canvasGroups[0].Alpha, isShown ? 1f : 0f, transparencyDuration, SetFade).Eased(Ease.Linear).For(this);
    }

    private void SetFade(float value)
    {
        // At 0.5 a group is visible but takes no input; above 0.99 it becomes interactable; at 0
        // its object is switched off. The first step of a fade in switches it on again.
        foreach (var group in canvasGroups)
        {
            (group.Alpha, group.Interactable) = (value, value > 0.99f);
            group.SceneObject.SetActive(value > 0f);
        }
    }

    private void ShowBadge(Image icon, Text amount, int count)
    {
        icon.SceneObject.SetActive(count > 0 && !disableButtons);
        amount.Value = count.ToString();
    }

    private void Highlight(SceneObject highlight, Text caption, bool isNew)
    {
        highlight.SetActive(isNew && !disableButtons);
        caption.Color = highlight.ActiveSelf ? highlightedTextColor : normalTextColor;
    }

    /// <summary>
    /// Only ever offers. When the condition no longer applies, a hint already up is not withdrawn
    /// here; OpenTab cancels the ones that belong to its tab.
    /// </summary>
    private void OfferHint(HintType type, bool applies)
    {
        if (applies && !disableButtons && !artifactsUi.SpellsShowed && TutorialHints.CanStartTaskType(type))
        {
            TutorialHints.ShowHint(type, TutorialHintTask.HintPriority.medium);
        }
    }

    private void RefreshOffers()
    {
        var chestAd = AdsManager.Instance.OrNull()?.GetWorker(AdWorkerType.GachaCommanderChest);
        // With a limit of 3 the button can show at counts 0, 1 and 2 and is gone at 3; the default
        // limit of 0 never shows it. A missing ads manager or worker gives null, which also hides
        // it.
        gachaCommanderChestButton.SceneObject.SetActive(
            Progress.ChestsAmountOpenedForAd < chestButtonAdLimit
                && !disableButtons
                && FreeChest.IsAlive()
                && chestAd.OrNull()?.IsAvailable == true);
        lotteryWheelButton.SceneObject.SetActive(LotteryWheelManager.Instance.OrNull()?.IsSpinsAvailable() == true);
        lotteryWheelBadge.SetActive(PlayerProfile.LotteryWheelFreeSpins > 0);
        lotteryWheelAdMark.SetActive(LotteryWheelManager.IsNextSpinForAd());
        btnAdCurrency.SetActive(adWorker.OrNull()?.IsAvailable == true);
        btnAdCampaign.SetActive(!disableBank && adWorkerX2GoldIncome.OrNull()?.IsAvailable == true);
    }

    private void RefreshSubscriptionState()
    {
        if (Store is { ShowReminderPopup: true, noAdsSubscription: { IAPItem.IsEnabled: true, IsSubscribed: false } }
            && !popupController.HasActivePopups())
        {
            popupController.InstantiatePopup<NoAdsReminderPopup>().SetupGUI(Store.noAdsSubscription);
        }
    }

    private void RefreshTasksStatus()
    {
        if (!taskButton.SceneObject.ActiveSelf)
        {
            return;
        }

        // Comes first because it fills the queue, so a task that has just become claimable can
        // slide in during this same pass.
        RefreshContractButton();
        if (taskSlidingNotificationAnimator is not { SceneObject.ActiveSelf: true } slider)
        {
            return;
        }

        var state = slider.CurrentState;
        var isPlaying = state.Length > state.NormalizedTime;
        // The row is still out but the screen it spoke over has closed, so it is sent away early.
        if (isPlaying && state.Name == TakAnimationName && !popupController.HasActivePopups())
        {
            HideTaskNotification();
        }

        // Over a panel that has opened on the full screen, the row would lie on the panel's dim and its title: it waits
        // for the panel to close, and sorts just above the screen it speaks over, so that whatever opens later covers it.
        if (!isPlaying && popupController.ActivePopups.LastOrDefault() is { IsFullScreen: true } screen
            && queuedTaskNotifications.TryDequeue(out var task))
        {
            if (slider.GetComponentInParent<Canvas>() is { } layer)
            {
                (layer.OverrideSorting, layer.SortingOrder) = (true, screen.SortingOrder + 1);
            }

            // The row gets its content before the trigger, so it slides in showing the right task.
            taskSlidingNotificationItem!.Setup(task, false);
            slider.SetTrigger(PlayTrigger);
            // Clears a hide request that may still be pending, which could otherwise send the row
            // away as soon as it came.
            slider.ResetTrigger(HideTrigger);
        }
        else if (!popupController.HasActivePopups())
        {
            // The screen it waited for has closed, and the contracts button speaks for itself again.
            queuedTaskNotifications.Clear();
        }
    }

    private void RefreshContractButton()
    {
        var tasks = ActiveTasks.ToList();
        var claimable = tasks.FindAll(task => task.CanClaim);
        // Add works as the filter: it returns true just the first time a task is seen and records
        // it in the same step.
        foreach (var task in claimable.Where(shownTaskNotifications.Add))
        {
            taskButtonNotification.OnTaskCanClaim(task);
            // Looks at the first open popup, while the row is shown only when the last one is a
            // full screen. A task can thus be queued under a panel lying over a screen and slide
            // in after the panel closes. Nothing is queued while the contracts are open.
            if (popupController.ActivePopups is [{ IsFullScreen: true }, ..] && !popupController.HasActivePopup<ContractPopup>())
            {
                queuedTaskNotifications.Enqueue(task);
            }
        }

        var claimed = tasks.Count(task => task.Status == TaskStatus.Claimed);
        // The first pass, say from -1 to 2, reports nothing; a later change from 2 to 3 does.
        if (claimed != prevClaimedTasksAmount && prevClaimedTasksAmount != -1)
        {
            taskButtonNotification.OnTaskClaimed();
        }

        prevClaimedTasksAmount = claimed;
        var setReady = GameplayContext.TasksManager.ActiveSet?.CanClaim == true;
        // The number appears from two claimable tasks up. With one, only the done mark below
        // shows.
        tasksClaimNotification.SetActive(claimable.Count > 1);
        tasksClaimNotificationText.Value = claimable.Count.ToString();
        tasksDoneNotification.SetActive(setReady || claimable.Count > 0);
        tasksNormalState.SetActive(claimable.Count == 0 || !setReady);
        // Reads back the done mark set above, so it must stay after it. Without a done mark, one
        // task the player has not viewed is enough.
        tasksNewNotification.SetActive(tasksDoneNotification.ActiveSelf || tasks.Exists(task => !task.IsUserViewed));
        taskNotificationEffect.OrNull()?.SetActive(tasksNewNotification.ActiveSelf);
    }

    private async Task AnnounceEvent(TimeLimitedEvent tle)
    {
        await Wait.Frames(3);
        // Things may have changed during the three frames: the HUD may be disabled, a popup open
        // or the event already announced. If a popup got in first, a later refresh tries again as
        // long as StartPopupShown is false.
        if (IsActiveAndEnabled && !popupController.HasActivePopups() && !tle.StartPopupShown)
        {
            popupController.InstantiatePopup<TLEStartEventPopup>().Setup(tle);
        }
    }

    private bool OnEscapeEvent()
    {
        // The first press closes every open popup at once; only a press with none open asks about
        // leaving.
        if (popupController.HasActivePopups())
        {
            popupController.CloseAllPopups();
        }
        else
        {
            ShowExitConfirmation().Forget();
        }

        return true;
    }
}
