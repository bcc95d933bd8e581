namespace GameCore;

/// <summary>The currency bar. It holds an amount back while that is flying in, so the number jumps when the icons land.</summary>
public sealed class TopBar : Component
{
    public Text currencyLabel = null!, scrollsLabel = null!, gemsLabel = null!, currencyPerMinuteLabel = null!;
    public SceneObject x2Label = null!, currencyPerMinuteView = null!, scrollElement = null!, gemElement = null!;
    public Button gemPlusButton = null!;
    public Image? goldImage, goldIncomeImage;

    /// <summary>Takes the income of a minute.</summary>
    public LocalizedString currencyPerMinuteFormat = null!;

    private readonly List<ClaimRewardInfo> rewardsToClaim = [];
    private int incomeCount = -1;

    /// <summary>The tutorial keeps the income hidden until it has come to it.</summary>
    public bool GoldIncomeVisible { get; set; } = true;

    public int SortingOrder => GetComponent<Canvas>()!.SortingOrder;

    private static PlayerInventory PlayerInventory => GameContext.PlayerInventory;

    public void SetSortingOrder(int order) => GetComponent<Canvas>()!.SortingOrder = order;

    public void SetVisible(bool visible) => SceneObject.SetActive(visible);

    public void ShowX2UI(bool show) => x2Label.SetActive(show);

    public void ShowStoreScrolls() => InGameRedirectsController.GoToStoreScrolls();

    public void ShowStoreGems() => InGameRedirectsController.GoToStoreGems();

    /// <summary>Holds an amount back until its remaining time is set to 0.</summary>
    public ClaimRewardInfo AddScheduledReward(Currency currency, float amount)
    {
        var info = new ClaimRewardInfo(currency, amount);
        rewardsToClaim.Add(info);
        OnItemAmountChanged(currency);
        return info;
    }

    public void AddScheduledReward(DropReward pickup) =>
        AddScheduledReward(pickup.Currency, pickup.Amount).RemainingTimeToClaimSeconds = pickup.FlightDurationSeconds;

    /// <summary>What is on its way to the bar and not yet shown there. A reward that has arrived counts as shown at once.</summary>
    public float GetScheduledAmount(Currency currency) =>
        rewardsToClaim.Where(info => info.Currency == currency && info.RemainingTimeToClaimSeconds > 0f).Sum(info => info.Amount);

    public void OnItemAmountChanged(Currency currency, float amount = 0f)
    {
        var named = CurrenciesManager.Instance;
        var label = currency == IncomeManager.GoldCurrency
            ? currencyLabel
            : currency == named.Scroll ? scrollsLabel : currency == named.Gem ? gemsLabel : null;

        // Gold is counted in fractions, and a label that rounded up would promise what cannot be spent.
        label.OrNull()?.Value = currency.FormattedAmount(
            MathF.Floor(MathF.Max(currency.Balance - GetScheduledAmount(currency), 0f)));
    }

    protected override void OnCreate()
    {
        var hud = GetComponentInParent<MainGUI>()!;
        scrollElement.SetActive(!hud.DisableButtons);
        gemElement.SetActive(!hud.DisableGems);
        gemPlusButton.SceneObject.SetActive(!hud.DisableButtons);
    }

    protected override void OnStart()
    {
        ShowAmounts();

        // Amounts are written as the language writes numbers.
        Localization.Changed.AddListener(OnLocaleChanged);
        GameplayContext.LevelInventory.OnCurrencyAmountChanged.AddListener(OnItemAmountChanged);
        PlayerInventory.OnCurrencyAmountChanged.AddListener(OnItemAmountChanged);
        goldImage.OrNull()?.Sprite = IncomeManager.GoldCurrency.UIImage;
        goldIncomeImage.OrNull()?.Sprite = IncomeManager.GoldIncomeCurrency.UIImage;
    }

    protected override void OnUpdate()
    {
        var income = GameplayContext.IncomeManager.GoldIncomePerMinute;
        currencyPerMinuteView.SetActive(income > 0 && GoldIncomeVisible && !PopupController.Instance.HasActivePopups());
        if (income != incomeCount || !currencyPerMinuteView.ActiveSelf)
        {
            incomeCount = currencyPerMinuteView.ActiveSelf ? income : -1;
            currencyPerMinuteLabel.Localized = incomeCount < 0 ? LocalizedString.Empty : currencyPerMinuteFormat.With(income);
        }

        ShowX2UI(PlayerInventory.X2BonusActive);
        for (var i = rewardsToClaim.Count - 1; i >= 0; i--)
        {
            var info = rewardsToClaim[i];
            if (info.RemainingTimeToClaimSeconds <= 0f)
            {
                rewardsToClaim.RemoveAt(i);
                OnItemAmountChanged(info.Currency);
            }

            info.RemainingTimeToClaimSeconds -= Time.Delta;
        }
    }

    protected override void OnDestroy()
    {
        PlayerInventory.OnCurrencyAmountChanged.RemoveListener(OnItemAmountChanged);
        Localization.Changed.RemoveListener(OnLocaleChanged);
    }

    private void OnLocaleChanged(Locale locale) => ShowAmounts();

    private void ShowAmounts()
    {
        foreach (var currency
            in (Currency[])[IncomeManager.GoldCurrency, CurrenciesManager.Instance.Scroll, CurrenciesManager.Instance.Gem])
        {
            OnItemAmountChanged(currency);
        }
    }

    public sealed class ClaimRewardInfo(Currency currency, float amount)
    {
        public Currency Currency { get; } = currency;

        public float Amount { get; } = amount;

        public float RemainingTimeToClaimSeconds { get; set; } = float.MaxValue;
    }
}
