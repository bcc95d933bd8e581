namespace GameCore;

/// <summary>Lists the stats that an item's next star changes.</summary>
public sealed class StatsUpgradeUIContainer : Component
{
    public ItemStatsUpgradeUIElement statsUpgradeElementTemplate = null!;

    /// <summary>A commander's stats follow the level, so a star changes none.</summary>
    public void SetupGUI(CommanderItem commanderItem) => Clear();

    public void SetupGUI(ArtifactItem artifactItem)
    {
        Clear();
        foreach (var (stat, current, next) in artifactItem.CompareStats()
                .Where(row => !Maths.Approximately(row.Current, row.Next)))
        {
            statsUpgradeElementTemplate.AddRow(Transform).SetupGUI(stat, stat.Icon, current, next);
        }
    }

    private void Clear()
    {
        statsUpgradeElementTemplate.SetVisible(false);
        statsUpgradeElementTemplate.ClearRows(Transform);
    }
}
