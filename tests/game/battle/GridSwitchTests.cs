/*
 * Plays the camp screen as a player would, with taps, drags and waits, and then reads the state of
 * the formation cells. Each test opens its own GameRun, disposed at the end, and starts a player
 * in a named level before it touches Besieger.Camp. Input shows its effect only after game time
 * has passed, so a wait stands between an action and its check. Cells come in two kinds, for
 * troops and for commanders, and the tests follow how each kind is dimmed, locked, labelled and
 * filled.
 */
using Brisvel.Engine;
using Brisvel.Playtest;
using Corvane.Tracking;
using GameCommon;
using GameCore;
using GameUtils;

namespace Brisvel.Game.Tests.Battle;

public sealed class GridSwitchTests
{
    /// <summary>
    /// Visiting a troop cell dims the commander cells of the same grid, and that dimming has to go
    /// when the player moves on to the other grid.
    /// </summary>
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
        // The tapped troop must land on the grid now shown: none on the first, one on the second.
        Assert.Equal([0, 1], Besieger.Camp.FormationGrids.Select(grid => grid.ActiveSpawners.Count));
    }

    /// <summary>
    /// A troop dropped on a free commander cell, or a commander on a free troop cell, goes nowhere, as the cell takes only
    /// the other kind; it is refused in words, as a locked cell is, where in silence the drop looked lost.
    /// </summary>
    [Fact]
    public void A_card_dropped_on_a_cell_of_the_other_kind_is_refused_in_words()
    {
        using var game = new GameRun();
        var player = Besieger.StartRichIn("Meadow3", game);
        var grid = Besieger.Camp.FormationGrids[0];
        // A free cell is needed, so that the refusal can come only from the kind of card and not
        // from the cell being taken or locked.
        var seat = grid.CommanderCells.First(cell => cell.IsFree);
        new Besieger(player).Visit(grid.UnitCells[0]);
        player.Wait(1f);

        player.Drag("MeleeCard", seat.Name);
        player.Wait(0.2f);
        Assert.Empty(grid.ActiveSpawners);
        Assert.True(Player.Sees(new LocalizedString("formations.commander_cell_only").Get()), "no word on the troop's drop");

        player.Tap("formations.commanders");
        player.Wait(0.5f);
        // The scene can also hold cards that are hidden or disabled, and dragging one of those
        // would prove nothing about the cell.
        var commander = Scenes.FindAll<CommanderSelectionCard>().First(card => card.SceneObject.ActiveInHierarchy && !card.IsDisabled);
        player.Drag(commander.Name, grid.UnitCells[0].Name);
        player.Wait(0.2f);
        Assert.Empty(grid.ActiveSpawners);
        Assert.True(Player.Sees(new LocalizedString("formations.troop_cell_only").Get()), "no word on the commander's drop");

        // The same card goes into a cell of its own kind, which shows that the refusal above was
        // due to the cell and not to the commander.
        player.Drag(commander.Name, seat.Name);
        player.WaitUntil(() => seat.IsOccupied, "the commander takes his own cell");
    }

    [Fact]
    public void A_commander_cell_writes_its_level_only_while_it_is_empty()
    {
        using var game = new GameRun();
        var player = Besieger.StartRichIn("Taiga3", game);
        // A required level above 1 picks a cell that has a level to write.
        var cell = Besieger.Camp.FormationGrids[0].CommanderCells.First(cell => cell.RequiredCommanderLevel > 1);
        var label = Assert.Single(cell.requiredLevelTexts);
        Assert.True(label.Enabled);

        // A commander that has the level is placed there, under whose class icon the level would be written.
        var commander = GameContext.PlayerInventory.Commanders.First(commander => !commander.IsAssigned);
        // The commander rises by just the difference: for a cell that asks for 5, one at level 2
        // rises by 3. The wait below needs both the finished operation and the new level, as the
        // cell would not suit him earlier.
        var raise = commander.UpgradeLevel(cell.RequiredCommanderLevel - commander.CurrentLevel);
        player.WaitUntil(() => raise.IsCompleted && commander.CurrentLevel >= cell.RequiredCommanderLevel, "the commander rises");
        cell.AssignToCell(commander, AssignUiAction.Tap);
        player.Wait(1f);

        Assert.True(cell.IsOccupied);
        Assert.False(label.Enabled);
    }

    /// <summary>
    /// A cell can be closed by the camp's level or ask for a commander's level, and the two signs
    /// must not show together. The first half checks the locked cell, the second the same cell once
    /// the camp has grown.
    /// </summary>
    [Fact]
    public void A_commander_cell_that_the_camp_keeps_locked_names_the_camp_level_that_opens_it_rather_than_a_commanders_level()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        player.SkipTo(game, "Meadow3");
        player.Wait(1f);
        var grid = Besieger.Camp.FormationGrids[0];
        // An opening level above 0 leaves out cells that are locked without a camp level to name.
        var seat = grid.CommanderCells.First(cell => cell.IsLocked && cell.OpeningCampLevel > 0);
        Assert.True(seat.Transform.Find("Locked")!.SceneObject.ActiveSelf);
        Assert.True(seat.campLevelSign!.ActiveInHierarchy, "the lock does not say what opens it");
        // The sign writes the level in Roman numerals, so 4 reads IV.
        Assert.Equal(new LocalizedString("camp.camp_level_sign", Utils.IntToRoman(seat.OpeningCampLevel)).Get(), seat.campLevelText!.Value);
        Assert.All(seat.requiredLevelTexts, text => Assert.False(text.Enabled, "a commander's level shows under the camp's lock"));

        new Besieger(player).GrowCamp();
        player.WaitUntil(() => !seat.IsLocked, "the camp opens the cell", 30f);
        // Popups are cleared and the screen is given time to settle before the signs are read.
        player.DismissPopups();
        player.Wait(0.5f);
        Assert.False(seat.campLevelSign.ActiveInHierarchy, "the camp's sign stayed on an open cell");
        // An open cell does not have to show a level. The text is on only if the cell requires one
        // and is not highlighted as free.
        Assert.All(seat.requiredLevelTexts, text => Assert.Equal(seat.HasRequiredLevel && !seat.IsFreeCellHighlighted, text.Enabled));
    }
}
