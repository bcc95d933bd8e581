/*
 * Offers levels of a barracks for gold, previews what they add and plays out the purchase.
 * SetupGUI must run first: it keeps the barracks in owner and goes through RefreshGUI to
 * CalculateCost, which sets levelsToPurchase and totalCost and draws the button, switch, notices
 * and bar from them. Moving the switch repeats RefreshGUI, while a change of gold runs
 * CalculateCost and refills the stat rows only if the offer differs. A purchase redraws, copies
 * the offer, starts the card and the bar, pays through Upgrade, and calls SetupGUI again once the
 * bar is full.
 */
namespace GameCore;

/// <summary>
/// A barracks' popup: shows its troop and sells levels. The flying card's clip must call both <see cref="BlockInput"/>
/// and <see cref="UnlockInput"/>.
/// </summary>
public sealed class TroopsBuildingPopup : AnimatedStructurePopup
{
    public Text buildingName = null!;
    public Image unitImage = null!;
    public Image unitClassImage = null!;
    public Text unitName = null!;

    /// <summary>Filled images: the way through the troop's stage, now and after the purchase.</summary>
    public Image currentProgress = null!, nextProgress = null!;

    /// <summary>Anchored at the middle of the bar.</summary>
    public UiParticles progressBarEffect = null!;
    public float durationPerLevel = 0.1f;
    public float maxDuration = 0.5f;

    /// <summary>At its minimum one level is offered, otherwise all that the gold allows. Wired here.</summary>
    public Slider minMaxSwitch = null!;

    /// <summary>Holds at least one <see cref="UnitStat"/>.</summary>
    public Transform statsContainer = null!;
    public SceneObject[] upgradesDisabledHiddenItems = [];

    /// <summary>Shown while a higher level would still allow more cells.</summary>
    public SceneObject newCardIndicator = null!;
    public Text levelLabel = null!;

    /// <summary>{0} is the level now, {1} the level after the purchase.</summary>
    public LocalizedString levelLabelStringFormat = null!, singleLevelLabelStringFormat = null!;
    public SceneObject upgradeBrisvelCampObject = null!;
    public Text upgradeBrisvelCampLabel = null!;

    /// <summary>{0} is the camp level that is needed.</summary>
    public LocalizedString campLockStateLoc = null!;
    public SceneObject maxLevelText = null!;

    /// <summary>Wired here.</summary>
    public Button purchaseButton = null!;
    public Text buttonText = null!;
    public SoundEvent? exitSFX;

    public Animator flyingCardAnimator = null!;
    public SoundEvent? flyingCardAudio;
    public string flyingCardTrigger = "LaunchCard";
    public SceneObject notification = null!;
    public Image newCardIcon = null!, newCardClass = null!;
    public SceneObject flyingCardSection = null!;
    public Image flyingCardIcon = null!, flyingCardClass = null!;
    public Text newCardPrevAmountLabel = null!, newCardNextAmountLabel = null!;
    public Image blockingMask = null!;

    /// <summary>After a purchase, shows how the troop's <see cref="hintedStat"/> changed.</summary>
    public TycoonPopupStatChangedHint? statChangedHint;
    public StatType hintedStat = StatType.PrimaryAttackDamage;

    private TroopsBuildingContext? owner;
    /// <summary>
    /// Both come from the last CalculateCost. With nothing affordable levelsToPurchase is 0, but
    /// totalCost still holds the next level's price, which the button shows.
    /// </summary>
    private int levelsToPurchase;
    private float totalCost;

    private static LevelData Level => GameplayContext.GameplayController.Level;

    public void SetupGUI(TroopsBuildingContext troopsBuilding)
    {
        owner = troopsBuilding;
        var unit = owner.Unit;
        buildingName.Value = owner.BuildingName;
        unitName.Value = unit.DisplayName;
        unitImage.Sprite = newCardIcon.Sprite = flyingCardIcon.Sprite = unit.unitPortrait;
        unitClassImage.Sprite = newCardClass.Sprite = flyingCardClass.Sprite = unit.Class.OrNull()?.classIcon;
        foreach (var item in upgradesDisabledHiddenItems)
        {
            item.SetActive(!Level.disableUpgrades);
        }

        RefreshGUI();
        SetupShortcuts();
        newCardIndicator.SetActive(owner.MaxTrainingCount < owner.Settings.GetCellsLimit(owner.MaxLevel));
    }

