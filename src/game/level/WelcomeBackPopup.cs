namespace GameCore;

/// <summary>Shows what was earned and destroyed while the player was away, and offers to multiply the gold.</summary>
public sealed class WelcomeBackPopup : BasePopup
{
    private const float Hour = 3600f;

    public SceneObject timerSection = null!;
    public Text timerHeaderLabel = null!, barMaxTimeLabel = null!, mainMaxTimeLabel = null!;

    /// <summary>{0} is the time away.</summary>
    public LocalizedString timerHeaderLabelTemplate = null!;

    /// <summary>{0} is the cap and {1} the largest cap that can be bought, in hours.</summary>
    public LocalizedString mainMaxTimeLabelTemplate = null!;
    public Image timerProgressBar = null!;

    /// <summary>Anchored at the middle of the bar, like the label that follows it.</summary>
    public RectTransform progressBarPointer = null!;
    public Text timerLabel = null!;

    /// <summary>Replaces the timer and the offers once the gold has been multiplied.</summary>
    public SceneObject additionalGoldSection = null!;
    public Text additionalGoldMessage = null!;
    public LocalizedString doubleGoldText = null!, tripleGoldText = null!;
    public Image goldImage = null!;
    public Text goldRewardLabel = null!;

    /// <summary>Holds the two offers, but not the button that continues.</summary>
    public SceneObject buttonsContainer = null!;

    /// <summary>Bind its watched ad to <see cref="AdWatched"/>.</summary>
    public AdButtonWithSpinner adButtonWithSpinner = null!;

    /// <summary>Bind its purchase to <see cref="HardCurrencyPressed"/>.</summary>
    public ButtonBuyHC getX3Button = null!;
    public int adCurrencyMultiplier = 2;
    public int hardCurrencyMultiplier = 3;

    /// <summary>The two pages, gold and fights. The taller sets the room of both, so that nothing moves as they turn.</summary>
    public RectTransform incomeSection = null!, damageSection = null!;

    public Text totalDamageLabel = null!;
    public SceneObject destroyedBuildingsSection = null!;
    public Transform milestonesContainer = null!;

    /// <summary>An inactive row: its first image takes the icon and its first text the count.</summary>
    public SceneObject milestoneContainerItem = null!;
    public Sprite milestoneDestroyedIcon = null!, farmDestroyedIcon = null!, towerDestroyedIcon = null!;

    /// <summary>An inactive row, copied beside itself for each stronghold that took damage.</summary>
    public MilestoneInfoElementWelcomeScreen milestoneInfoElement = null!;

    /// <summary>A template, spawned in the middle of the HUD.</summary>
    public UiParticles? coinsEffect;
    public List<OfflineTimePackUI> offlinePacks = [];

    private float goldRewardAmount;
    private float elapsedTime;
    private float maxCapSeconds;
    private RewardType rewardType;
    private bool offersMore;
    private CameraController? pausedCamera;

    // The gold is paid before the summary shows it. The bar leaves it out until the player takes it, so that its count
    // goes up by what the summary offers instead of dropping on Continue and climbing back.
    private readonly List<TopBar.ClaimRewardInfo> heldOnBar = [];

    public enum RewardType
    {
        SIMPLE = 0,
        ADS = 1,
        HARD_CURRENCY = 2,
    }

    private static float CapSeconds => GameplayContext.IncomeManager.OfflineSimulationTimeCapSeconds;

    /// <summary>
    /// The keep waits for the blow that wins the level, with the HUD hidden, and the camp's gold stays behind once it falls:
    /// more of it can buy nothing, so neither gems nor an ad are asked for it.
    /// </summary>
    private static bool IsGoldLeftBehind =>
        MilestoneContext.Instances.Any(stronghold => stronghold.Health.OrNull()?.IsInTapToKillState == true);

    private float TotalGold => goldRewardAmount * rewardType switch
    {
        RewardType.ADS => adCurrencyMultiplier,
        RewardType.HARD_CURRENCY => hardCurrencyMultiplier,
        _ => 1,
    };

    public void SetupGUI(IReadOnlyDictionary<Currency, float> currencyAmountByCurrency, float elapsedTimeSeconds)
    {
        var gold = IncomeManager.GoldCurrency;
        goldRewardAmount = currencyAmountByCurrency.GetValueOrDefault(gold);
        HoldOnBar(goldRewardAmount);
        goldRewardLabel.Value = Utils.FormatLargeNumber(goldRewardAmount);
        goldImage.Sprite = gold.UIImage;

        maxCapSeconds = GameplayContext.IncomeManager.BaseSimulationTimeCapSeconds + CountHoursOnSale() * Hour;
        elapsedTime = Math.Min(elapsedTimeSeconds, CapSeconds);
        timerLabel.Value = Timer.ToString(elapsedTime);
        timerHeaderLabel.Value = timerHeaderLabelTemplate.Get(timerLabel.Value);
        RefreshGUI();

        var strongholds = SceneObject.Scene!.FindAll<MilestoneContext>();
        ReportDamage(strongholds, elapsedTimeSeconds);
        ListDestroyed(strongholds.FindAll(stronghold => stronghold.DestroyedByOfflineDamage));
        UpdateGetX3Button();
        offersMore = !IsGoldLeftBehind;
        if (offersMore)
        {
            adButtonWithSpinner.adWorker.OrNull()?.SetOfferedReward(gold, (adCurrencyMultiplier - 1) * (int)goldRewardAmount);
        }
        else
        {
            buttonsContainer.SetActive(false);
        }

        HoldPagesRoom();
        if (!pausedCamera.IsAlive())
        {
            pausedCamera = GameplayContext.CameraController;
            pausedCamera.PauseTransition(true);
        }
    }

