using Brisvel.Playtest;
using Corvane.Tracking;
using GameCommon;
using GameCore;

namespace Brisvel.Game.Tests.Battle;

public sealed class GridSwitchTests
{
    [Fact]
    public void Switching_grids_leaves_no_cell_of_the_first_one_dimmed()
    {
        using var game = new GameRun();
        var player = Besieger.StartRichIn("Taiga3", game);
        var first = Besieger.Camp.FormationGrids[0];
        new Besieger(player).Visit(first.UnitCells[0]);
        Assert.All(first.CommanderCells, cell => Assert.True(cell.IsInactive));

        player.Tap("NextGrid");
        player.Wait(0.5f);
        player.Tap("TankCard");

        Assert.DoesNotContain(first.CommanderCells, cell => cell.IsInactive);
        Assert.Equal([0, 1], Besieger.Camp.FormationGrids.Select(grid => grid.ActiveSpawners.Count));
    }

    [Fact]
    public void A_commander_cell_writes_its_level_only_while_it_is_empty()
    {
        using var game = new GameRun();
        var player = Besieger.StartRichIn("Taiga3", game);
        var cell = Besieger.Camp.FormationGrids[0].CommanderCells.First(cell => cell.RequiredCommanderLevel > 1);
        var label = Assert.Single(cell.requiredLevelTexts);
        Assert.True(label.Enabled);

        // A commander that has the level is placed there, under whose class icon the level would be written.
        var commander = GameContext.PlayerInventory.Commanders.First(commander => !commander.IsAssigned);
        var raise = commander.UpgradeLevel(cell.RequiredCommanderLevel - commander.CurrentLevel);
        player.WaitUntil(() => raise.IsCompleted && commander.CurrentLevel >= cell.RequiredCommanderLevel, "the commander rises");
        cell.AssignToCell(commander, AssignUiAction.Tap);
        player.Wait(1f);

        Assert.True(cell.IsOccupied);
        Assert.False(label.Enabled);
    }
}
