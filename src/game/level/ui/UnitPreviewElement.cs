/*
 * Shows a troop's icon and name, and keeps the troop so that the button can open a UnitInfoPopup
 * for it.
 */
namespace GameCore;

/// <summary>A troop in a list, with a button that opens its stat tables.</summary>
public sealed class UnitPreviewElement : Component
{
    public Image unitIcon = null!;
    public Text unitName = null!;
    public Button infoButton = null!;

    private UnitCard? shown;

    public void SetupGUI(UnitCard unit)
    {
        shown = unit;
        unitIcon.Sprite = unit.unitPortrait;
        unitName.Value = unit.DisplayName;
    }

    protected override void OnCreate() => infoButton.Clicked.AddListener(ShowInfo);

    private void ShowInfo()
    {
        // Until SetupGUI has given a troop, a click does nothing; nor does it if no popup is
        // created.
        if (shown.IsAlive())
        {
            PopupController.Instance.InstantiatePopup<UnitInfoPopup>().OrNull()?.SetupGUI(shown);
        }
    }
}
