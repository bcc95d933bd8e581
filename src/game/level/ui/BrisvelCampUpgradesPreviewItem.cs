namespace GameCore;

/// <summary>A building or some cells that a camp level unlocks. A tap shows its tooltip.</summary>
public sealed class BrisvelCampUpgradesPreviewItem : UiComponent, IPointerClickHandler, IDeselectHandler, IBeginDragHandler
{
    public Text itemName = null!;
    public Image itemImage = null!;
    public Text cellsNumber = null!;

    /// <summary>Inactive pointers, copied onto the tooltip when it opens above or below the item.</summary>
    public SceneObject selectionMarkerAbove = null!, selectionMarkerBelow = null!;
    public CellUnlockData cellUnlockData, commanderCellUnlockData;
    public LocalizedString unlockText = null!;

    /// <summary>{0} is the grid's name.</summary>
    public LocalizedString unlockMultilineTextFormat = null!;

    /// <summary>{0} and {1} are the old and the new cap.</summary>
    public LocalizedString levelLimitTextFormat = null!;

    /// <summary>{0} is the number of cells.</summary>
    public LocalizedString cellsNumberTextFormat = null!;

    private BrisvelCampHint? shownHint;

    public bool CommanderCell { get; private set; }

    public bool MultiGrid { get; private set; }

    public FormationGridSettings? FormationGridSettings { get; private set; }

    public UpgradableBuildingContext? Building { get; private set; }

    public void SetupBuilding(UpgradableBuildingContext building, bool isUnlock, int fromLevel, int toLevel)
    {
        (Building, FormationGridSettings) = (building, null);
        itemImage.Sprite = building.PreviewImage;
        itemName.Value = isUnlock ? unlockText.Get() : levelLimitTextFormat.Get(fromLevel, toLevel);
        cellsNumber.SceneObject.SetActive(false);
    }

    public void SetupCellsUnlock(FormationGridSettings formationGridSettings, int amount, bool commanderCell, bool multiGrid)
    {
        (Building, FormationGridSettings, CommanderCell, MultiGrid) = (null, formationGridSettings, commanderCell, multiGrid);
        itemImage.Sprite = (commanderCell ? commanderCellUnlockData : cellUnlockData).image;
        itemName.Value = multiGrid ? unlockMultilineTextFormat.Get(formationGridSettings.gridName.Get()) : unlockText.Get();
        cellsNumber.SceneObject.SetActive(amount > 1);
        cellsNumber.Value = cellsNumberTextFormat.Get(amount);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        var popup = GetComponentInParent<BrisvelCampPopup>()!;
        BrisvelCampHint? hint = FormationGridSettings.IsAlive() ? popup.GetComponentInChildren<BrisvelCampCellHint>(true)
            : Building.IsAlive() ? popup.GetComponentInChildren<BrisvelCampBuildingHint>(true)
            : null;
        hint.OrNull()?.Show(this);
        shownHint = hint;
    }

    public void OnDeselect()
    {
        shownHint.OrNull()?.Hide(this);
        shownHint = null;
    }

    public void OnBeginDrag(PointerEvent pointer) => OnDeselect();

    /// <summary>The picture of a kind of cell.</summary>
    public struct CellUnlockData
    {
        public Sprite image;
    }
}
