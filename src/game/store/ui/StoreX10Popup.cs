namespace GameCore;

/// <summary>What a handful of chests held, all at once.</summary>
public sealed class StoreX10Popup : BaseChestScreen
{
    public RewardListUI rewards = null!;

    /// <param name="owned">The ids of what the player held before: the first copy of anything else is marked new.</param>
    public void SetupGUI(IReadOnlyList<Reward> received, IReadOnlySet<string>? owned = null)
    {
        var seen = new HashSet<string>(owned ?? new HashSet<string>());
        rewards.Show(received, reward => owned is not null && reward.item is Commander or Artifact && seen.Add(reward.item.ID));
        ComeToFront();
    }
}
