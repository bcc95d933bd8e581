/*
 * Open stores the slot and fills the popup from it, and the slot's state decides what is offered:
 * buying, the camp level still needed, or the skip bar. During construction OnUpdate keeps the
 * time left and the skip price current. The three ways to skip meet in Skip, which tells the slot
 * to finish. When that slot reports its building finished, the popup exits and the building's own
 * popup opens.
 */
namespace GameCore;

/// <summary>A construction site's popup: starts the work, or finishes it early for gems, for an ad or for free.</summary>
public sealed class BuildingPopup : AnimatedStructurePopup
{
    public Text structureTitle = null!;
    public Text structureDescription = null!;
    public Image structureImage = null!;
    public Text timeLabel = null!;
    public Text currencyLabel = null!;

    /// <summary>Bind it to <see cref="OnPurchasePressed"/>.</summary>
    public Button buyButton = null!;
    public SceneObject unlockReq = null!;
    public Text unlockReqText = null!;

    /// <summary>{0} is the camp level that is needed.</summary>
    public LocalizedString unlockReqTextFormat = null!;

    /// <summary>Shown during the construction; holds the time left and the three ways to skip it.</summary>
    public SceneObject skipBar = null!;
    public Text textTime = null!;

    /// <summary>Bind its purchase to <see cref="OnSkipButtonPressed"/>.</summary>
    public ButtonBuyHC skipHCButton = null!;

    /// <summary>Bind it to <see cref="Skip"/>.</summary>
    public Button skipFreeButton = null!;

    /// <summary>Bind its watched ad to <see cref="AdWatched"/>.</summary>
    public AdButtonWithSpinner adButtonWithSpinner = null!;

    private BuildingSlot? caller;
    /// <summary>
    /// The time left as last shown, never below 0. OnSkipButtonPressed buys exactly this much.
    /// </summary>
    private float currentTimeInSeconds;

    private static CurrencySettings Prices => GameContext.Store.currencySettings;

    public void Open(BuildingSlot slot)
    {
        caller = slot;
        structureTitle.Value = slot.BuildingName;
        structureDescription.Value = slot.Description;
        structureImage.Sprite = slot.Icon;
        timeLabel.Value = Utils.ConvertToTime(slot.GetTotalBuildingTime());
        currencyLabel.Value = IncomeManager.GoldCurrency.FormatCurrencyAmount(slot.CostValue);
        OnGoldChanged();
        SetupUnlock(slot);
        SetupShortcuts();
        SetupSkip(slot);
        Show(true);
    }

    /// <summary>
    /// Checks the button's state again, since that is where OnGoldChanged records whether the slot
    /// is idle and affordable.
    /// </summary>
    public void OnPurchasePressed()
    {
        if (!caller.IsAlive() || !buyButton.Interactable)
        {
            return;
        }

        caller.StartBuilding();
        // Disabled before the gold is taken, so that another press during the exit cannot start
        // and charge again.
        buyButton.Interactable = false;
        GameplayContext.LevelInventory.ChangeCurrencyAmount(IncomeManager.GoldCurrency, -caller.CostValue);
        Exit();
    }

    public async Task OnSkipButtonPressed()
    {
        // Input stays off through the await and comes back when the block ends, whether the
        // purchase succeeds or fails, so the skip cannot be bought twice meanwhile.
        using (new DisableInput())
        {
            try
            {
                var result = await Prices.BuyTimeSkip(currentTimeInSeconds, TimerKind.BuildingConstruction);
                if (result == CurrencySettings.Result.Success)
                {
                    Skip();
                }
            }
            catch (Exception exception)
            {
                await OnlineExceptionHandler.HandleOnlineException(exception);
            }
        }
    }

    /// <summary>
    /// Takes no payment and does not close the popup: callers settle the price first, and
    /// OnBuildingFinished handles the exit.
    /// </summary>
    public void Skip() => caller.OrNull()?.OnBuildingSkipped();

    public void AdWatched()
    {
        (AdsManager.Instance.GetWorker(AdWorkerType.SkipBuildingTime) as AdWorkerSkipBuildingTimeReward).OrNull()?.Claim();
        Skip();
    }

    /// <summary>Passes over the plots that a tap would not open, or the arrow would only close this popup.</summary>
    protected override void SetupShortcuts() => SetupShortcuts<BuildingSlot>(caller!.SelectableObject, site => site.IsSelectable);

    /// <summary>
    /// False as well when caller is still null, and once construction has begun, however much gold
    /// there is.
    /// </summary>
    protected override void OnGoldChanged() =>
        buyButton.Interactable = caller is { State: BuildingSlot.BuilderState.None, IsAffordable: true };

    /// <summary>
    /// Another slot's building only refreshes the shortcuts, through the base method. For this
    /// popup's own slot, nothing is done if it is already exiting.
    /// </summary>
    protected override void OnBuildingFinished(BuildingSlot slot)
    {
        if (slot != caller)
        {
            base.OnBuildingFinished(slot);
        }
        else if (!IsExiting)
        {
            // The camera stays where it is for the new building's own popup.
            shouldExitFocusOnExit = false;
            // Hooked to the exit, so the building's popup opens as part of this one's closing and
            // not over it.
            OnExit += slot.Building.OpenBuildingPopup;
            Exit();
        }
    }

    protected override void OnUpdate()
    {
        if (caller is { State: BuildingSlot.BuilderState.Building })
        {
            UpdateSkipButton(caller.BuildingRemainingTimeSec);
        }
    }

    /// <summary>
    /// For a building that is not an UpgradableBuildingContext, the buttons and labels keep the
    /// visibility they had.
    /// </summary>
    private void SetupUnlock(BuildingSlot slot)
    {
        if (slot.Building is not UpgradableBuildingContext building)
        {
            return;
        }

        var unlocked = GameplayContext.Laboratory.CanBeBuilt(building, out var campLevel);
        // While waiting, either the buy button with its time or the requirement is visible,
        // depending on unlocked. During construction all of them are hidden and the skip bar takes
        // their place.
        var waiting = slot.State != BuildingSlot.BuilderState.Building;
        buyButton.SceneObject.SetActive(waiting && unlocked);
        timeLabel.SceneObject.SetActive(waiting && unlocked);
        unlockReq.SetActive(waiting && !unlocked);
        unlockReqText.Value = unlockReqTextFormat.Get(campLevel);
    }

    private void SetupSkip(BuildingSlot slot)
    {
        skipBar.SetActive(slot.State == BuildingSlot.BuilderState.Building);
        if (skipBar.ActiveSelf)
        {
            // Set only here, while the gem and free buttons are chosen again at each update.
            adButtonWithSpinner.SceneObject.SetActive(slot.Building.CanBeSkippedByAd);
            UpdateSkipButton(slot.BuildingRemainingTimeSec);
        }
    }

    private void UpdateSkipButton(float timeInSeconds)
    {
        // The remaining time can pass below 0 before the slot finishes: -0.2 becomes 0, for the
        // label as well as the price.
        currentTimeInSeconds = Math.Max(timeInSeconds, 0f);
        textTime.Value = Utils.ConvertToTime(currentTimeInSeconds);
        var byAd = caller!.Building.CanBeSkippedByAd;
        var price = Prices.GetHCToPayForTime(currentTimeInSeconds, TimerKind.BuildingConstruction);
        skipHCButton.SetupGUI(price);
        // A building that can be skipped by ad shows neither of these buttons. Otherwise a price
        // of 0 shows the free one, and another price the gem one.
        skipHCButton.SceneObject.SetActive(!byAd && price != 0);
        skipFreeButton.SceneObject.SetActive(!byAd && price == 0);
    }
}
