/*
 * Draws the camp in one of three states: a next level for sale, a next level held back by a
 * stronghold, or the top level reached. SetupGUI must store the camp first; RefreshGUI then
 * redraws from it, and does so again on enabling, on a change of gold and just before an upgrade.
 * The purchase button and the watched ad both end in Upgrade, which checks the level cap, starts
 * the cutscene, upgrades the camp and reports it. Opening the info panel turns the HUD and the
 * camera off, and HideBrisvelInfo turns them back on.
 */
namespace GameCore;

/// <summary>The camp's popup: previews and sells its next level, and lists all levels on an info panel.</summary>
public sealed class BrisvelCampPopup : AnimatedStructurePopup
{
    /// <summary>Wired here.</summary>
    public Button purchaseButton = null!;
    public Text buttonText = null!;

    /// <summary>Bind its watched ad to <see cref="AdWatched"/>.</summary>
    public AdButtonWithSpinner purchaseAdButton = null!;

    /// <summary>Holds both ways to pay.</summary>
    public SceneObject upgradeButtons = null!;
    public SceneObject destroyMilestoneObject = null!;

    /// <summary>{0} is the stronghold that must fall.</summary>
    public LocalizedText destroyMilestoneText = null!;

    /// <summary>Holds a text for that stronghold's stage number in an event.</summary>
    public SceneObject destroyMilestoneTleStage = null!;
    public SceneObject upgradesArea = null!, maxLevelArea = null!;
    public Text caption = null!;

    /// <summary>Names the camp's level in the max-level area.</summary>
    public Text? maxLevelCaption;

    /// <summary>{0} is the camp's level, in Roman numerals.</summary>
    public LocalizedString maxLevelCaptionFormat = LocalizedString.Empty;

    /// <summary>{0} and {1} are this level and the next, in Roman numerals.</summary>
    public LocalizedString improveOnLevelFormat = null!;
    public BrisvelCampUpgradesPreviewScroll upgradesPreview = null!;
    public SceneObject brisvelInfo = null!;

    /// <summary>Holds at least one <see cref="BrisvelCampUpgradesPreviewLevelScroll"/>.</summary>
    public Transform brisvelInfoContent = null!;

    /// <summary>Covers the info panel the first time that it opens.</summary>
    public SceneObject brisvelInfoTutorial = null!;

    /// <summary>
    /// Null until SetupGUI. RefreshGUI, which OnEnable also calls, checks it before use.
    /// </summary>
    private BrisvelCamp? owner;

    /// <summary>
    /// Does nothing while a cutscene is already active, so that a second one is not stacked on the
    /// first.
    /// </summary>
    public static void PlayUpgradeCutscene(int level)
    {
        if (!BrisvelCampCutsceneUI.IsActive)
        {
            PopupController.Instance.InstantiatePopup<BrisvelCampCutsceneUI>().OrNull()?.Setup(level);
        }
    }

    public void SetupGUI(BrisvelCamp camp)
    {
        owner = camp;
        SetupShortcuts();
        RefreshGUI();
    }

    public void RefreshGUI()
    {
        // While the cutscene is active the popup keeps what it last showed, even if the gold
        // changes.
        if (!owner.IsAlive() || BrisvelCampCutsceneUI.IsActive)
        {
            return;
        }

        var (current, atMax) = (owner.CurrentLevel, owner.IsMaxLevelReached);
        // True when the cap is reached below the top level: at level 3 with a cap of 3 and a top
        // level of 10, the next level is still previewed but cannot be bought.
        var heldBack = !atMax && owner.MaxUpgradeableLevel <= current;
        maxLevelArea.SetActive(atMax);
        upgradesArea.SetActive(!atMax);
        upgradesPreview.SceneObject.SetActive(!atMax);
        upgradeButtons.SetActive(!atMax && !heldBack);
        destroyMilestoneObject.SetActive(heldBack);
        // At the top there is no next level, so the preview and the price below, which work with
        // current + 1, must not run.
        if (atMax)
        {
            maxLevelCaption.OrNull()?.Value = maxLevelCaptionFormat.Get(Utils.IntToRoman(current));
            return;
        }

        upgradesPreview.Setup(current + 1);
        caption.Value = improveOnLevelFormat.Get(Utils.IntToRoman(current), Utils.IntToRoman(current + 1));
        if (!heldBack)
        {
            owner.CalculateLevelsAmountToPurchase(out var levels, out var cost, out _, spendAllGold: false);
            buttonText.Value = owner.UpgradeCurrency.FormatCurrencyAmount(cost);
            // A count of 0 levels disables the button, while the price stays visible.
            purchaseButton.Interactable = levels > 0;
            purchaseAdButton.SceneObject.SetActive(purchaseAdButton.adWorker is { IsAvailable: true });
        }
        else if (owner.MilestoneToUnlockUpgrades is { } stronghold)
        {
            ShowStrongholdToDestroy(stronghold);
        }
    }

