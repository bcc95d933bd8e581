namespace GameCore;

/// <summary>
/// Says at a commander's cell, while the set-up screen is open, that no troops of the commander's class are in the grid,
/// so that the skills which only lift that class are not left to be found greyed out in the list.
/// </summary>
public sealed class CommanderWithoutTroopsNote : Component
{
    public FormationGridCellCommander cell = null!;
    public SceneObject note = null!;

    public bool IsShown => note.ActiveSelf;

    protected override void OnLateUpdate() => note.SetActive(
        UnitSelectionUI.Current is { IsExiting: false }
            && cell.Spawner.OrNull()?.CommanderUnit is { } commander
            && !cell.FormationGrid.HasUnitsOfClass(commander.Class));
}
