namespace GameCore;

/// <summary>The tooltip of a building that a camp level unlocks.</summary>
public sealed class BrisvelCampBuildingHint : BrisvelCampHint
{
    public Text titleText = null!, descriptionText = null!;
    public Image icon = null!, classIcon = null!;

    public override void Show(BrisvelCampUpgradesPreviewItem item)
    {
        var building = item.Building!;
        var troop = (building as TroopsBuildingContext)?.Unit;
        titleText.Value = building.BuildingName;
        descriptionText.Value = building.BuildingDescription;
        icon.Sprite = troop?.unitPortrait ?? building.PreviewImage;
        classIcon.Sprite = troop?.Class?.classIcon;
        classIcon.SceneObject.SetActive(troop is not null);
        base.Show(item);
    }
}
