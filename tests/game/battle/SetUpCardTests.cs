/*
 * Checks the commander and troop cards of the set-up screen and the notes shown on its grid cells.
 * Each test starts its own game, opens the screen by visiting a cell, and waits for the interface
 * to come to rest before it measures or taps. Two tests compare screen rectangles and drawing
 * order; the others compare localized texts and the marks on cells with what the camp can build or
 * train at that moment.
 */
using Brisvel.Content;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using Corvane.Tracking;
using GameCommon;
using GameCore;

namespace Brisvel.Game.Tests.Battle;

public sealed class SetUpCardTests
{
    [Fact]
    public void A_commander_cards_marks_hang_beside_its_info_button_and_not_behind_it()
    {
        using var game = new GameRun();
        var player = Besieger.StartRichIn("Taiga3", game);
        new Besieger(player).Visit(Besieger.Camp.FormationGrids[0].CommanderCells[0]);
        player.Wait(0.5f);

        var marked = Scenes.FindAll<CommanderSelectionCard>()
            .SelectMany(card =>
            {
                // Only marks that are active in the hierarchy are measured, as a hidden one cannot
                // cover anything.
                var marks = card.GetComponent<CommanderSmallInfoElement>()!;
                return new[] { marks.starUpIcon, marks.levelUpIcon }
                    .Where(mark => mark!.SceneObject.ActiveInHierarchy)
                    .Select(mark => (Card: card, Mark: mark!.RectTransform.ScreenRect));
            })
            .ToList();
        // With no mark showing, the loop below would pass without comparing anything.
        Assert.NotEmpty(marked);
        foreach (var (card, mark) in marked)
        {
            // The button's first child is measured, not the button's own rectangle, so a mark may
            // reach into the button's margin but not onto its icon.
            var info = ((RectTransform)card.infoButton.Transform.Children[0]).ScreenRect;
            Assert.False(mark.Overlaps(info), $"{card.Name}'s mark {mark} lies on its info icon {info}");
        }
    }

    [Fact]
    public void The_note_that_a_commander_has_no_troops_of_his_class_is_drawn_over_his_health_bar()
    {
        using var game = new GameRun();
        var player = Besieger.StartRichIn("Meadow2", game);
        var cell = Besieger.Camp.FormationGrids[0].CommanderCells[0];
        new Besieger(player).Visit(cell);
        cell.AssignToCell(GameContext.PlayerInventory.Commanders.First(), AssignUiAction.Tap);
        var note = Scenes.FindAll<CommanderWithoutTroopsNote>().Single(candidate => candidate.cell == cell);
        player.WaitUntil(() => note.IsShown, "the note shows");
        player.Wait(1f);

        // The position in this flattened list serves as the drawing order: a graphic with a higher
        // index is drawn over one with a lower index.
        var drawn = UiScene.Flatten().ToArray().Select(placed => placed.Graphic).ToList();
        var noteRect = ((RectTransform)note.note.Transform).ScreenRect;
        // If the note had no graphic in the list this would be -1, and the comparison at the end
        // would fail for each bar, so a missing note cannot pass.
        var firstOfNote = drawn.FindIndex(graphic => graphic.Transform.IsChildOf(note.note.Transform));
        // Keeps the index each graphic had in the full list, and drops bars that are inactive or
        // do not touch the note, whose order does not matter.
        var bars = drawn.Select((graphic, index) => (graphic, index))
            .Where(placed => placed.graphic.GetComponentInParent<HealthBar>() is { } bar && bar.SceneObject.ActiveInHierarchy
                && placed.graphic.RectTransform.ScreenRect.Overlaps(noteRect))
            .ToList();
        Assert.NotEmpty(bars);
        Assert.All(bars, bar => Assert.True(bar.index < firstOfNote, $"{bar.graphic.SceneObject.HierarchyPath} is drawn over the note"));
    }

