namespace GameCore;

/// <summary>Fills itself with a tile for each reward.</summary>
public sealed class RewardListUI : Component
{
    public RewardTileUI tileTemplate = null!;

    private readonly List<RewardTileUI> tiles = [];

    /// <param name="isNew">Asked once for each reward, in order.</param>
    public void Show(IReadOnlyList<Reward> rewards, Func<Reward, bool>? isNew = null)
    {
        while (tiles.Count < rewards.Count)
        {
            tiles.Add(tileTemplate.Clone(Transform));
        }

        foreach (var (index, tile) in tiles.Index())
        {
            tile.SceneObject.SetActive(index < rewards.Count);
            if (index < rewards.Count)
            {
                tile.Show(rewards[index], isNew?.Invoke(rewards[index]) == true);
            }
        }
    }
}
