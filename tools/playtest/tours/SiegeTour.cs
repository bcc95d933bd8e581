using System.Numerics;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using GameMeta;
using GameCommon;
using GameCore;

namespace Brisvel.Playtest;

/// <summary>A late level: a grown camp, commanders, a second grid and a large fight.</summary>
internal static class SiegeTour
{
    public static IEnumerable<string> Stops(GameRun game)
    {
        // Early in a land, a commander cell that the camp keeps shut names the camp level that opens it.
        var player = NewPlayer.Start(game);
        player.SkipTo(game, "Meadow3");
        var besieger = new Besieger(player);
        besieger.Visit(Besieger.Camp.FormationGrids[0].CommanderCells.First(cell => cell.IsLocked));
        player.Wait(1f);
        yield return "locked-seat";

        besieger.Close<UnitSelectionUI>();
        player.SkipTo(game, "Taiga3");
        besieger.GrowCamp();
        var grid = Besieger.Camp.FormationGrids[0];
        foreach (var barracks in Besieger.Camp.TroopsBuildings)
        {
            barracks.Upgrade(0, 24);
        }

        besieger.LookAt(Besieger.Camp.BrisvelCamp);
        yield return "camp";

        player.Tap("Income");
        yield return "income";

        player.PressEscape();
        besieger.Visit(Besieger.Camp.BrisvelCamp);
        player.Wait(0.5f);
        yield return "headquarters";

        besieger.Close<BrisvelCampPopup>();

        besieger.Visit(Besieger.Camp.Tycoons[0]);
        player.Wait(0.5f);
        yield return "stat-building";

        player.Tap("TycoonPopup/Troop");
        yield return "troop-tables";

        player.Swipe("UnitInfoPopup/Scroll", new System.Numerics.Vector2(-500f, 0f));
        player.Wait(1f);
        yield return "troop-numbers";

        besieger.Close<UnitInfoPopup>();
        besieger.Close<TycoonPopup>();

        // The same troop's numbers as its barracks gives them, bonus included.
        besieger.Visit(Besieger.Camp.TroopsBuildings.First(building => building.IsActive));
        player.Wait(0.5f);
        yield return "barracks-numbers";

        besieger.Close<TroopsBuildingPopup>();
        besieger.FillGrid();
        besieger.Visit(grid.CommanderCells[0]);
        player.Tap("BramOakhelmCard");
        player.Wait(3f);
        yield return "commanders";

        player.Tap("formations.troops");
        player.Wait(4f);
        yield return "full-grid";

        // A troop dropped on a commander's cell, which it cannot take, is refused in words.
        var troop = Scenes.FindAll<UnitSelectionCard>().First(card => card.SceneObject.ActiveInHierarchy && !card.IsDisabled);
        player.Drag(troop.Name, grid.CommanderCells[0].Name);
        player.Wait(0.3f);
        yield return "troop-on-commander-cell";

        // The tutorial's hand, shown again over a cell set free, passes under the bar of formation skills on its way up.
        var screen = UnitSelectionUI.Current!;
        var freed = grid.UnitCells[^1];
        var occupant = freed.Spawner!.GridObject;
        freed.UnassignFromCell(Corvane.Tracking.AssignUiAction.Tap);
        screen.tutorialObject.SetActive(true);
        var demonstration = screen.tutorialHandObject.GetComponent<Brisvel.Content.DragDemonstration>()!;
        var icons = screen.buffsUI.GetComponentsInChildren<Image>().Where(icon => icon.SceneObject.ActiveInHierarchy).ToList();
        player.WaitUntil(
            () => demonstration.ghost.Alpha > 0.5f && icons.Exists(icon =>
                ((RectTransform)demonstration.ghost.Transform).ScreenRect.Overlaps(icon.RectTransform.ScreenRect)),
            "the hand carries the card past the bar",
            10f);
        yield return "tutorial-past-bar";

        screen.tutorialObject.SetActive(false);
        freed.AssignToCell(occupant, Corvane.Tracking.AssignUiAction.Tap);

        player.Tap("NextGrid");
        player.Wait(0.5f);
        yield return "reserve";

        besieger.Close<UnitSelectionUI>();
        var module = grid.objectives[0].MilestonesOrder[3];
        besieger.LookAt(module);
        player.WaitUntil(() => module.Milestone.Health.CurrentValueNormalized < 0.9f, "the fourth line is under siege", 180f);
        yield return "fight";

        player.WaitUntil(() => module.IsDead, "the fourth line falls", 240f);
        module = grid.objectives[0].MilestonesOrder[4];
        besieger.LookAt(module);
        player.Wait(6f);
        yield return "keep";

        // By now the log is longer than its panel, and its bar says so.
        player.Tap("Tasks");
        player.Tap("tasks.tallies");
        yield return "siege-log";

        var list = Scenes.Find<LocationTitersInfo>()!.GetComponentInChildren<ScrollView>()!.RectTransform.ScreenRect;
        player.Drag(list.Center, list.Center + new Vector2(0f, list.Size.Y * 0.8f));
        player.Wait(1f);
        yield return "siege-log-scrolled";

        player.Tap("LocationTitersInfo/Close");
        player.Tap("ContractPopup/Close");

        // The one commander who has the level that a cell asks for stands in another cell: the cell looks locked, with
        // its level under the lock, in the camp and in the set-up screen.
        var seat = grid.CommanderCells.First(cell => cell.RequiredCommanderLevel > 1);
        var chosen = GameContext.PlayerInventory.Commanders.First(commander => !commander.IsAssigned);
        var raise = chosen.UpgradeLevel(seat.RequiredCommanderLevel - chosen.CurrentLevel);
        player.WaitUntil(() => raise.IsCompleted, "the commander rises");
        var first = grid.CommanderCells[0];
        var seated = first.Spawner.OrNull()?.GridObject;
        first.UnassignFromCell(Corvane.Tracking.AssignUiAction.Tap);
        first.AssignToCell(chosen, Corvane.Tracking.AssignUiAction.Tap);
        besieger.LookAt(seat);
        player.Wait(1f);
        yield return "seat-taken-elsewhere";

        besieger.Visit(first);
        player.Wait(1f);
        yield return "seat-taken-elsewhere-setup";

        besieger.Close<UnitSelectionUI>();
        first.UnassignFromCell(Corvane.Tracking.AssignUiAction.Tap);
        if (seated is not null)
        {
            first.AssignToCell(seated, Corvane.Tracking.AssignUiAction.Tap);
        }

        // A commander who has the level that a cell asks for stands in it with his class, and no longer the level.
        seat.AssignToCell(chosen, Corvane.Tracking.AssignUiAction.Tap);
        besieger.LookAt(seat);
        player.Wait(1f);
        yield return "commander-seated";

        // The commander fights here, and is asked away in the event.
        new Campaign(game, player).EnterEvent();
        besieger.Visit(Besieger.Camp.FormationGrids[0].CommanderCells[0]);
        player.Tap("BramOakhelmCard");
        player.Wait(0.5f);
        yield return "reassign";
    }
}