    public void RefreshGUI()
    {
        if (owner.IsAlive())
        {
            CalculateCost(owner);
            UnitStat.Fill(statsContainer, owner, levelsToPurchase);
        }
    }

    public void OnPurchaseButtonClick()
    {
        if (owner is not { } barracks || !purchaseButton.Interactable)
        {
            return;
        }

        // A bar still filling from the last purchase is stopped and the screen redrawn at the
        // barracks' present level, so a quick second click pays and animates from there, not from
        // a half-filled bar.
        StopAllRoutines();
        SetupGUI(barracks);

        // Paying changes the gold, which makes a new offer.
        var (levels, price, level) = (levelsToPurchase, (int)totalCost, barracks.CurrentLevel);
        LaunchCard(barracks.MaxTrainingCount, barracks.Settings.GetCellsLimit(barracks.CurrentLevel + levels));
        // With the defaults 3 levels take 0.3 seconds, and 5 or more take 0.5.
        var seconds = Math.Min(durationPerLevel * levels, maxDuration);
        // The target is read from nextProgress before Upgrade, because the payment leads to
        // CalculateCost, which moves nextProgress on to the following offer.
        StartRoutine(
            UpgradeBar.Fill(currentProgress, nextProgress.FillAmount, seconds, progressBarEffect, () => SetupGUI(barracks)));
        barracks.Upgrade(price, levels);
        // Compares the level kept from before Upgrade with the one after it. If the stat is equal
        // at both, the hint does not open.
        statChangedHint.OrNull()?.SetupGUI(hintedStat, barracks.Unit, level, barracks.CurrentLevel);
        TrackingManager.PushEvent(new UpgradeTroops
        {
            TroopsLevel = barracks.CurrentLevel,
            TroopsType = barracks.Unit.trackingId,
            SpentItemAmount = price,
            SpentItemName = barracks.UpgradeCurrency.TrackingId,
            MilestonesDestroyedAmount = MilestoneContext.DestroyedMilestones,
        }.Stamped());
    }

    public void BlockInput() => blockingMask.SceneObject.SetActive(Level.disableInputOnUnitNewCardAnimation);

    public void UnlockInput() => blockingMask.SceneObject.SetActive(false);

    protected override void SetupShortcuts()
    {
        // SetupGUI also runs when the bar has filled, which may be after the exit began; the
        // shortcuts are then left alone.
        if (!IsExiting)
        {
            SetupShortcuts<UpgradableBuildingContext>(owner!.SelectableObject);
        }
    }

    protected override void OnGoldChanged()
    {
        if (!owner.IsAlive())
        {
            return;
        }

        // The rows show the gain of the offered levels, so they are refilled only when that number
        // changes. If gold goes from 250 to 260 and still pays for two levels, they stay.
        var offered = levelsToPurchase;
        CalculateCost(owner);
        if (levelsToPurchase != offered)
        {
            UnitStat.Fill(statsContainer, owner, levelsToPurchase);
        }
    }

    protected override void OnExitStarted(bool leavesFocus)
    {
        if (leavesFocus)
        {
            exitSFX.OrNull()?.Post(SceneObject);
        }

        flyingCardAnimator.Enabled = false;
        notification.SetActive(false);
        flyingCardSection.SetActive(false);
        statChangedHint.OrNull()?.hint.HideHint();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        purchaseButton.Clicked.AddListener(OnPurchaseButtonClick);
        minMaxSwitch.Changed.AddListener(_ => RefreshGUI());
    }

