namespace GameCore;

/// <summary>What a handful of chests held, all at once.</summary>
public sealed class StoreX10Popup : BaseChestScreen
{
    public RewardListUI rewards = null!;

    public void SetupGUI(IReadOnlyList<Reward> received)
    {
        rewards.Show(received);
        ComeToFront();
    }
}