    public void RefreshGUI()
    {
        SetupTimeCap();
        RefreshPacks();
    }

    public void AdWatched() => Multiply(RewardType.ADS, doubleGoldText);

    public async Task HardCurrencyPressed()
    {
        using (new DisableInput())
        {
            try
            {
                await OnlinePortalManager.Instance.ApplyOfflineBonusForHardCurrency();
            }
            catch (Exception exception)
            {
                await OnlineExceptionHandler.HandleOnlineException(exception);
                return;
            }
        }

        Multiply(RewardType.HARD_CURRENCY, tripleGoldText);
        var prices = GameContext.Store.currencySettings;
        TrackingManager.PushEvent(new OfflineIncomeBonusPurchased
        {
            OfferedItemAmount = (int)(TotalGold - goldRewardAmount),
            OfferedItemName = IncomeManager.GoldCurrency.TrackingId,
            SpentItemAmount = prices.offlineDamageX3PriceHC,
            SpentItemName = prices.sourceHardCurrency.TrackingId,
        }.Stamped());
    }

    public void OnContinue()
    {
        // Only for show: the gold has been paid already.
        var hud = GameplayContext.MainGUI;
        ReleaseOnBar();
        hud.flyingCurrenciesController.SpawnCurrencyPack(IncomeManager.GoldCurrency, default, (int)TotalGold);
        if (offersMore && rewardType != RewardType.ADS)
        {
            adButtonWithSpinner.adWorker.OrNull()?.Decline();
        }

        Exit();
        if (coinsEffect.IsAlive())
        {
            var coins = Pool.Spawn(coinsEffect, hud.Transform);
            coins.RectTransform.AnchoredPosition = Vector2.Zero;
            coins.Play();
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var pack in offlinePacks)
        {
            pack.OnPurchaseMade.AddListener(RefreshGUI);
        }

        HoldPagesRoomOnceStarted().Forget();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();

        // Here, because the popup can also be closed without its button.
        pausedCamera.OrNull()?.PauseTransition(false);
        ReleaseOnBar();
    }

    private static float CountHoursOnSale()
    {
        if (GameplayContext.TleController.OrNull()?.TimeLimitedEvent is { } running)
        {
            return running.GetPaidBonus(TimeLimitedEvent.ExtraOfflineTime) ?? 0;
        }

        var hours = CurrenciesManager.Instance.ExtraOfflineTime.Name;
        return GameContext.ItemsDatabase.GetItemsWithType<IAPItem>()
            .Where(offer => offer.IsBundle)
            .Sum(offer => offer.BundlePurchasedItems.FirstOrDefault(item => item.Item == hours)?.Quantity ?? 0);
    }

    private void SetupTimeCap()
    {
        barMaxTimeLabel.Value = Utils.Instance.timeFormatHours.Get(CapSeconds / Hour);
        mainMaxTimeLabel.Value = mainMaxTimeLabelTemplate.Get(CapSeconds / Hour, maxCapSeconds / Hour);
        timerProgressBar.FillAmount = elapsedTime / CapSeconds;

        // The popup has only just been made, and the bar has no width before its first layout.
        UiLayout.RebuildAll();
        var fill = timerProgressBar.FillAmount;
        var x = timerProgressBar.RectTransform.Rect.Width * (fill - 0.5f);
        progressBarPointer.AnchoredPosition = progressBarPointer.AnchoredPosition with { X = x };

        var label = timerLabel.RectTransform;
        var shift = (label.Rect.Width + progressBarPointer.Rect.Width) / 2f;
        label.AnchoredPosition = label.AnchoredPosition with { X = fill < 0.5f ? x + shift : x - shift };
        timerLabel.Alignment = fill < 0.5f ? Anchor.Left : Anchor.Right;
    }

    private void RefreshPacks()
    {
        foreach (var (index, pack) in offlinePacks.Where(pack => pack.IsEnabled).Index())
        {
            pack.SceneObject.SetActive(index == 0);
        }
    }

