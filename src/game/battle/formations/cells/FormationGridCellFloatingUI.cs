namespace GameCore;

/// <summary>The class icon over an occupied cell while the set-up screen is open.</summary>
public sealed class FormationGridCellFloatingUI : FloatingUI
{
    public Image classIcon = null!;
    public Image classIconBg = null!;
    public SceneObject uiContainer = null!;

    private FormationGridCellBase? formationGridCell;

    protected override void LinkWithRequiredComponent(SceneObject target)
    {
        formationGridCell = target.GetComponentInParent<FormationGridCellBase>();
        Show(true);
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        var unitClass = formationGridCell?.Spawner?.GridObject.Class;
        uiContainer.SetActive(unitClass is not null && UnitSelectionUI.Current is { IsExiting: false });
        (classIcon.Sprite, classIconBg.Sprite) = (unitClass?.classIconNoBg, unitClass?.classIconBgOnly);
    }
}
