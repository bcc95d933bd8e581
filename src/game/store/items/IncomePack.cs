namespace GameCore;

/// <summary>Some minutes of the open level's income at once, sold for gems.</summary>
public sealed class IncomePack : Item
{
    [OnlineParameter]
    public float minutes;

    [OnlineParameter]
    public int priceHC;

    public Reward Contents => new(Store.LevelGold, MathF.Floor(GameplayContext.IncomeManager.GoldIncomePerMinute * minutes));
}
