namespace GameCore;

/// <summary>A screen that opens chests or shows what they held, with the balances in sight above it.</summary>
public abstract class BaseChestScreen : BasePopup
{
    private readonly CurrencyBarLift barLift = new();

    public override void Show(bool showPopup)
    {
        base.Show(showPopup);
        barLift.Follow(this, showPopup);
    }

    /// <summary>Raises the screen above the others and the bar above it.</summary>
    protected void ComeToFront()
    {
        BringToFront();
        barLift.Raise(this);
    }

    protected static void CountOpened(int count) =>
        GameplayContext.LevelStatisticsManager.OrNull()?.IncreaseValue(StatisticCategory.OpenChest, count);
}

