/*
 * Fills a troop's picture, texts and stat rows once from its barracks when SetupGUI is called, and
 * does not follow later changes of level.
 */
namespace GameCore;

/// <summary>Describes a troop at its barracks' level.</summary>
public sealed class UnitInfoPopupNew : BasePopup
{
    public Image image = null!;
    public Image classImage = null!;
    public Text lvlLabel = null!;

    /// <summary>{0} is the level.</summary>
    public LocalizedString lvlFormat = null!;
    public Text unitName = null!;
    public Text unitDesctiption = null!;

    /// <summary>Holds at least one <see cref="UnitStat"/>.</summary>
    public Transform statsContainer = null!;

    public void SetupGUI(TroopsBuildingContext troopsBuilding)
    {
        var unit = troopsBuilding.Unit;
        image.Sprite = unit.unitPortrait;
        classImage.Sprite = unit.Class.OrNull()?.classIcon;
        lvlLabel.Value = lvlFormat.Get(troopsBuilding.CurrentLevel);
        unitName.Value = unit.DisplayName;
        unitDesctiption.Value = unit.UnitDescription;
        // With 0 levels to add the gain is 0, so each row shows its plain value without an upgrade
        // part.
        UnitStat.Fill(statsContainer, troopsBuilding, 0);
    }
}
