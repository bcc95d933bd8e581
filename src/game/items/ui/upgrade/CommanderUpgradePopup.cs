/*
 * Shows one commander on the base frame's tabs and sells levels for scrolls. A set-up resets the
 * frame, stops a running bar, takes the owned item or a temporary one, and fills the selected tab.
 * A purchase compares the cost with the scrolls held, then starts the bar, sends the order,
 * redraws and waits for the answer. The slider, a change of scrolls and the end of the bar lead to
 * CalculateLevelData, which renews the shared level count and cost that labels, bar and purchase
 * read. A locked commander gets a shortcut to a source instead.
 */
namespace GameCore;

/// <summary>A commander's screen, where levels are bought. For one whom the player doesn't own, it tells where to look.</summary>
public sealed class CommanderUpgradePopup : BaseItemUpgradePopup
{
    /// <summary>
    /// At progress 0 the bar is still filled by 5 percent, so that it can be seen.
    /// </summary>
    private const float LeastVisibleFill = 0.05f;

    /// <summary>Takes the level.</summary>
    public LocalizedString levelFormat = null!;

    /// <summary>Covers a commander who is only in chests that are still locked.</summary>
    public Image noCommanderImage = null!;

    /// <summary>Seconds that the bar takes for each bought level, and at most.</summary>
    public float durationPerLevel, maxDuration;

    public CommanderStatsUIContainer commanderStatsContainer = null!;

    /// <summary>Anchored to the middle of the bar, whose edge it rides.</summary>
    public UiParticles progressBarEffect = null!;

    /// <summary>The model's effect for an ordinary level.</summary>
    public string upgradeEffectId = "";

    /// <summary>Takes the scroll's icon and the cost.</summary>
    public LocalizedString notEnoughScrollsFormat = null!;

    /// <summary>Takes the title of the biome that has to be finished.</summary>
    public LocalizedString lockedBiomeTextFormat = null!;

    public LocalizedString unavailableText = null!;
    public UpgradePart upgradePartSection = new();
    public SkillsPart skillsPartSection = new();

    // The owned item, or a stand-in while the commander is locked.
    private CommanderItem commanderItem = null!;
    /// <summary>
    /// True until a set-up finds an owned item. A slider change before that stops in
    /// CalculateLevelData and never reaches the unset item.
    /// </summary>
    private bool isCommanderLocked = true;
    /// <summary>
    /// Written together with totalCost by CalculateCost, and valid only for the item and slider
    /// position of that moment.
    /// </summary>
    private int levelsToPurchase;
    private float totalCost;
    /// <summary>
    /// Null when no bar is moving. While it runs, CalculateLevel leaves the fills alone.
    /// </summary>
    private Routine? activeRoutine;
    private CommanderMenuDescriptionUIElement commanderDescription = null!;
    /// <summary>
    /// While this is None, the base opens the store without scrolling to a section.
    /// </summary>
    private StoreSection targetStoreSection = StoreSection.None;

    protected override StoreSection TargetStoreSection => targetStoreSection;

    private static Currency Scroll => CurrenciesManager.Instance.Scroll;

    private static int ScrollsHeld => GameContext.PlayerInventory.GetCurrencyAmount(Scroll);

    private bool CanStarUp => !isCommanderLocked && commanderItem.CanStarUp;

    public void SetupGUIWithTransition(Commander commander)
    {
        // The arrows pass only over commanders that a chest can hold or that are exclusive
        // rewards.
        var obtainable = GameContext.ItemsDatabase.GetItemsWithType<Commander>()
            .Where(each => GameContext.Store.GachaContainsItem(each) || each.IsExclusiveReward());
        // With a minimum of 1, a lone commander still gets arrows, and both lead back to it.
        BindArrows(obtainable, commander, fewest: 1, SetupGUIWithTransition);
        SetupGUI(commander);
    }

    public void SetupGUINoTransition(Commander commander)
    {
        arrowsContainer.SetActive(false);
        SetupGUI(commander);
    }

