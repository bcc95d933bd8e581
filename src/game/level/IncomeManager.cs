namespace GameCore;

/// <summary>Pays the level's gold income, also for time away.</summary>
public sealed class IncomeManager : Component, IOfflineUpdatable
{
    private const float Minute = 60f;

    public IdleSettings idleSettings = null!;

    /// <summary>Tells a player who is away that the income has reached its cap.</summary>
    public LocalizedString offlineIncomeNotificationBody = null!;

    private LevelInventory levelInventory = null!;
    private PlayerInventory playerInventory = null!;
    private float baseGoldIncomePerInterval;
    private float elapsedTimeIntervalSeconds;

    public static Currency GoldCurrency =>
        GameplayContext.IsTleLevel ? CurrenciesManager.Instance.TleGold : CurrenciesManager.Instance.Gold;

    /// <summary>The level holds one of these for each extra gold per minute.</summary>
    public static Currency GoldIncomeCurrency =>
        GameplayContext.IsTleLevel ? CurrenciesManager.Instance.TleGoldIncomeBonus : CurrenciesManager.Instance.GoldIncomeBonus;

    public float BaseSimulationTimeCapSeconds => idleSettings.OfflineSimulationTimeCapMinutes * Minute;

    /// <summary>The base cap plus the hours that the player has bought.</summary>
    public float OfflineSimulationTimeCapSeconds => BaseSimulationTimeCapSeconds
        + (GameplayContext.IsTleLevel
            ? GameplayContext.TleController.ExtraOfflineTimeSeconds
            : playerInventory.ExtraOfflineTimeSeconds);

    /// <summary>The figure that the player sees. It counts an event's paid bonus, which the income itself does not.</summary>
    public int GoldIncomePerMinute
    {
        get
        {
            var eventBonus = GameplayContext.IsTleLevel ? GameplayContext.TleController.ExtraCurrencyIncome : 0;
            var income = CurrencyIncomePerMinute(baseGoldIncomePerInterval, GoldIncomeCurrency) + eventBonus;
            return playerInventory.X2BonusActive ? income * 2 : income;
        }
    }

    private float Interval => idleSettings.IncomeIntervalSeconds;

    public float ExtraCurrencyIncomePerInterval(Currency currency) =>
        levelInventory.GetCurrencyAmount(currency) / Minute * Interval;

    // The bought income is per minute already. Taking it through the interval and back could round a coin away.
    public int CurrencyIncomePerMinute(float basePerInterval, Currency currency) =>
        Maths.FloorToInt(Minute / Interval * basePerInterval + levelInventory.GetCurrencyAmount(currency));

    public void HandleElapsedOfflineTime(float sourceElapsedTime, float cappedElapsedTime) => elapsedTimeIntervalSeconds =
        Maths.Clamp(elapsedTimeIntervalSeconds + sourceElapsedTime, 0f, OfflineSimulationTimeCapSeconds);

    protected override void OnCreate()
    {
        levelInventory = GameplayContext.LevelInventory;
        playerInventory = GameContext.PlayerInventory;
        baseGoldIncomePerInterval = GameplayContext.GameplayController.Level.baseGoldIncomePerInterval;
    }

    protected override void OnUpdate()
    {
        if (elapsedTimeIntervalSeconds >= Interval)
        {
            Pay(MathF.Truncate(elapsedTimeIntervalSeconds / Interval) * Interval);
        }

        // The level runs fast behind the loading screen to set its battle going: that time was never played, and paying
        // for it would add a minute or more of gold on top of the time away.
        if (!LoadingScreen.IsWarmUpAhead)
        {
            elapsedTimeIntervalSeconds += Time.Delta;
        }
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            GameContext.NotificationsManager.ScheduleNotification(
                TimeSpan.FromSeconds(OfflineSimulationTimeCapSeconds), null, offlineIncomeNotificationBody.Get(),
                "IncomeManager_OfflineNotification");
        }
    }

    /// <summary>When doubled time runs out midway, the rest is left for the next frame to pay at the single rate.</summary>
    private void Pay(float seconds)
    {
        var gold = baseGoldIncomePerInterval + ExtraCurrencyIncomePerInterval(GoldIncomeCurrency);
        var doubled = playerInventory.X2BonusActive;
        if (doubled)
        {
            seconds = Math.Min(seconds, playerInventory.X2IncomeTime);
            playerInventory.X2IncomeTime -= seconds;
            gold *= 2f;
        }

        elapsedTimeIntervalSeconds -= seconds;
        levelInventory.ChangeCurrencyAmount(GoldCurrency, gold * (seconds / Interval));
        if (doubled && !playerInventory.X2BonusActive)
        {
            playerInventory.X2BonusEnds?.Invoke();
        }
    }
}
