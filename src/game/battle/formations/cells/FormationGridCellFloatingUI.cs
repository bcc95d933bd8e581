/*
 * Polls the cell found at or above its target every frame and copies the class of whatever its
 * spawner holds into two sprites.
 */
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
        // A missing cell, spawner or class ends as null here, which hides the container and clears
        // both sprites.
        var unitClass = formationGridCell.OrNull()?.Spawner.OrNull()?.GridObject.Class;
        uiContainer.SetActive(unitClass.IsAlive() && UnitSelectionUI.Current is { IsExiting: false });
        (classIcon.Sprite, classIconBg.Sprite) = (unitClass.OrNull()?.classIconNoBg, unitClass.OrNull()?.classIconBgOnly);
    }
}