    /// <summary>
    /// Works out levels and cost again at the press instead of reusing what RefreshGUI displayed,
    /// so both come from the same call.
    /// </summary>
    public void OnPurchaseButtonClick()
    {
        if (owner.IsAlive() && purchaseButton.Interactable)
        {
            owner.CalculateLevelsAmountToPurchase(out var levels, out var cost, out _, spendAllGold: false);
            Upgrade((int)cost, levels);
        }
    }

    /// <summary>
    /// Costs nothing and gives one level, but still has to pass the cap check in Upgrade.
    /// </summary>
    public void AdWatched() => Upgrade(0, 1);

    public void ShowBrisvelInfo()
    {
        if (IsExiting || owner is not { } camp)
        {
            return;
        }

        brisvelInfo.SetActive(true);
        // The + 1 keeps both ends in the list: levels 1 to 5 give a count of 5, shown from 5 down
        // to 1.
        var levels = Enumerable.Range(camp.InitialLevel, camp.MaxLevel - camp.InitialLevel + 1).Reverse();
        UiRows.Fill(brisvelInfoContent, levels, (BrisvelCampUpgradesPreviewLevelScroll row, int level) => row.Setup(camp, level));

        // The flag is set by HideBrisvelInfo and not here, so the tutorial counts as seen once the
        // panel is closed, not when it opens.
        var firstTime = !GameContext.ProgressManager.IsBrisvelCampTutorialShown;
        brisvelInfoTutorial.SetActive(firstTime);
        if (firstTime)
        {
            brisvelInfoTutorial.Transform.SetAsLastSibling();
            TrackingManager.PushEvent(new TutorialInteraction { TutorialProgress = TutorialProgress.BrisvelCamp });
        }

        ShowLevel(false);
    }

    public void HideBrisvelInfo()
    {
        GameContext.ProgressManager.IsBrisvelCampTutorialShown = true;
        brisvelInfo.SetActive(false);
        ShowLevel(true);
    }

    public override void Show(bool showPopup)
    {
        // Closed from outside, the info panel would leave the HUD and the camera off for good.
        if (!showPopup && brisvelInfo.ActiveSelf)
        {
            HideBrisvelInfo();
        }

        base.Show(showPopup);
    }

    /// <summary>
    /// Ignored while the info panel is open: the panel has to be hidden before the popup can exit
    /// this way.
    /// </summary>
    public override void Exit()
    {
        if (!brisvelInfo.ActiveSelf)
        {
            base.Exit();
        }
    }

    /// <summary>
    /// Reads owner without a check, which is why SetupGUI assigns it before calling this. The
    /// shortcuts lead only to structures with an UpgradableBuildingContext.
    /// </summary>
    protected override void SetupShortcuts() => SetupShortcuts<UpgradableBuildingContext>(owner!.SelectableObject);

    protected override void OnGoldChanged() => RefreshGUI();

    protected override void OnCreate()
    {
        base.OnCreate();
        purchaseButton.Clicked.AddListener(OnPurchaseButtonClick);
        if (GameplayContext.IsTleLevel)
        {
            purchaseAdButton.OverrideAdWorker(AdsManager.Instance.GetWorker(AdWorkerType.TLEBrisvelCampUpgrade));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshGUI();
    }

    private static void ShowLevel(bool show)
    {
        GameplayContext.MainGUI.Show(show);
        GameplayContext.CameraController.CameraEnabled = show;
    }

    private void ShowStrongholdToDestroy(MilestoneSettings stronghold)
    {
        destroyMilestoneText.SetArguments(stronghold.TaskTargetTitle);
        destroyMilestoneTleStage.SetActive(GameplayContext.IsTleLevel);
        if (GameplayContext.IsTleLevel)
        {
            // The index counts from 0 and the player's stages from 1, so index 0 is shown as stage
            // 1.
            var stage = GameplayContext.TleController.GetMilestoneIndex(stronghold) + 1;
            destroyMilestoneTleStage.GetComponentInChildren<Text>(includeInactive: true)!.Value = $"{stage}";
        }
    }

    /// <summary>
    /// Refuses an upgrade of 0 levels or one that would pass the cap. At level 3 with a cap of 4,
    /// one level goes through and two do not, since 5 is above 4.
    /// </summary>
    private void Upgrade(int price, int levelsAmount)
    {
        if (!owner.IsAlive() || levelsAmount == 0 || owner.CurrentLevel + levelsAmount > owner.MaxUpgradeableLevel)
        {
            return;
        }

        // The cutscene comes first, to hold back what the new level unlocks until its turn.
        RefreshGUI();
        // The camp has not been upgraded at this point, so the level it is about to reach is added
        // up here.
        PlayUpgradeCutscene(owner.CurrentLevel + levelsAmount);
        owner.Upgrade(price, levelsAmount);
        // Sent last, so that CurrentLevel is read after owner.Upgrade has run. An upgrade by ad is
        // reported with an amount of 0.
        TrackingManager.PushEvent(new UpgradeBrisvelCamp
        {
            SpentItemAmount = price,
            SpentItemName = owner.UpgradeCurrency.TrackingId,
            BrisvelCampLevel = owner.CurrentLevel,
            MilestonesDestroyedAmount = MilestoneContext.DestroyedMilestones,
        }.Stamped());
    }
}
