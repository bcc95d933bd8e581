/*
 * Adds to the shared star-up popup the stats that the next star would change. The rows are cleared
 * and rebuilt on each refresh, so none remain from the star before.
 */
namespace GameCore;

/// <summary>An artifact's star-up, with the stats that the star changes.</summary>
public sealed class ArtifactStarUpPopup : ItemStarUpPopup<Artifact>
{
    public ArtifactStatsUIContainer artifactStatTemplate = null!;
    public Transform statsContainerTransform = null!;

    public ArtifactItem ArtifactItem => (ArtifactItem)TargetItem;

    public override void RefreshGUI()
    {
        base.RefreshGUI();
        artifactStatTemplate.ClearRows(statsContainerTransform);
        // A stat going from 10 to 12 gets a row, one that stays at 10 doesn't.
        foreach (var (stat, current, next) in ArtifactItem.CompareStats().Where(row => row.Next != row.Current))
        {
            artifactStatTemplate.AddRow(statsContainerTransform).SetupGUI(stat, current, next);
        }
    }

    protected override BaseItemUpgradePopup? FindUpgradePopup(PopupController popups) =>
        popups.GetActivePopup<ArtifactUpgradePopup>();
}
