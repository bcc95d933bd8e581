/*
 * Fills the strip with one item for each building limit change and each kind of cell that a level
 * unlocks, then allows scrolling only if the items overflow. Setup does this work only when the
 * level changes, so repeated refreshes leave the items and the scroll position alone.
 */
namespace GameCore;

/// <summary>A strip of all that one camp level unlocks. Its object also carries the scroll view.</summary>
public sealed class BrisvelCampUpgradesPreviewScroll : Component
{
    /// <summary>Holds at least one <see cref="BrisvelCampUpgradesPreviewItem"/>.</summary>
    public RectTransform container = null!;

    /// <summary>
    /// Starts at -1 so that the first Setup differs from it and fills the strip.
    /// </summary>
    private int currentLevel = -1;

    public void Setup(int level)
    {
        if (level != currentLevel)
        {
            currentLevel = level;
            UiRows.Fill<BrisvelCampUpgradesPreviewItem, Action<BrisvelCampUpgradesPreviewItem>>(
                container, ListUnlocks(level), (item, setup) => setup(item));
            FitScrolling(GetComponent<ScrollView>()!).Forget();
        }
    }

    /// <summary>
    /// Yields a setup action per item, because buildings and cells need different calls on the same
    /// item type. A grid that unlocks both unit and commander cells yields two.
    /// </summary>
    private static IEnumerable<Action<BrisvelCampUpgradesPreviewItem>> ListUnlocks(int level)
    {
        var laboratory = GameplayContext.Laboratory;
        foreach (var (building, isUnlock, fromLevel, toLevel) in laboratory.GetLimitChanges(level))
        {
            yield return item => item.SetupBuilding(building, isUnlock, fromLevel, toLevel);
        }

        var multiGrid = laboratory.FormationGrids.Count > 1;
        foreach (var cells in laboratory.GetCellUnlocks(level))
        {
            if (cells.HasUnitCells)
            {
                yield return item => item.SetupCellsUnlock(cells.Grid.Settings, cells.UnlockedUnitCells.Count, false, multiGrid);
            }

            if (cells.HasCommanderCells)
            {
                yield return item =>
                    item.SetupCellsUnlock(cells.Grid.Settings, cells.UnlockedCommanderCells.Count, true, multiGrid);
            }
        }
    }

    private static async Task FitScrolling(ScrollView scroll)
    {
        scroll.Horizontal = true;
        scroll.NormalizedPosition = scroll.NormalizedPosition with { X = 0f };

        // The items have their sizes only after the layout.
        await Wait.NextFrame();
        // The popup may have been destroyed during the awaited frame.
        if (scroll.IsAlive())
        {
            scroll.NormalizedPosition = scroll.NormalizedPosition with { X = 0f };
            // Content 900 wide in a view of 600 scrolls; at 600 or less it stays fixed.
            scroll.Horizontal = scroll.Content.Rect.Width > scroll.RectTransform.Rect.Width;
        }
    }
}