    /// <summary>
    /// Adds up the prices of the next levels until the gold or mostLevels runs out. With 250 gold
    /// and prices of 100, 120 and 140 the sums are 100, 220 and 360, so the result is 2 levels for
    /// 220. If even the first is too dear, it is 0 levels for 0.
    /// </summary>
    private static (int Levels, float Cost) Afford(TroopsBuildingContext barracks, int mostLevels)
    {
        var gold = GameplayContext.LevelInventory.GetCurrencyAmount(barracks.UpgradeCurrency);
        var (levels, cost) = (0, 0f);
        while (levels < mostLevels && cost + barracks.GetUpgradePrice(barracks.CurrentLevel + levels) is var more && more <= gold)
        {
            (levels, cost) = (levels + 1, more);
        }

        return (levels, cost);
    }

    private void CalculateCost(TroopsBuildingContext barracks)
    {
        var (current, cap) = (barracks.CurrentLevel, barracks.MaxUpgradeableLevel);
        var stages = barracks.Unit.UnitPrefab.GetComponent<Upgradable>()!;
        var stage = stages.GetStageIndexByLevel(current);
        // One purchase stops at the end of the current stage, as GetStageEndLevel gives it under
        // the cap. The bar covers a single stage, so it can show the whole offer.
        var limit = stages.GetStageEndLevel(stage, cap) - current;
        var most = Afford(barracks, limit);
        var (canUpgrade, canBuy) = (current < cap, most.Levels > 0);

        purchaseButton.Interactable = canBuy;
        // The switch needs two affordable levels to choose between, unless the limit is itself 1.
        // With gold for one level, a limit of 5 locks it and a limit of 1 does not. Once locked it
        // returns to its minimum, so that the offer below falls back to a single level.
        minMaxSwitch.Interactable = canBuy && most.Levels >= Math.Min(limit, 2);
        if (!minMaxSwitch.Interactable)
        {
            minMaxSwitch.Value = minMaxSwitch.Min;
        }

        (levelsToPurchase, totalCost) =
            minMaxSwitch.Value > minMaxSwitch.Min ? most : (canBuy ? 1 : 0, barracks.GetUpgradePrice(current));
        buttonText.Value = barracks.UpgradeCurrency.FormatCurrencyAmount(totalCost);
        // Read before the button is hidden, so that the interruption below comes only when the
        // button gives way to the notice, not on each redraw while the notice is up.
        var wasOffered = purchaseButton.SceneObject.ActiveSelf;
        purchaseButton.SceneObject.SetActive(canUpgrade);
        minMaxSwitch.SceneObject.SetActive(canUpgrade);

        maxLevelText.SetActive(barracks.IsMaxLevelReached);
        var heldBack = !barracks.IsMaxLevelReached && !canUpgrade;
        if (heldBack && wasOffered && !upgradeBrisvelCampObject.ActiveSelf)
        {
            // The notice, which opens the headquarters, comes up where the player has just been tapping Upgrade.
            EventSystem.Interrupt((Controller.OrNull() ?? PopupController.Instance).inputHoldSeconds);
        }

        upgradeBrisvelCampObject.SetActive(heldBack);
        upgradeBrisvelCampLabel.Value = campLockStateLoc.Get(barracks.Settings.GetBrisvelCampLevelRequirement(current + 1));

        // Both fills are measured within the current level's stage, so they share one scale and
        // are equal when no level is offered.
        currentProgress.FillAmount = stages.CalculateProgressToNextStage(stage, current, cap);
        nextProgress.FillAmount = stages.CalculateProgressToNextStage(stage, current + levelsToPurchase, cap);
        levelLabel.Value = canBuy
            ? levelLabelStringFormat.Get(current, current + levelsToPurchase)
            : singleLevelLabelStringFormat.Get(current);
    }

    private void LaunchCard(int cellsBefore, int cellsAfter)
    {
        // Levels that add no cells launch no card: going from 4 to 4 does nothing, from 4 to 5
        // flies it.
        if (cellsAfter != cellsBefore)
        {
            newCardPrevAmountLabel.Value = $"{cellsBefore}";
            newCardNextAmountLabel.Value = $"{cellsAfter}";
            flyingCardAnimator.SetTrigger(flyingCardTrigger);
            flyingCardAudio.OrNull()?.Post(SceneObject);
        }
    }
}