    private void ReportDamage(List<MilestoneContext> strongholds, float secondsAway)
    {
        var total = 0L;
        // A stronghold held at its last point for the player's blow is told of too: it took the waves' strikes and stands.
        foreach (var stronghold in strongholds.Where(stronghold =>
            stronghold.TotalCachedOfflineDamage > 0f || stronghold.Health.IsInTapToKillState))
        {
            if (stronghold.TotalCachedOfflineDamage > 0f)
            {
                TrackingManager.PushEvent(new OfflineDamage
                {
                    Target = stronghold.Name,
                    Damage = (int)stronghold.TotalCachedOfflineDamage,
                    HpLeft = (int)stronghold.Health.CurrentValue,
                    ElapsedTimeSeconds = (int)secondsAway,
                    MilestonesDestroyedAmount = MilestoneContext.DestroyedMilestones,
                }.Stamped());
            }

            // The total adds up what the rows show, each stronghold's damage in whole points.
            total += MilestoneInfoElementWelcomeScreen.WholeDamage(stronghold);

            // The row shows the damage and clears it, so that a second look reports nothing new.
            var row = milestoneInfoElement.Clone(milestoneInfoElement.Transform.Parent);
            row.SceneObject.SetActive(true);
            row.SetupGUI(stronghold);
        }

        totalDamageLabel.Value = total.ToString("N0", Localization.Selected.Numbers);
    }

    /// <summary>The offers on the gold page show or hide themselves as they start, a frame after the popup is filled.</summary>
    private async Task HoldPagesRoomOnceStarted()
    {
        await Wait.NextFrame();
        if (this.IsAlive())
        {
            HoldPagesRoom();
        }
    }

    /// <summary>Measures both pages as they are filled, and keeps the room of the taller for whichever shows.</summary>
    private void HoldPagesRoom()
    {
        var pages = (RectTransform)incomeSection.Parent!;
        var shown = (incomeSection.SceneObject.ActiveSelf, damageSection.SceneObject.ActiveSelf);
        incomeSection.SceneObject.SetActive(true);
        damageSection.SceneObject.SetActive(true);
        UiLayout.Rebuild(pages);
        var tallest = MathF.Max(UiLayout.Measure(incomeSection, Axis.Vertical), UiLayout.Measure(damageSection, Axis.Vertical));
        incomeSection.SceneObject.SetActive(shown.Item1);
        damageSection.SceneObject.SetActive(shown.Item2);
        var room = pages.GetComponent<LayoutElement>().OrNull() ?? pages.SceneObject.Add<LayoutElement>();
        room.MinSize = room.MinSize with { Y = tallest };
        UiLayout.MarkDirty(pages);
    }

    private void ListDestroyed(List<MilestoneContext> destroyed)
    {
        destroyedBuildingsSection.SetActive(destroyed.Count > 0);
        AddRow(milestoneDestroyedIcon, destroyed.Count(stronghold => !stronghold.isBarrack && !stronghold.isTower));
        AddRow(farmDestroyedIcon, destroyed.Count(stronghold => stronghold.isBarrack));
        AddRow(towerDestroyedIcon, destroyed.Count(stronghold => stronghold.isTower));

        void AddRow(Sprite icon, int count)
        {
            if (count > 0)
            {
                var row = milestoneContainerItem.Clone(milestonesContainer);
                row.SetActive(true);
                row.GetComponentInChildren<Image>(includeInactive: true)!.Sprite = icon;
                row.GetComponentInChildren<Text>(includeInactive: true)!.Value = $"x{count}";
            }
        }
    }

    private void UpdateGetX3Button()
    {
        var hud = GameplayContext.MainGUI;
        getX3Button.SceneObject.SetActive(!hud.disableGems && !hud.disableButtons);
        if (!hud.disableGems)
        {
            getX3Button.SetupGUI(GameContext.Store.currencySettings.offlineDamageX3PriceHC);
        }
    }

    private void Multiply(RewardType reward, LocalizedString message)
    {
        var paid = TotalGold;
        rewardType = reward;
        HoldOnBar(TotalGold - paid);
        GameplayContext.LevelInventory.ChangeCurrencyAmount(IncomeManager.GoldCurrency, TotalGold - paid);
        GameContext.SaveManager.MarkToSave();

        goldRewardLabel.Value = Utils.FormatLargeNumber(TotalGold);
        additionalGoldMessage.Value = message.Get();
        additionalGoldSection.SetActive(true);
        timerSection.SetActive(false);
        buttonsContainer.SetActive(false);
    }

    private void HoldOnBar(float gold)
    {
        if (gold > 0f && GameplayContext.MainGUI.OrNull()?.TopBar is { } bar && bar.IsAlive())
        {
            heldOnBar.Add(bar.AddScheduledReward(IncomeManager.GoldCurrency, gold));
        }
    }

    private void ReleaseOnBar()
    {
        heldOnBar.ForEach(held => held.RemainingTimeToClaimSeconds = 0f);
        heldOnBar.Clear();
    }
}
