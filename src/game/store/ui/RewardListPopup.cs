namespace GameCore;

/// <summary>Shows what the player has just received.</summary>
public abstract class RewardListPopup : BasePopup
{
    public RewardListUI rewards = null!;

    public void SetupGUI(IReadOnlyList<Reward> received)
    {
        rewards.Show(received);
        BringToFront();
    }
}

/// <summary>What ten chests held.</summary>
public sealed class StoreX10Popup : RewardListPopup;

/// <summary>What a purchase brought.</summary>
public sealed class PurchaseMadePopup : RewardListPopup;
