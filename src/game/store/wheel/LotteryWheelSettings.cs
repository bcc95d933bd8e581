namespace GameCore;

/// <summary>What the wheel costs. Its prizes are catalogue items, and the server draws them.</summary>
public sealed class LotteryWheelSettings : OnlineDataAsset
{
    [OnlineParameter]
    public int spinCurrencyAmount, boostCurrencyAmount;

    [OnlineParameter]
    public float secondsBetweenSpins;

    /// <summary>Multiplies a prize whose claim was boosted.</summary>
    [OnlineParameter]
    public float boosterCoefficient = 1f;
}
