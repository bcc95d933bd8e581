/*
 * Fills the tooltip from the item's building, which must be set, and adds the troop's portrait and
 * class when there is one.
 */
namespace GameCore;

/// <summary>The tooltip of a building that a camp level unlocks.</summary>
public sealed class BrisvelCampBuildingHint : BrisvelCampHint
{
    public Text titleText = null!, descriptionText = null!;
    public Image icon = null!, classIcon = null!;

    public override void Show(BrisvelCampUpgradesPreviewItem item)
    {
        var building = item.Building!;
        var troop = (building as TroopsBuildingContext).OrNull()?.Unit;
        titleText.Value = building.BuildingName;
        descriptionText.Value = building.BuildingDescription;
        // The building's preview image also stands in for a troop that has no portrait of its own.
        icon.Sprite = (troop.OrNull()?.unitPortrait).OrNull() ?? building.PreviewImage;
        classIcon.Sprite = troop.OrNull()?.Class.OrNull()?.classIcon;
        classIcon.SceneObject.SetActive(troop.IsAlive());
        base.Show(item);
    }
}
