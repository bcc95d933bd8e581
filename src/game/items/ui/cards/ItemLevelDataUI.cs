/*
 * Draws progress within the present level, while the duplicates label shows running totals.
 */
namespace GameCore;

/// <summary>A bar of the duplicates that an item has towards its next level, and of those just added.</summary>
public sealed class ItemLevelDataUI : Component
{
    public Text lvlLabel = null!, duplicatesLabel = null!;
    public Text? count;
    public Image newProgress = null!, currentProgress = null!;
    public Image? labelNew;
    public Color newLevelColor = Color.White;

    public void FillGUI(
        int currentLevel, int nextLevel, int duplicatesAmount, int prevCost, int currentCost, int toAdd, bool isNew)
    {
        // With 12 duplicates, costs 10 and 20, and 3 to add, held is 2: the bars fill to 0.2 and
        // 0.5, and the labels read 15/20 and x5.
        var held = Math.Max(duplicatesAmount - prevCost, 0);
        // A float, so that the divisions below keep their fractions.
        float span = currentCost - prevCost;
        duplicatesLabel.Value = $"{duplicatesAmount + toAdd}/{currentCost}";
        (currentProgress.FillAmount, newProgress.FillAmount) = (held / span, (held + toAdd) / span);
        lvlLabel.Value = nextLevel == currentLevel ? $"{nextLevel}" : $"{nextLevel}".InColor(newLevelColor);
        count.OrNull()?.Value = $"x{held + toAdd}";
        labelNew.SetVisible(isNew);
    }
}
