namespace GameCore;

/// <summary>What a purchase brought.</summary>
public sealed class PurchaseMadePopup : BasePopup
{
    public RewardListUI rewards = null!;

    public void SetupGUI(IReadOnlyList<Reward> received)
    {
        rewards.Show(received);
        BringToFront();
    }
}
