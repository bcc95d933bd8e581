/*
 * Shows one troop type's portrait, class, level and remaining count, and hands taps to the parent
 * screen. Setup binds the building and must come before Refresh, which reads its counts.
 */
namespace GameCore;

/// <summary>The card of one troop type, with how many more of its formations can be placed.</summary>
public sealed class UnitSelectionCard : FormationObjectCard<UnitSelectionUI>
{
    public Image image = null!;
    public Image classImage = null!;
    public Text availableCountText = null!;
    public Text lvlText = null!;

    /// <summary>Takes the level.</summary>
    public LocalizedString lvlFormat = LocalizedString.Empty;

    public SceneObject highlight = null!;
    public SceneObject footer = null!;

    public TroopsBuildingContext TroopsBuilding { get; private set; } = null!;
    public override IFormationGridObject FormationGridObject => TroopsBuilding.Unit;

    public void Setup(TroopsBuildingContext building)
    {
        (TroopsBuilding, Name) = (building, $"{building.Unit.ID}Card");
        image.Sprite = building.Unit.UnitPortrait;
        classImage.Sprite = building.Unit.Class.OrNull()?.classIcon;
        lvlText.Value = lvlFormat.Get(building.CurrentLevel);
    }

    public void Refresh()
    {
        // With a maximum of 3 and 1 in training the card shows 2; with 3 or more in training it
        // shows 0 and is disabled.
        var available = Math.Max(TroopsBuilding.MaxTrainingCount - TroopsBuilding.TrainingCount, 0);
        availableCountText.Value = $"{available}";
        IsDisabled = available == 0;
        highlight.SetActive(ParentUI.IsTutorialShown);
    }

    /// <summary>
    /// Has to follow Refresh, which would set the highlight by the tutorial's state again.
    /// </summary>
    public override void SetDraggingState()
    {
        base.SetDraggingState();
        highlight.SetActive(true);
        footer.SetActive(false);
    }

    public override void ShowDetails() =>
        PopupController.Instance.InstantiatePopup<UnitInfoPopupNew>().OrNull()?.SetupGUI(TroopsBuilding);

    /// <summary>
    /// Taps reach this on a disabled card too, so the screen checks whether troops are left.
    /// </summary>
    public override void PlaceOnGrid() => ParentUI.PlaceCardInFreeCell(this);
}
