/*
 * Opens a troop's numbers from the tour's stop and checks them row by row against the tables and
 * boosted values that ParamUI gives for that unit.
 */
using Brisvel.Playtest;
using GameCore;

namespace Brisvel.Game.Tests.Level;

public sealed class UnitTablesTests
{
    [Fact]
    public void A_stat_building_lists_its_troops_and_each_opens_its_numbers_with_the_buildings_bonus()
    {
        using var game = new GameRun();
        ScreenTour.WalkTo(game, "siege-troop-numbers");
        var popup = PopupController.Instance.GetActivePopup<UnitInfoPopup>();
        Assert.NotNull(popup);
        var section = popup.GetComponent<UnitInfoSectionUI>()!;
        Assert.Equal(1f, section.horisontalScrollBar.NormalizedPosition.X, 0.02f);

        var unit = Besieger.Camp.TroopsBuildings.First(building => building.IsActive).Unit;
        Assert.Equal(unit.DisplayName, section.unitName.Value);
        // Inactive rows are left out, so that the rest pair up with the tables by position.
        var rows = section.unitStats.Where(row => row.SceneObject.ActiveSelf).ToList();
        var tables = ParamUI.TablesOf(unit).ToList();
        // The counts must be equal first, because Zip stops at the shorter list and would silently
        // pass over a missing or extra row.
        Assert.Equal(tables.Count, rows.Count);
        Assert.All(rows.Zip(tables), pair =>
        {
            var (row, table) = pair;
            Assert.Equal(table.DisplayName, row.paramName!.Value);
            var boosted = ParamUI.CalculateValue(table, unit.CurrentLevel).Boosted;
            Assert.Equal(ParamUI.FormatValueToString(boosted, table.Definition.statType), row.baseValue!.Value);
        });
    }
}