    public void SetupGUI(Commander commander)
    {
        ResetFrame(commander);
        // A bar left running would go on moving for the new commander and keep CalculateLevel from
        // drawing the right fill.
        StopProgressBar();
        var owned = GameContext.PlayerInventory.GetCommander(commander.ID);
        (commanderItem, isCommanderLocked) = (owned ?? new CommanderItem(commander), owned is null);
        noCommanderImage.SetVisible(isCommanderLocked && IsOnlyInLockedChests(commander));
        starupHintEffect.SetVisible(CanStarUp);
        // Shows the stats without a preview; if the upgrade tab is selected, the refresh below
        // adds the levels on offer.
        commanderStatsContainer.RefreshGUI(commanderItem);
        RefreshItemData();
        RefreshDescription();
    }

    public override void RefreshItemData() => ShowSelectedPart(skillsPartSection.skillsPart, upgradePartSection.upgradePart);

    public void OnPurchasePressed()
    {
        // The cost is computed afresh, because this method also runs again after a conversion,
        // when time has passed.
        CalculateCost();
        if (totalCost <= ScrollsHeld)
        {
            Upgrade().Forget();
            return;
        }

        upgradePartSection.upgradeButton.OnPointerUp(new PointerEvent());
        var conversion = PopupController.Instance.InstantiatePopup<ConvertCurrencyPopup>()!;
        // Rounded up so that the sum suffices: a cost of 120.5 with 100 held asks for 21.
        conversion.SetupGUI(Scroll, Maths.CeilToInt(totalCost - ScrollsHeld));
        // A finished conversion comes back here, which checks the cost again and then buys, or
        // asks once more.
        conversion.OnCurrencyConvertedEvent += OnPurchasePressed;
    }

    public void OnStarUpButtonPressed()
    {
        var popup = PopupController.Instance.InstantiatePopup<CommanderStarUpPopup>()!;
        popup.SetupGUI(commanderItem);
        popup.OnStarUp += OnStarUp;
    }

