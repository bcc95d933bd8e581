namespace GameCore;

/// <summary>Pays some minutes of the level's income.</summary>
public sealed class AdWorkerCurrencyReward : AdWorkerBase
{
    public float incomeMinutes = 2f;

    public Reward Reward => new(Store.LevelGold, MathF.Floor(GameplayContext.IncomeManager.GoldIncomePerMinute * incomeMinutes));

    /// <summary>Grants the gold; the popup that offered it flies it to the bar.</summary>
    public override void Claim() =>
        Rewardable.ProcessRewards([Reward], new Currency_ItemIncomes { IncomeSource = IncomeSource.RewardedAd }.Stamped());
}
