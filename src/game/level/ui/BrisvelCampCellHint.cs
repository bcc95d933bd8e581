namespace GameCore;

/// <summary>The tooltip of the cells that a camp level unlocks.</summary>
public sealed class BrisvelCampCellHint : BrisvelCampHint
{
    public Text titleText = null!, descriptionText = null!;
    public LocalizedString unitCell = null!, commanderCell = null!;

    /// <summary>The titles on a level with several grids; {0} is the grid's name.</summary>
    public LocalizedString unitCellLineFormat = null!, commanderCellLineFormat = null!;
    public LocalizedString unitCellDescription = null!, commanderCellDescription = null!;

    public override void Show(BrisvelCampUpgradesPreviewItem item)
    {
        base.Show(item);
        var (title, lineFormat, description) = item.CommanderCell
            ? (commanderCell, commanderCellLineFormat, commanderCellDescription)
            : (unitCell, unitCellLineFormat, unitCellDescription);
        titleText.Value = item.MultiGrid ? lineFormat.Get(item.FormationGridSettings!.gridName.Get()) : title.Get();
        descriptionText.Value = description.Get();
    }
}