    [Fact]
    public void A_free_cell_that_no_card_can_fill_says_where_more_troops_come_from()
    {
        using var game = new GameRun();
        var besieger = Besieger.EnterNew(game, out var player);
        var swords = Besieger.Camp.TroopsBuildings.First(building => building.CanBeBuilt);
        // Single also demands that the camp has exactly two troop buildings; a third would throw
        // here.
        var archers = Besieger.Camp.TroopsBuildings.Single(building => building != swords);
        besieger.Build(swords);
        besieger.Visit(Besieger.Camp.FormationGrids[0].UnitCells[0]);
        player.Wait(1.5f);
        player.Tap($"{swords.Unit.ID}Card");
        player.Wait(0.5f);
        // Counts afresh on each call, so the same function serves before and after the archers'
        // building stands.
        int Notes() => Scenes.FindAll<EmptyCellNote>().Count(note => note.IsShown);

        // The lowest level whose limit is above one cell. With limits of 1, 1 and 2 at levels 1, 2
        // and 3, this gives 3, the level the note must name.
        var nextFormation = CampRecord.Shipped.CellLimits.Where(limit => limit.Value > 1).Min(limit => limit.Key);
        var raise = new LocalizedString("formations.more_troops_raise").Get(swords.BuildingName, nextFormation);
        Assert.True(Player.Sees(raise), $"no cell says \"{raise}\"");
        Assert.Equal(1, Notes());

        // The open cell that nothing can fill looks locked, and in the camp names under its lock what fills it.
        var open = Besieger.Camp.FormationGrids[0].UnitCells.Single(cell => cell.IsFree);
        void LooksLocked(string where)
        {
            // The look is read from the names of the cell's active children: Locked must be among
            // them and Free must not.
            var shown = open.Transform.Children.ToArray().Where(mark => mark.SceneObject.ActiveSelf).Select(mark => mark.Name).ToList();
            Assert.True(shown.Contains("Locked") && !shown.Contains("Free"), $"{where}, {open.Name} shows [{string.Join(", ", shown)}]");
        }

        LooksLocked("in the set-up screen");
        player.PressEscape();
        player.Wait(1.5f);
        LooksLocked("in the camp");
        var level = new LocalizedString("formations.level").Get(nextFormation);
        Assert.True(
            open.moreTroopsSign!.ActiveSelf && Player.Sees(swords.BuildingName) && Player.Sees(level),
            $"{open.Name} does not say \"{swords.BuildingName}\" over \"{level}\" under its lock");
        besieger.Visit(open);
        player.Wait(1.5f);

        // The headquarters' next level opens a cell, and the site of a barracks that can be built at once.
        var camp = Besieger.Camp.BrisvelCamp;
        // The camp names the stronghold that holds back its next level, so that one has to fall
        // before the upgrade below.
        MilestoneContext.Instances.Single(stronghold => stronghold.Settings == camp.MilestoneToUnlockUpgrades)
            .Health.Kill(ignoreInvulnerability: true);
        camp.Upgrade(0, 1);
        player.Wait(0.5f);
        var build = new LocalizedString("formations.more_troops_build").Get(archers.BuildingName);
        Assert.True(Player.Sees(build), $"no cell says \"{build}\"");

        // Once it stands, its card can fill the cell, and nothing more is said.
        var site = archers.GetComponentInParent<BuildingSlot>()!;
        // Starting and then skipping completes the building without waiting out its construction
        // time.
        site.StartBuilding();
        site.OnBuildingSkipped();
        player.Wait(0.5f);
        Assert.Equal(0, Notes());
        Assert.True(open.Transform.Children.ToArray().Single(mark => mark.Name == "Free").SceneObject.ActiveSelf, $"{open.Name} still looks locked");
    }

    /// <summary>
    /// A barracks' next level lets it train one more formation, which shows as a flag on its card, but opens no cell. On a
    /// full grid the card's tap says so, and where the flag can go.
    /// </summary>
    [Fact]
    public void A_card_with_a_formation_to_spare_on_a_full_grid_says_so_and_changes_the_troop_of_the_cell_it_is_dropped_on()
    {
        using var game = new GameRun();
        var player = Besieger.StartRichIn("Forest2", game);
        var besieger = new Besieger(player);
        foreach (var barracks in Besieger.Camp.TroopsBuildings)
        {
            // The second argument is the number of levels to add: a barracks at level 2 that can
            // reach 5 is raised by 3.
            barracks.Upgrade(0, barracks.MaxUpgradeableLevel - barracks.CurrentLevel);
        }

        besieger.FillGrid();
        var grid = Besieger.Camp.FormationGrids[0];
        besieger.Visit(grid.UnitCells[0]);
        player.Wait(1f);
        // Both the message and the swap depend on a full grid; with a free cell left, the tap
        // could simply fill it.
        Assert.DoesNotContain(grid.UnitCells, cell => cell.IsFree);
        var spare = Besieger.Camp.TroopsBuildings.First(barracks => barracks.TroopsAvailableForAssignment);

        player.Tap($"{spare.Unit.ID}Card");
        var told = new LocalizedString("formations.no_free_cells").Get();
        // The text must fit its label as well as appear, so a message that is cut off fails.
        Assert.Contains(Player.VisibleTexts, label => label.PlainText.Contains(told) && !label.Overflows);

        // Picks a cell that holds another troop, since dropping the card on its own kind would
        // leave the last check true without any change.
        var cell = grid.UnitCells.First(candidate => candidate.Spawner.OrNull()?.GridObject != spare.Unit);
        player.Wait(1.5f);
        player.Drag($"{spare.Unit.ID}Card", cell.Name);
        player.Wait(1f);
        Assert.Same(spare.Unit, cell.Spawner.OrNull()?.GridObject);
    }
}
