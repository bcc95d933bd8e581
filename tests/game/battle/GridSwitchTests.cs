using Brisvel.Playtest;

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
}
