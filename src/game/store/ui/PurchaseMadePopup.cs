namespace GameCore;

/// <summary>What a purchase brought. Its currencies fly to the bar as it closes.</summary>
public sealed class PurchaseMadePopup : BasePopup
{
    public RewardListUI rewards = null!;

    private IReadOnlyList<Reward> received = [];

    public void SetupGUI(IReadOnlyList<Reward> bought)
    {
        received = bought;
        rewards.Show(received);
        BringToFront();
    }

    public override void Exit()
    {
        // The balances are already up to date; the icons show where the purchase went.
        if (!HasExited && GameplayContext.MainGUI.IsAlive())
        {
            foreach (var reward in received.Where(reward => reward.item is Currency && reward.rewardAmount >= 1f))
            {
                GameplayContext.MainGUI.FlyingCurrenciesController.SpawnCurrencyPack(
                    (Currency)reward.item, rewards.Transform.Position, (int)reward.rewardAmount);
            }
        }

        base.Exit();
    }
}
