namespace GameCore;

/// <summary>Pays some minutes of the level's income.</summary>
public sealed class AdWorkerCurrencyReward : AdWorkerBase
{
    public float incomeMinutes = 2f;

    public Reward Reward => new(Store.LevelGold, MathF.Floor(GameplayContext.IncomeManager.GoldIncomePerMinute * incomeMinutes));

    public override void Claim() => Store.Deliver([Reward], IncomeSource.RewardedAd, PopupController.Instance.Transform);
}