    public void GoToIapRewards()
    {
        // Fetched before Exit, while this popup can still be asked for its scene.
        var popups = PopupController.GetInstance(SceneObject.Scene);
        Exit();
        if (IAPRewardsManager.IsFirstPurchaseClaimed)
        {
            popups.GetOrInstantiatePopup<IAPRechargePopup>();
        }
        else
        {
            popups.GetOrInstantiatePopup<FirstPurchaseBonusPopup>();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        commanderDescription = GetComponent<CommanderMenuDescriptionUIElement>()!;
        // The inventory outlives this popup, so OnDestroy has to take the listener off again.
        GameContext.PlayerInventory.OnCurrencyAmountChanged.AddListener(OnCurrencyAmountChanged);
        upgradePartSection.upgradeButton.Clicked.AddListener(OnPurchasePressed);
        upgradePartSection.minMaxSlider.Changed.AddListener(_ => CalculateLevelData());
    }

    protected override void OnDestroy()
    {
        GameContext.PlayerInventory.OnCurrencyAmountChanged.RemoveListener(OnCurrencyAmountChanged);
        base.OnDestroy();
    }

    /// <summary>
    /// Three states matter for an owned commander. Below the limit, the bar and the buttons show.
    /// At the limit with a star to gain, the bar stays, the buttons go and the limit notice
    /// appears. With level and stars both at their end, only the final notice remains. A locked
    /// commander gets neither bar nor notice, and level 1.
    /// </summary>
    protected override void RefreshUpgradePart()
    {
        var part = upgradePartSection;
        var atLimit = !isCommanderLocked && commanderItem.IsLevelMaxed;
        var complete = atLimit && commanderItem.IsStarMaxed;
        var canRise = !isCommanderLocked && !complete;
        part.levelLabel.Value = levelFormat.Get(isCommanderLocked ? 1 : commanderItem.CurrentLevel);
        // Only a first setting: CalculateLevel hides the label again when there are no levels to
        // buy.
        part.multiplierLabel.SetVisible(canRise);
        part.progressSection.SetActive(canRise);
        part.mainBg.OrNull()?.SetActive(canRise);
        part.shortBg.OrNull()?.SetActive(!canRise);
        part.maxLevelSection.SetActive(complete);
        part.levelLimitSection.SetActive(atLimit && !complete);
        part.buttonsSection.SetActive(canRise && !atLimit);
        RefreshSection(part);
        if (!isCommanderLocked)
        {
            CalculateLevelData();
            // CalculateLevel skips the stats while the bar moves, so they are refreshed here as
            // well.
            commanderStatsContainer.RefreshGUI(commanderItem, levelsToPurchase);
        }
    }

    protected override void RefreshSkillsPart()
    {
        var part = skillsPartSection;
        part.maxStarSection.SetActive(!isCommanderLocked && commanderItem.IsStarMaxed);
        part.starUpButton.SetVisible(!isCommanderLocked && !commanderItem.IsStarMaxed);
        part.starsUIContainer.SetupGUI(commanderItem.CurrentStar);
        RefreshSection(part);
    }

    /// <summary>
    /// The commander's stars are on the first tab and the levels on the second, so each tab gets
    /// its own mark.
    /// </summary>
    protected override void RefreshNotifications() => MarkTabs(CanStarUp, !isCommanderLocked && commanderItem.CanAffordStage);

    private void RefreshDescription() => commanderDescription.SetupGUI(commanderItem, fromStore: false, duplicates: 0);

    /// <summary>
    /// Serves both tabs, which share these controls, and is called for the visible one only.
    /// </summary>
    private void RefreshSection(Section section)
    {
        section.starupButtonEffect.SetActive(CanStarUp);
        section.noCommandersSection.SetActive(isCommanderLocked);
        if (isCommanderLocked)
        {
            SetUpLockedCommander(section);
        }
    }

    /// <summary>
    /// Shows the nearest way to get the commander: a chest, an event, a later biome's chest, an offer, or none.
    /// </summary>
    private void SetUpLockedCommander(Section section)
    {
        var commander = commanderItem.ItemData;
        // The text is the default, so the branches that only explain something need not choose an
        // object.
        var way = section.lockedBiomeText.SceneObject;
        // The first source that fits wins: a commander both in an available chest and in an event
        // is shown with the shop.
        if (GameContext.Store.ItemIsAvailable(commander))
        {
            (way, targetStoreSection) = (section.goToShop, StoreSection.Commanders);
        }
        else if (GameContext.TleManager.FindActiveEventWithReward(commander.ID) is { } tle)
        {
            way = section.goToTle;
            section.tleText.SetArguments(GameContext.ProgressManager.GetTleLevel(tle.Config.LevelData).OrNull()?.DisplayName);
        }
        else if (FindBiomeToFinish(commander) is { } biome)
        {
            section.lockedBiomeText.Value = lockedBiomeTextFormat.Get(biome.Title);
        }
        else if (IAPRewardsManager.Instance.IsItemAvailableInIapReward(commander))
        {
            way = section.goToOffer;
        }
        else
        {
            section.lockedBiomeText.Value = unavailableText.Get();
        }

        // Switches on the chosen object and the others off, which also clears the choice made for
        // the commander shown before.
        foreach (var each in new[] { section.goToShop, section.goToTle, section.goToOffer, section.lockedBiomeText.SceneObject })
        {
            each.SetActive(each == way);
        }
    }

    /// <summary>The biome that comes just before the first later one whose chest holds the commander.</summary>
    private BiomeData? FindBiomeToFinish(Commander commander)
    {
        // Walks the levels after the present one and keeps the one before in hand. In the order A,
        // B, C, with the player in A and the chest tied to C, B is passed over and then returned
        // as the biome to finish. If the chest is tied to B, the answer is A.
        var progress = GameContext.ProgressManager;
        var biomes = GameContext.Store.AllChests.Where(chest => chest.PossibleDrops.Contains(commander))
            .Select(chest => chest.RequiredBiome);
        var previous = progress.GetLevelDataForScene(SceneObject.Scene);
        foreach (var level in progress.Levels.Skip(progress.GetLevelIndex(previous) + 1))
        {
            if (biomes.Contains(level.Biome))
            {
                return previous.Biome;
            }

            previous = level;
        }

        // No later level has such a chest, so the caller goes on to the offers.
        return null;
    }

    /// <summary>
    /// Cost comes before level, since CalculateLevel draws the preview from the level count just
    /// computed.
    /// </summary>
    private void CalculateLevelData()
    {
        if (!isCommanderLocked)
        {
            CalculateCost();
            CalculateLevel();
        }
    }

    private void CalculateCost()
    {
        var part = upgradePartSection;
        // This call fixes the purchase, following the slider. The next one always counts the whole
        // rest, only for the slider's label: 4 levels read X4, a single one MAX.
        commanderItem.CalculateLevelsAmountToNextState(out levelsToPurchase, out totalCost, part.minMaxSlider.Value > 0f);
        commanderItem.CalculateLevelsAmountToNextState(out var levelsLeft, out _, spendAllGold: true);
        part.maxSliderText.Value = levelsLeft == 1 ? "MAX" : $"X{levelsLeft}";
        // The comparison uses the exact cost, while the label drops the fraction.
        part.costLabel.Value = totalCost > ScrollsHeld
            ? notEnoughScrollsFormat.Get(Scroll.textIcon, (int)totalCost)
            : $"{Scroll.textIcon}{(int)totalCost}";
    }

    private void CalculateLevel()
    {
        // The animation owns the fills until it ends, and then calls for this calculation itself.
        // Writing them now would make the bar jump.
        if (activeRoutine is { IsDone: false })
        {
            return;
        }

        var part = upgradePartSection;
        var progress = commanderItem.GetNormalizedLevelProgress(commanderItem.CurrentLevel);
        part.currentProgressIndicator.FillAmount = Maths.Approximately(progress, 0f) ? LeastVisibleFill : progress;
        // Filled to the level after the purchase. ProgressBarAnimation takes this fill as its
        // target.
        part.nextProgressIndicator.FillAmount =
            commanderItem.GetNormalizedLevelProgress(commanderItem.CurrentLevel + levelsToPurchase);
        part.multiplierLabel.Value = $"+{levelsToPurchase}";
        part.multiplierLabel.SetVisible(levelsToPurchase > 0);
        commanderStatsContainer.RefreshGUI(commanderItem, levelsToPurchase);
    }

    private async Task Upgrade()
    {
        // Checked again because a conversion may call back later, when another commander is shown
        // or the limit has been reached.
        if (isCommanderLocked || commanderItem.IsLevelMaxed)
        {
            return;
        }

        // Must precede the calculation: with a bar still running, CalculateLevel would return, and
        // the new animation would start from a halfway fill towards an old target.
        StopProgressBar();
        CalculateLevelData();

        // Kept aside, since the arrows may move on to another commander before the server answers.
        var (item, levels, price) = (commanderItem, levelsToPurchase, (int)totalCost);
        var newLevel = item.CurrentLevel + levels;
        // Started before the refresh below, so that CalculateLevel finds it running and does not
        // move the bar to its end at once.
        activeRoutine = StartRoutine(ProgressBarAnimation());
        // With a stage that ends at 20, reaching 19 plays the ordinary effect and reaching 20 the
        // celebration.
        if (newLevel < item.StageMaxLevel)
        {
            commanderDescription.PlayEffect(upgradeEffectId);
        }
        else
        {
            commanderDescription.Celebrate(starupEffectId);
        }

        try
        {
            // The order is sent first and awaited last, so the screen is redrawn while the answer
            // is pending.
            var purchase = item.UpgradeLevel(levels);
            RefreshUpgradePart();
            await purchase;
        }
        catch (Exception failure)
        {
            await OnlineExceptionHandler.HandleOnlineException(failure);
            if (this.IsAlive())
            {
                // Without this the bar would go on towards a level that was not bought. The redraw
                // then shows what the item holds now.
                StopProgressBar();
                RefreshAfterPurchase();
            }

            // A failed purchase is not tracked.
            return;
        }

        // Sent even if the popup has closed meanwhile, from the values kept aside and not from the
        // fields.
        TrackingManager.PushEvent(new CommanderUpgrade
        {
            CommanderName = item.ItemData.TrackingId,
            Level = newLevel,
            Stars = item.CurrentStar.TotalAmount,
            SpentItemName = Scroll.TrackingId,
            SpentItemAmount = price,
            MilestonesDestroyedAmount = MilestoneContext.DestroyedMilestones,
        }.Stamped());
        if (this.IsAlive())
        {
            RefreshAfterPurchase();
        }
    }

    private void RefreshAfterPurchase()
    {
        RefreshItemData();
        RefreshDescription();
    }

    private IEnumerator ProgressBarAnimation()
    {
        var bar = upgradePartSection.currentProgressIndicator;
        // Both ends are read once, before the loop starts to change the bar's own fill.
        var (start, target) = (bar.FillAmount, upgradePartSection.nextProgressIndicator.FillAmount);
        // At 0.2 seconds a level and at most 1, three levels take 0.6 seconds and ten take 1.
        var duration = MathF.Min(durationPerLevel * levelsToPurchase, maxDuration);
        var effect = progressBarEffect.RectTransform;
        // With a duration of 0 the loop is skipped, so nothing is divided by it and the bar goes
        // straight to its target.
        for (var elapsed = 0f; elapsed < duration;)
        {
            elapsed += Time.Delta;
            bar.FillAmount = Maths.Lerp(start, target, Maths.Clamp01(elapsed / duration));
            // Measured from the middle: on a bar 400 wide and three quarters full, the effect sits
            // 100 to the right.
            effect.AnchoredPosition = effect.AnchoredPosition with { X = bar.RectTransform.Size.X * (bar.FillAmount - 0.5f) };
            yield return null;
        }

        bar.FillAmount = target;
        progressBarEffect.SetVisible(true);
        progressBarEffect.Play();
        // Cleared before the calculation, since this routine is not done yet and CalculateLevel
        // would otherwise return without drawing the new state.
        activeRoutine = null;
        CalculateLevelData();
    }

    // Only this routine: stopping them all could cut a switch of tabs short.
    private void StopProgressBar()
    {
        activeRoutine?.Stop();
        activeRoutine = null;
    }

    private void OnStarUp()
    {
        // The event arrives after the star-up popup has closed, and this screen may be gone too.
        if (this.IsAlive())
        {
            RefreshDescription();
            commanderDescription.Celebrate(starupEffectId);
            starupHintEffect.SetVisible(CanStarUp);
            RefreshSkillsPart();
        }
    }

    private void OnCurrencyAmountChanged(Currency item, float amount)
    {
        // The listener is attached before a set-up; the pattern also fails for an item that is
        // still null.
        if (item == Scroll && commanderItem is { IsLevelMaxed: false, IsStarMaxed: false })
        {
            CalculateLevelData();
        }
    }

    /// <summary>What both the stars' tab and the levels' tab have.</summary>
    public abstract class Section
    {
        /// <summary>
        /// Active on either tab while a star-up is possible; RefreshSection switches it.
        /// </summary>
        public SceneObject starupButtonEffect = null!;

        /// <summary>Shown for a locked commander. It holds the three shortcuts and the text, of which one is visible.</summary>
        public SceneObject noCommandersSection = null!;

        public SceneObject goToShop = null!, goToOffer = null!, goToTle = null!;
        public Text lockedBiomeText = null!;

        /// <summary>Takes the name of the event's level.</summary>
        public LocalizedText tleText = null!;
    }

    public sealed class SkillsPart : Section
    {
        public SceneObject skillsPart = null!;
        public StarsUIContainer starsUIContainer = null!;

        /// <summary>To be bound to <see cref="OnStarUpButtonPressed"/>.</summary>
        public Button starUpButton = null!;

        public SceneObject maxStarSection = null!;
    }

    public sealed class UpgradePart : Section
    {
        public SceneObject upgradePart = null!;
        public Text levelLabel = null!;
        public SceneObject progressSection = null!;

        /// <summary>Filled to the present level, and to the level after the purchase.</summary>
        public Image currentProgressIndicator = null!, nextProgressIndicator = null!;

        public Text multiplierLabel = null!;
        /// <summary>
        /// Hidden at a level limit although the bar stays, because levels can't be bought there.
        /// </summary>
        public SceneObject buttonsSection = null!;
        public Button upgradeButton = null!;
        public Text costLabel = null!;

        /// <summary>At 0 a tap buys one level; above, the rest of the stage.</summary>
        public Slider minMaxSlider = null!;

        public Text maxSliderText = null!;

        /// <summary>Shown when the next level needs another star, and when there is neither.</summary>
        public SceneObject levelLimitSection = null!, maxLevelSection = null!;

        /// <summary>The backgrounds with the bar and without it.</summary>
        public SceneObject? mainBg, shortBg;
    }
}
