/*
 * Shows a commander in the selection list and places it on the grid when asked. Refresh disables
 * the card while the commander stands on a grid or is assigned to a level. PlaceOnGrid first runs
 * CheckReassign, which may open a popup; if the player agrees there, ShowReassignPopup frees the
 * commander and places the card itself.
 */
namespace GameCore;

/// <summary>The card of one commander. It needs a <see cref="CommanderSmallInfoElement"/> on its object.</summary>
public sealed class CommanderSelectionCard : FormationObjectCard<UnitSelectionUI>
{
    public Text inBattleText = null!;
    public LocalizedString inBattleCaption = LocalizedString.Empty;

    /// <summary>Takes the name of the level where the commander fights.</summary>
    public LocalizedString inBattleLocationCaptionFormat = LocalizedString.Empty;

    public CommanderItem Commander { get; private set; } = null!;
    public override IFormationGridObject FormationGridObject => Commander;

    public void Setup(CommanderItem commander) => (Commander, Name) = (commander, $"{commander.ID}Card");

    public void Refresh()
    {
        GetComponent<CommanderSmallInfoElement>()!.SetupGUI(Commander, false);
        var isOnGrid = Commander.AssignedGrid.IsAlive();
        var level = Commander.AssignedLevel;
        IsDisabled = isOnGrid || level.IsAlive();
        if (IsDisabled)
        {
            // The grid caption wins when both hold. Without a grid, only a live level can have
            // disabled the card, so level is not null here.
            inBattleText.Value = isOnGrid ? inBattleCaption.Get() : inBattleLocationCaptionFormat.Get(level!.DisplayName);
        }
    }

    public override void SetDraggingState()
    {
        base.SetDraggingState();
        IsDisabled = false;
    }

    public override void ShowDetails()
    {
        if (PopupController.Instance.InstantiatePopup<CommanderUpgradePopup>() is { } popup)
        {
            popup.SetupGUINoTransition(Commander.ItemData);
            RefreshAfter(popup).Forget();
        }
    }

    public override void PlaceOnGrid()
    {
        if (!CheckReassign())
        {
            ParentUI.PlaceCardInFreeCell(this);
        }
    }

    /// <summary>Whether the commander is taken. One who fights on another level is offered for moving.</summary>
    public bool CheckReassign()
    {
        var level = Commander.AssignedLevel;
        if (level.IsAlive() && level != GameContext.ProgressManager.GetLevelDataForScene(SceneObject.Scene!))
        {
            ShowReassignPopup().Forget();
        }

        // Answers before the popup closes. A commander assigned to the current level also counts
        // as taken, but gets no popup.
        return level.IsAlive();
    }

    public async Task ShowReassignPopup()
    {
        if (PopupController.Instance.InstantiatePopup<ReassignPopup>() is not { } popup)
        {
            return;
        }

        popup.Setup(Commander);
        await popup.WaitForExitAsync();
        // The card may be destroyed while the popup is open, so it is checked again after the
        // wait.
        if (popup.Result && this.IsAlive())
        {
            // Clears the old assignment before the placing; Refresh comes last to show the new
            // state.
            Commander.OnUnassigned();
            ParentUI.PlaceCardInFreeCell(this);
            Refresh();
        }
    }

    private async Task RefreshAfter(BasePopup popup)
    {
        await popup.WaitForExitAsync();
        if (this.IsAlive())
        {
            Refresh();
        }
    }
}
