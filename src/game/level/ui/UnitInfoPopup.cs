namespace GameCore;

/// <summary>A troop's stat tables, shown by the <see cref="UnitInfoSectionUI"/> on the same object.</summary>
public sealed class UnitInfoPopup : BasePopup
{
    public void SetupGUI(UnitCard unit) => GetComponent<UnitInfoSectionUI>()!.SetupGUI(unit, 0);
}
