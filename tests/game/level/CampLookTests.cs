/*
 * Drives a simulated player through the camps and checks what is seen there: signs over plots and
 * cells, marks of locked cells, popups, tutorial hands, doors and flags. A test starts a GameRun,
 * reaches its scene through NewPlayer, Besieger or ScreenTour, waits for the game to run on, and
 * then compares screen rectangles, alphas and states. The tests that survey many levels or
 * languages collect their findings in a list and assert on it at the end, so one run reports them
 * together. Localization.Selected is static, so code that changes it keeps the earlier language
 * and sets it again after its loop.
 */
using System.Numerics;
using Brisvel.Catalog;
using Brisvel.Content;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using Corvane.Tracking;
using GameCommon;
using GameUtils.Extensions;
using GameCore;
using GameMeta;

namespace Brisvel.Game.Tests.Level;

public sealed class CampLookTests
{
    /// <summary>
    /// Animator parameters are read by hash here; the barracks door test passes this one to GetBool
    /// to learn whether the door stands open.
    /// </summary>
    private static readonly int Opened = Animator.Hash("Opened");

    [Fact]
    public void A_locked_site_names_the_camp_level_that_opens_it_and_the_headquarters_show_when_that_level_can_be_bought()
    {
        using var game = new GameRun();
        var besieger = Besieger.EnterNew(game, out var player);
        // Takes the lowest camp level above 1 that a site of the first level asks for: sites at 1,
        // 2 and 3 give 2, and the sign is then expected to carry the numeral II. Min throws when
        // no site asks for more than level 1.
        var opening = Layouts.Get(GameCatalog.Shipped.Levels[0].Id).Sites.Where(site => site.CampLevel > 1).Min(site => site.CampLevel);
        var sign = new LocalizedString("camp.camp_level_sign", GameUtils.Utils.IntToRoman(opening)).Get();
        Assert.True(Player.Sees(sign), $"no locked site says \"{sign}\"");

        var camp = Besieger.Camp.BrisvelCamp;
        var upgradable = Scenes.FindAll<Signpost>().Single(post => post.target == camp.upgradableHighlight!.Transform);
        // The arrow depends on two conditions, the gold and a fallen stronghold. Giving the exact
        // price first and finding the alpha still 0 shows that gold alone is not enough, so the
        // change after the kill can only come from the milestone.
        GameplayContext.LevelInventory.ChangeCurrencyAmount(IncomeManager.GoldCurrency, camp.NextLevelUpgradePrice);
        player.Wait(0.5f);
        Assert.Equal(0f, upgradable.group.Alpha);

        // The stronghold is matched by its settings, and Single throws unless exactly one matches.
        // The kill ignores invulnerability so that the stronghold falls without the fight being
        // played.
        MilestoneContext.Instances.Single(stronghold => stronghold.Settings == camp.MilestoneToUnlockUpgrades)
            .Health.Kill(ignoreInvulnerability: true);
        player.Wait(0.5f);
        Assert.Equal(1f, upgradable.group.Alpha);

        // This one upgrade has to reach the level named on the sign for the sign to go, so the
        // test relies on the lowest opening level being the very next one the camp can buy.
        camp.Upgrade(camp.NextLevelUpgradePrice, 1);
        player.Wait(0.5f);
        Assert.False(Player.Sees(sign), "the site still looks locked");
    }

    /// <summary>
    /// The camp dragged a step at a time towards the fight and back, with the headquarters' level to be bought: its arrow
    /// is seen only over the headquarters, never over a cell of the grid in front of them, and wherever nothing of the HUD
    /// is drawn over its place.
    /// </summary>
    [Fact]
    public void The_headquarters_arrow_stands_over_no_cell_of_the_grid_wherever_the_camp_is_dragged()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        player.SkipTo(game, "Desert2");
        new Besieger(player).Enter();
        var camp = Besieger.Camp.BrisvelCamp;
        var arrow = Scenes.FindAll<Signpost>().Single(post => post.target == camp.upgradableHighlight!.Transform);
        // Both conditions for the arrow, the fallen stronghold and the gold for the next level,
        // are met before any dragging. From here on only the view can be the cause when the arrow
        // hides.
        MilestoneContext.Instances.Single(stronghold => stronghold.Settings == camp.MilestoneToUnlockUpgrades)
            .Health.Kill(ignoreInvulnerability: true);
        GameplayContext.LevelInventory.ChangeCurrencyAmount(IncomeManager.GoldCurrency, camp.NextLevelUpgradePrice);
        player.Wait(0.5f);
        Assert.Equal(1f, arrow.group.Alpha);

        var camera = GameplayContext.CameraController;
        // Unit cells and commander cells are of different types, so Concat is given their common
        // base type explicitly; the arrow has to keep clear of both kinds.
        var cells = Besieger.Camp.FormationGrids.SelectMany(grid => grid.UnitCells.Concat<FormationGridCellBase>(grid.CommanderCells)).ToList();
        // Projects two opposite ground corners of the cell's collider, so a box 2 wide and 2 deep
        // gives (-1, 0, -1) and (1, 0, 1) around the cell's position. Min and Max then sort the
        // projected points, since the corner that is lower in the world need not be lower on the
        // screen. The offsets follow the world's axes, not the cell's rotation.
        Rect Drawn(FormationGridCellBase cell)
        {
            var half = cell.GetComponent<BoxCollider>()!.Size / 2f;
            var corners = new[] { new Vector3(-half.X, 0f, -half.Z), new Vector3(half.X, 0f, half.Z) }
                .Select(corner => camera.Camera.WorldToScreenPoint(cell.Transform.Position + corner).XY).ToList();
            return Rect.FromCorners(Vector2.Min(corners[0], corners[1]), Vector2.Max(corners[0], corners[1]));
        }

        var (faults, opening, middle, seen) = (new List<string>(), camera.cameraTarget.Position, Screen.Size / 2f, 0);
        // A step is a fraction of the screen, so the test does not depend on the resolution: on a
        // screen 1000 high each drag covers 50, and the twelve drags of one way add up to 600.
        foreach (var (way, step) in new[] { ("up", new Vector2(0f, -0.05f)), ("down", new Vector2(0f, 0.05f)) })
        {
            // Each way starts again from the view saved before the first drag. Without the wait
            // for the blend, the first samples of the second way would be taken while the camera
            // was still travelling back.
            camera.MoveToTarget(opening);
            player.WaitUntil(() => !camera.IsBlending, "the camera rests");
            for (var drag = 1; drag <= 12; drag++)
            {
                player.Drag(middle, middle + (step * Screen.Size));
                player.Wait(0.3f);
                var at = ((RectTransform)arrow.Transform).ScreenRect;
                // Counts the samples in which the arrow shows. An arrow that stayed hidden
                // throughout could never stand over a cell, so the final assertion uses this count
                // to rule out such an empty pass.
                seen += arrow.group.Alpha > 0f ? 1 : 0;
                // A hidden arrow is a fault only when it had room: both corners of its rectangle
                // lie in the safe area and no graphic of the HUD overlaps it. Partly off the
                // screen or under the HUD, it may hide.
                if (arrow.group.Alpha == 0f && Screen.SafeArea.Contains(at.Min) && Screen.SafeArea.Contains(at.Max)
                    && !HudCover.Graphics().Any(placed => placed.Graphic.RectTransform.ScreenRect.Overlaps(at)))
                {
                    faults.Add($"dragged {way} {drag} times: the arrow at {at} is hidden, though nothing lies over it");
                }

                // The alpha is tested inside the filter, so a hidden arrow adds nothing here. One
                // sample can add several faults, one for each cell that the arrow overlaps.
                faults.AddRange(cells.Where(cell => arrow.group.Alpha > 0f && Drawn(cell).Overlaps(at))
                    .Select(cell => $"dragged {way} {drag} times: the arrow at {at} over {cell.Name} at {Drawn(cell)}"));
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
        Assert.True(seen > 0, "the arrow never showed in a dragged camp");
    }

    /// <summary>
    /// Starts from the level's layout rather than from the signs on show, so a site that has no
    /// sign at all is still visited by the loop and reported.
    /// </summary>
    [Fact]
    public void Every_site_that_a_tap_does_not_open_yet_shows_a_lock_and_names_the_camp_level_that_opens_it()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        player.SkipTo(game, "Desert3");
        new Besieger(player).Enter();
        var slots = Scenes.FindAll<BuildingSlot>();
        // Each site is paired with the slot named after its building's id plus \"Site\"; Single
        // throws if the scene has none or two of that name. Slots in the Empty and Locked states
        // are both kept, since the test holds them to the same sign and lock.
        var closed = Layouts.Get("Desert3").Sites
            .Select(site => (site, slot: slots.Single(slot => slot.Name == $"{CampRecord.Shipped.BuildingOn(site).Id}Site")))
            .Where(each => each.slot.CurrentVisualState is BuildingSlot.VisualState.Empty or BuildingSlot.VisualState.Locked)
            .ToList();
        // Without at least one Empty slot the loop would check only slots in the Locked state, and
        // the less obvious half of the rule would go untested.
        Assert.Contains(closed, each => each.slot.CurrentVisualState == BuildingSlot.VisualState.Empty);

        foreach (var (site, slot) in closed)
        {
            // A sign belongs to the slot when its target is the slot's own transform or lies
            // beneath it in the hierarchy. Faded signs are left out, so a text that exists but
            // cannot be seen does not satisfy the check.
            var shown = Scenes.FindAll<Signpost>()
                .Where(post => post.target.IsChildOf(slot.Transform) && post.group.Alpha > 0f)
                .SelectMany(post => post.GetComponentsInChildren<Text>())
                .Select(text => text.PlainText)
                .ToList();
            var sign = new LocalizedString("camp.camp_level_sign", GameUtils.Utils.IntToRoman(site.CampLevel)).Get();
            Assert.True(shown.Contains(sign), $"the {slot.CurrentVisualState} site {slot.Name} says [{string.Join(", ", shown)}], not \"{sign}\"");
            // The lock is recognised by the name of its mesh on an active object. Renderers that
            // have no mesh are passed over by the null-conditional access instead of throwing.
            Assert.True(
                slot.GetComponentsInChildren<MeshRenderer>().Any(model =>
                    model.SceneObject.ActiveInHierarchy && model.Mesh?.Name == "CellPadlock"),
                $"the {slot.CurrentVisualState} site {slot.Name} shows no lock");
        }
    }

    [Fact]
    public void Recruits_on_their_way_to_a_cell_pass_under_the_marks_of_the_locked_cells_and_the_free_seats()
    {
        using var game = new GameRun();
        ScreenTour.WalkTo(game, "camp-recruiting");
        var player = new Player(game);
        var locked = Besieger.Camp.FormationGrids[0].UnitCells.Where(cell => cell.IsLocked).ToList();
        Assert.NotEmpty(locked);

        // Compares positions on the ground only and ignores height: with a box 2 wide and 2 deep,
        // a unit counts as over the cell up to 1 away from its middle along X and along Z, the
        // edge included.
        static bool Over(FormationGridCellBase cell, UnitContext unit)
        {
            var box = cell.GetComponent<BoxCollider>()!;
            var offset = unit.Transform.Position - cell.Transform.Position;
            return MathF.Abs(offset.X) <= box.Size.X / 2f && MathF.Abs(offset.Z) <= box.Size.Z / 2f;
        }

        (FormationGridCell Cell, UnitContext Unit)? crossing = null;
        // The condition also stores what it finds, so the cell and the recruit of that very moment
        // are at hand afterwards. When nobody crosses, FirstOrDefault yields a tuple of two nulls
        // and not a null, which is why the pattern looks at Unit rather than at the tuple itself.
        player.WaitUntil(
            () => (crossing = locked.SelectMany(cell => Scenes.FindAll<UnitContext>()
                .Where(unit => unit.Team == Teams.Ours && Over(cell, unit)).Select(unit => (cell, unit))).FirstOrDefault()) is { Unit: not null },
            "a recruit crosses a locked cell",
            30f);
        var (cell, recruit) = crossing!.Value;
        AssertOnTop(cell);

        // Drawn over him is not enough: a veil he shows through at full strength still reads as him standing on top.
        var veil = cell.GetComponentsInChildren<MeshRenderer>().Single(mark => mark.SceneObject.ActiveInHierarchy
            && mark.Materials.Any(material => material.Blend == BlendMode.Alpha));
        // The weakest opacity of the veil is its lowest vertex alpha times its lowest material
        // alpha. With 0.8 and 0.75 that is 0.6, so the recruit keeps 40 percent of his colour and
        // the check passes; it fails below 0.5.
        var thinnest = veil.Mesh!.Vertices.Min(vertex => vertex.Color.A) * veil.Materials.Min(material => material.Color.A);
        Assert.True(thinnest >= 0.5f, $"a recruit under {cell.Name} keeps {1f - thinnest:P0} of his colour");
        // The marks come out over the recruit because their materials are flagged OnTop. If his
        // own materials had the flag as well, it would no longer settle which of the two is seen.
        Assert.DoesNotContain(
            recruit.GetComponentsInChildren<MeshRenderer>().SelectMany(model => model.Materials), material => material.OnTop);

        // Further on, the grids have seats for commanders, which recruits cross on their way too.
        player.SkipTo(game, "Meadow3");
        player.Wait(1f);
        var seats = Besieger.Camp.FormationGrids.SelectMany(grid => grid.CommanderCells).ToList();
        // Both kinds have to be present, open and locked, or the check over the seats would leave
        // the marks of one kind untested.
        Assert.Contains(seats, seat => !seat.IsLocked);
        Assert.Contains(seats, seat => seat.IsLocked);
        Assert.All(seats, AssertOnTop);
    }

    /// <summary>
    /// Two reasons to turn a commander away can meet in one seat: it looks locked, and it refuses
    /// the card held over it. The visual's state is a set of flags, so both have to be present at
    /// once, and the seat's marks must stay on top meanwhile.
    /// </summary>
    [Fact]
    public void A_locked_seat_that_refuses_the_commander_dragged_over_it_keeps_its_looks_over_the_ground()
    {
        using var game = new GameRun();
        var player = Besieger.StartRichIn("Meadow3", game);
        var seats = Besieger.Camp.FormationGrids[0].CommanderCells;
        new Besieger(player).Visit(seats[0]);
        player.Wait(1f);

        var card = Scenes.FindAll<CommanderSelectionCard>().First(shown => shown.SceneObject.ActiveInHierarchy);
        // Admits is asked for the commander on the chosen card, so the list holds the seats that
        // turn away this one commander; another card could give another list.
        var refusing = seats.Where(seat => !seat.Admits(card.Commander)).ToList();
        Assert.NotEmpty(refusing);
        // The card is held over the seat and not dropped, because the refusal is read while the
        // drag is still going on. The Release at the end of the test lets go of it.
        player.Drag(
            ((RectTransform)card.Transform).ScreenRect.Center,
            Camera.Main!.WorldToScreenPoint(refusing[0].Transform.Position).XY,
            drop: false);
        player.Wait(0.5f);

        // Locked in looks for want of a commander of its level, and marked as refusing this one.
        static FormationGridCellState Shown(FormationGridCellBase seat) => seat.GetComponent<FormationGridCellVisual>()!.State;
        // A seat may refuse the commander without looking locked; those are dropped here, so the
        // checks below cover only seats that carry both meanings.
        var shut = refusing.Where(seat => Shown(seat).HasFlag(FormationGridCellState.Locked)).ToList();
        Assert.NotEmpty(shut);
        Assert.All(shut, seat => Assert.True(Shown(seat).HasFlag(FormationGridCellState.DragForbidden), $"{seat.Name} shows {Shown(seat)}"));
        Assert.All(shut, AssertOnTop);
        player.Release();
    }

    /// <summary>
    /// Follows one seat through four situations: its only fitting commander sits elsewhere, is
    /// dragged towards it, takes it, and is freed again. The order matters, as each step starts
    /// from where the one before left the commander.
    /// </summary>
    [Fact]
    public void A_seat_whose_level_only_a_commander_taken_elsewhere_has_looks_locked_with_its_level_until_one_is_free()
    {
        using var game = new GameRun();
        var player = Besieger.StartRichIn("Meadow3", game);
        var besieger = new Besieger(player);
        var seats = Besieger.Camp.FormationGrids[0].CommanderCells;
        // The seat has to ask for more than level 1 and not be IsLocked itself, so that a locked
        // look can come only from the want of a fitting commander.
        var gated = seats.First(seat => seat.RequiredCommanderLevel > 1 && !seat.IsLocked);
        var other = seats.First(seat => seat != gated && !seat.IsLocked);

        // The one commander of the seat's level stands in the other seat.
        var chosen = GameContext.PlayerInventory.Commanders.First(commander => !commander.IsAssigned);
        // The commander must be fit for both seats, so he is raised to the higher demand: with 3
        // for the gated seat and 1 for the other, a commander of level 1 rises by 2. The upgrade
        // is not finished when the call returns, hence the wait below.
        var needed = Math.Max(gated.RequiredCommanderLevel, other.RequiredCommanderLevel);
        var raise = chosen.UpgradeLevel(needed - chosen.CurrentLevel);
        player.WaitUntil(() => raise.IsCompleted && chosen.CurrentLevel >= needed, "the commander rises");
        // The premise of the test: no other commander would be admitted to the gated seat. With a
        // second one free, the seat would rightly look open and the first check below would fail.
        Assert.DoesNotContain(GameContext.PlayerInventory.Commanders, commander => commander != chosen && gated.Admits(commander));
        other.AssignToCell(chosen, AssignUiAction.Tap);
        var gate = new LocalizedString("formations.required_level").Get(gated.RequiredCommanderLevel);

        // Reads only the seat's direct children and their own active flag, so a mark counts as
        // switched on even if something above it in the hierarchy is inactive.
        List<string> Marks() =>
            [.. gated.Transform.Children.ToArray().Where(mark => mark.SceneObject.ActiveSelf).Select(mark => mark.Name)];
        // Demands exactly one of the two marks: for a locked look \"Locked\" must be on and
        // \"Free\" off, and for an open look the reverse. Both on, or both off, fails in either
        // case.
        void Looks(bool locked, string where)
        {
            var marks = Marks();
            Assert.True(
                marks.Contains(locked ? "Locked" : "Free") && !marks.Contains(locked ? "Free" : "Locked"),
                $"{where}, {gated.Name} shows [{string.Join(", ", marks)}]");
            // An open seat that twinkles for a commander to place gives its level's place to the twinkle.
            var label = gated.requiredLevelTexts.Single();
            // A locked seat has to write its level, with the label enabled and the text equal to
            // the expected one. An open seat passes with that same label or, failing it, with its
            // highlight.
            Assert.True((label.Enabled && label.Value == gate) || (!locked && gated.IsFreeCellHighlighted),
                $"{where}, {gated.Name} does not write \"{gate}\"");
        }

        besieger.LookAt(gated);
        player.Wait(1f);
        Looks(locked: true, "in the camp");
        // Visiting the other seat opens the set-up screen while the commander still sits there, so
        // the gated seat has to keep its locked look in this view too.
        besieger.Visit(other);
        player.Wait(1f);
        Looks(locked: true, "in the set-up screen");

        // Dragged from his seat, the commander sees it open, and it takes him.
        static Vector2 OnScreen(Component seat) => Camera.Main!.WorldToScreenPoint(seat.Transform.Position).XY;
        // Held without dropping, so that the seat's answer to the drag can be read first. Its
        // state must lose Locked and gain DragEligible although the commander has not yet left his
        // seat; the Release further down then makes the move.
        player.Drag(OnScreen(other), OnScreen(gated), drop: false);
        player.Wait(0.5f);
        var shown = gated.GetComponent<FormationGridCellVisual>()!.State;
        Assert.True(
            !shown.HasFlag(FormationGridCellState.Locked) && shown.HasFlag(FormationGridCellState.DragEligible),
            $"{gated.Name} shows {shown} to a commander who may move in");
        player.Release();
        player.WaitUntil(() => gated.IsOccupied, "the seat takes the commander");

        // Freed, he could sit there again, and the seat is the open crown with its level.
        gated.UnassignFromCell(AssignUiAction.Tap);
        player.Wait(1f);
        Looks(locked: false, "with the commander free");
        // Escape leaves the set-up screen, and the longer wait lets the camp's own view come back
        // before the seat is read for the last time.
        player.PressEscape();
        player.Wait(1.5f);
        Looks(locked: false, "back in the camp");
    }

    /// <summary>What shows on an empty cell is drawn over the world, whatever stands in front of it.</summary>
    private static void AssertOnTop(FormationGridCellBase cell)
    {
        // Only active marks count, as a cell also holds marks for looks it does not have at the
        // moment. The list must not be empty, because Assert.All passes on an empty one. Each
        // material of a mark needs the flag, not just one of them.
        var marks = cell.GetComponentsInChildren<MeshRenderer>().Where(model => model.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(marks);
        Assert.All(marks, mark => Assert.True(
            mark.Materials.All(material => material.OnTop), $"{cell.Name}'s {mark.Name} is drawn under passers-by"));
    }

    /// <summary>
    /// Every level's camp in its opening view and in its set-up screen: the sign of a plot that shows stands whole on the
    /// screen, its letters' outline and all, and clear of the set-up's tray and close button.
    /// </summary>
    [Fact]
    public void In_every_camp_the_plots_signs_stand_whole_on_the_screen_and_clear_of_the_set_up_screen()
    {
        // The shared list of faults and the flag below are filled by the local function Check,
        // which runs twice in each level: once in the opening view with nothing to keep clear of,
        // and once in the set-up screen with the tray and its close button as covers.
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        var besieger = new Besieger(player);
        var wrong = new List<string>();
        var opening = new LocalizedString("camp.camp_level_sign", GameUtils.Utils.IntToRoman(2)).Get();
        // Becomes true once a checked sign contains the text for camp level II. Signs that are off
        // the screen or empty are skipped, so without this flag the test could pass having
        // measured no sign of that kind.
        var seen = false;
        foreach (var level in GameCatalog.Shipped.Levels.Select(level => level.Id))
        {
            player.SkipTo(game, level);
            besieger.Enter();
            Check($"{level}'s camp", []);

            // A level may open with no active barracks. One is built then, so that the set-up
            // screen is visited with a barracks standing in each level.
            if (!Besieger.Camp.TroopsBuildings.Any(barracks => barracks.IsActive))
            {
                besieger.Build(Besieger.Camp.TroopsBuildings.First(barracks => barracks.CanBeBuilt));
            }

            besieger.Visit(Besieger.Camp.FormationGrids[0].UnitCells[0]);
            player.Wait(1.5f);
            var tray = Scenes.Find<UnitSelectionUI>()!.GetComponentsInChildren<RectTransform>()
                .Single(part => part.Name == "Tray");
            var close = (RectTransform)tray.Find("Close")!;
            Check($"{level}'s set-up", [("the tray", tray.ScreenRect), ("the close button", close.ScreenRect)]);
            // The set-up screen is closed before the loop skips to the next level, whose first
            // check expects the plain view of the camp.
            besieger.Close<UnitSelectionUI>();
        }

        Assert.True(seen, $"no plot's sign says \"{opening}\"");
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));

        void Check(string where, (string Name, Rect At)[] covers)
        {
            // The signs of building plots are told from those of cells by a BuildingSlot at or
            // above the sign's target.
            foreach (var post in Scenes.FindAll<Signpost>().Where(post =>
                post.group.Alpha > 0f && post.target.SceneObject.GetComponentInParent<BuildingSlot>() is not null))
            {
                var texts = post.GetComponentsInChildren<Text>().Where(text => text.PlainText.Length > 0).ToList();
                var at = ((RectTransform)post.Transform).ScreenRect;
                // A sign wholly outside the safe area is simply out of view and no fault. One that
                // overlaps it even a little goes on to the check, where it must fit entirely.
                if (texts.Count == 0 || !at.Overlaps(Screen.SafeArea))
                {
                    continue;
                }

                var name = string.Join(" ", texts.Select(text => text.PlainText));
                seen |= name.Contains(opening);
                // Starts from the sign's own rectangle and widens it by the ink of each text, so
                // the result covers the board and also any outline or shadow that reaches beyond
                // it.
                var inked = texts.Select(Inked)
                    .Aggregate(at, (all, ink) => Rect.FromCorners(Vector2.Min(all.Min, ink.Min), Vector2.Max(all.Max, ink.Max)));
                var screen = Screen.SafeArea;
                // The sign has to lie inside the safe area on all four sides; touching an edge is
                // allowed.
                if (inked.Min.X < screen.Min.X || inked.Min.Y < screen.Min.Y
                    || inked.Max.X > screen.Max.X || inked.Max.Y > screen.Max.Y)
                {
                    wrong.Add($"{where}: \"{name}\" drawn at {inked} runs off the screen");
                }

                wrong.AddRange(covers.Where(cover => cover.At.Overlaps(inked))
                    .Select(cover => $"{where}: \"{name}\" drawn at {inked} lies under {cover.Name} at {cover.At}"));
            }
        }

        // The outline stands out past the letters by its width on every side, and the shadow drops below them.
        static Rect Inked(Text text)
        {
            var at = text.RectTransform.ScreenRect;
            // Outline and shadow are given as fractions of the letter size. With size 40 and scale
            // 2 the em is 80, so an outline of 0.1 adds 8 on the left, right and top, and a shadow
            // of 0.05 makes it 12 at the bottom, where Min.Y is the lower edge.
            var em = text.Size * Canvas.ScaleFactor;
            var (edge, drop) = (text.OutlineWidth * em, (text.OutlineWidth + text.ShadowDepth) * em);
            return Rect.FromCorners(at.Min - new Vector2(edge, drop), at.Max + new Vector2(edge, edge));
        }
    }

    /// <summary>
    /// In every camp, the event's with its three narrow columns too, in their set-up screens and in the fight that the sign
    /// to it leads to, with the grid at the foot, in every language: the sign under a cell that waits for a barracks fits its
    /// cell, so that none runs into the sign of the cell beside it, and every sign of a cell stands on that cell. At the
    /// fight a hint over the store's tab has been cut short by a popup, as one that shows while the player opens something is.
    /// </summary>
    [Fact]
    public void In_every_camp_and_fight_a_cell_s_signs_stand_on_their_cell_and_fit_it()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        var besieger = new Besieger(player);
        var wrong = new List<string>();
        // Two counters guard against an empty pass: the first counts the signs named \"OpensWith\"
        // that were measured, the second the cell signs found on screen in the views of the fight.
        var (seen, onCells) = (0, 0);
        foreach (var level in GameCatalog.Shipped.Levels.Select(level => level.Id).Append("the event"))
        {
            // The event is not among the shipped levels. It is appended to their ids as a plain
            // marker and entered through the campaign instead of SkipTo, after which it goes
            // through the same steps as a level.
            if (level == "the event")
            {
                new Campaign(game, player).EnterEvent();
                player.DismissPopups();
            }
            else
            {
                player.SkipTo(game, level);
                besieger.Enter();
            }

            player.Wait(1f);
            Check($"{level}'s camp");
            if (!Besieger.Camp.TroopsBuildings.Any(barracks => barracks.IsActive))
            {
                besieger.Build(Besieger.Camp.TroopsBuildings.First(barracks => barracks.CanBeBuilt));
            }

            besieger.Visit(Besieger.Camp.FormationGrids[0].UnitCells[0]);
            player.Wait(1.5f);
            Check($"{level}'s set-up");
            besieger.Close<UnitSelectionUI>();

            // With every formation placed, the free cells name the next barracks, whose name may be the longest.
            besieger.FillGrid();
            player.Wait(1f);
            Check($"{level}'s camp with its grid filled");

            // The view the sign to the fight leads to. From some camps the fight already stands in view, between the top
            // bar's buttons, and the sign stays away; its tap goes to the same view.
            player.DismissPopups();
            Scenes.Find<BattleFrontSign>()!.GoToFront();
            // The short wait gives the camera time to start moving. Asked straight after the call,
            // IsBlending could still be false, and the check would measure the old view.
            player.Wait(0.2f);
            player.WaitUntil(() => !GameplayContext.CameraController.IsBlending, "the camera rests");
            Check($"{level}'s fight");

            // A hint cut short draws nothing, so it hides no sign either.
            var shown = ShownOnCells();
            // The signs on show were listed just before this, with no hint up. That list is the
            // baseline for what must still be visible once the hint has been cut short.
            var hint = GameplayContext.MainGUI.TutorialHints.chestsHint;
            hint.ShowHint();
            player.Wait(0.5f);
            new CutShortHint(hint).SetUnfocused();
            player.Wait(0.5f);
            // Except leaves the signs that were there before and are missing now: with A and B
            // before and only B after, A is reported. Signs that have newly appeared are no fault.
            wrong.AddRange(shown.Except(ShownOnCells()).Select(sign => $"{level}'s fight: {sign} hid under a hint cut short"));
            Check($"{level}'s fight after a hint cut short");

            // And while a hint shows there: over a cell, the cell's sign goes under it rather than onto the cell above.
            hint.ShowHint();
            player.Wait(0.5f);
            Check($"{level}'s fight with a hint over the store");
        }

        Assert.True(seen > 0, "no cell showed the barracks it waits for");
        Assert.True(onCells > 0, "no sign of a cell showed at the fight");
        Assert.True(wrong.Count == 0, string.Join('\n', wrong.Distinct()));

        // Lists the visible signs of cells as text, so two moments can be compared by value. Signs
        // whose name ends in \"Note\" are left out, as are those whose centre lies outside the
        // safe area.
        static List<string> ShownOnCells() => [.. Scenes.FindAll<Signpost>()
            .Where(post => !post.Name.EndsWith("Note", StringComparison.Ordinal) && post.group.Alpha > 0f
                && post.target.SceneObject.ActiveInHierarchy && post.target.SceneObject.GetComponentInParent<FormationGridCellBase>() is not null
                && Screen.SafeArea.Contains(((RectTransform)post.Transform).ScreenRect.Center))
            .Select(post => $"the {post.Name} sign of {post.target.SceneObject.GetComponentInParent<FormationGridCellBase>()!.Name}")];

        void Check(string where)
        {
            // Runs the measurement once per language in the current view and then restores the
            // language. The wait after the restore lets the signs be written again before the
            // caller goes on.
            var shown = Localization.Selected;
            foreach (var language in Localization.Locales)
            {
                // The cells look again a few times a second, and write their signs in the new language then.
                Localization.Selected = language;
                player.Wait(0.5f);
                CheckIn($"{where} in {language.Code}");
            }

            Localization.Selected = shown;
            player.Wait(0.5f);
        }

        void CheckIn(string where)
        {
            var camera = GameplayContext.CameraController.Camera;
            // Projects the lowest and highest corner of the pad's world bounds and sorts them into
            // a screen rectangle. The camera moves between checks, so this is computed afresh for
            // each sign.
            Rect Pad(FormationGridCellBase cell)
            {
                var pad = cell.GetComponentsInChildren<MeshRenderer>().First(part => part.Name.StartsWith("Pad")).Bounds;
                var (near, far) = (camera.WorldToScreenPoint(pad.Min).XY, camera.WorldToScreenPoint(pad.Max).XY);
                return Rect.FromCorners(Vector2.Min(near, far), Vector2.Max(near, far));
            }

            // The camp level that opens a seat or the commander's level that it wants, and the barracks that a cell waits for.
            foreach (var post in Scenes.FindAll<Signpost>().Where(post => !post.Name.EndsWith("Note", StringComparison.Ordinal)
                && post.group.Alpha > 0f && post.target.SceneObject.ActiveInHierarchy))
            {
                // Only what can be seen counts as part of the sign: transparent graphics and empty
                // texts would stretch the rectangle and shift its centre.
                var inked = post.GetComponentsInChildren<Graphic>().Where(part => part.Color.A > 0f && part is not Text { PlainText: "" })
                    .Select(part => part.RectTransform.ScreenRect).ToList();
                // Skips signs that belong to no cell and those with nothing drawn. The second test
                // is needed, since the Aggregate below has no starting value and throws on an
                // empty list.
                if (post.target.SceneObject.GetComponentInParent<FormationGridCellBase>() is not { } owner || inked.Count == 0)
                {
                    continue;
                }

                // Its middle on its cell: a sign lifted clear of the bar stood on the cell above, as if it were that cell's. (That
                // it fits its cell is checked below for the longest names, a barracks'.)
                var on = inked.Aggregate((all, part) => Rect.FromCorners(Vector2.Min(all.Min, part.Min), Vector2.Max(all.Max, part.Max)));
                var pad = Pad(owner);
                if (!Screen.SafeArea.Contains(on.Center))
                {
                    continue;
                }

                onCells += where.Contains("fight", StringComparison.Ordinal) ? 1 : 0;
                // Only the centre is held to the pad here, so a sign may reach beyond its cell's
                // edge as long as its middle stays on it.
                if (!pad.Contains(on.Center))
                {
                    wrong.Add($"{where}: the sign \"{string.Join(" ", post.GetComponentsInChildren<Text>().Select(text => text.PlainText))}\" "
                        + $"of {owner.Name} at {on}, off its cell at {pad}");
                }
            }

            foreach (var post in Scenes.FindAll<Signpost>().Where(post => post.Name == "OpensWith" && post.group.Alpha > 0f
                && post.target.SceneObject.ActiveInHierarchy))
            {
                var cell = post.target.SceneObject.GetComponentInParent<FormationGridCell>()!;
                var pad = cell.GetComponentsInChildren<MeshRenderer>().First(part => part.Name.StartsWith("Pad")).Bounds;
                var middle = (pad.Min + pad.Max) / 2f;
                // Measures the cell's width on screen through the middle of the pad, changing only
                // X. Both points share the same height and depth, so edges projected to 300 and
                // 420 give a width of 120, without the slant that opposite corners would bring in.
                var width = camera.WorldToScreenPoint(middle with { X = pad.Max.X }).X
                    - camera.WorldToScreenPoint(middle with { X = pad.Min.X }).X;
                seen++;
                // Joins the rectangles of all visible graphics of the sign. An \"OpensWith\" sign
                // with a visible alpha is expected to draw at least one, because Aggregate throws
                // on an empty sequence.
                var drawn = post.GetComponentsInChildren<Graphic>().Where(part => part.Color.A > 0f)
                    .Select(part => part.RectTransform.ScreenRect)
                    .Aggregate((all, part) => Rect.FromCorners(Vector2.Min(all.Min, part.Min), Vector2.Max(all.Max, part.Max)));
                var texts = post.GetComponentsInChildren<Text>();
                var name = string.Join(" ", texts.Select(text => text.PlainText));
                // Two ways to fail, reported one at a time: a text that overflows its own box, or
                // else a sign that as a whole is wider than the cell. Overflow comes first because
                // the rectangles alone would not show it.
                if (texts.FirstOrDefault(text => text.Overflows) is { } over)
                {
                    wrong.Add($"{where}: \"{over.PlainText}\" under {cell.Name} does not fit its {over.RectTransform.Size.X} units");
                }
                else if (drawn.Size.X > width)
                {
                    wrong.Add($"{where}: \"{name}\" under {cell.Name} is drawn {drawn.Size.X} wide, its cell {width}");
                }
            }
        }
    }

    /// <summary>
    /// In every level's opening view and in every language, the signs of the plots that wait for a camp level, which stand
    /// side by side along the camp's rows, keep apart: a long word for the camp must not run one into the next.
    /// </summary>
    [Fact]
    public void In_every_camp_and_language_the_plots_signs_keep_apart()
    {
        // The camera is left in each level's opening view, and only the language changes inside
        // the inner loop, so the level has to be entered just once for all languages.
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        var besieger = new Besieger(player);
        var shown = Localization.Selected;
        var wrong = new List<string>();
        foreach (var level in GameCatalog.Shipped.Levels.Select(level => level.Id))
        {
            player.SkipTo(game, level);
            besieger.Enter();
            foreach (var language in Localization.Locales)
            {
                Localization.Selected = language;
                player.Wait(0.5f);
                // A sign's place is the union of its visible graphics, so a board or icon can
                // collide as well as the letters. Signs without words or wholly off the screen are
                // dropped before the comparison.
                var signs = Scenes.FindAll<Signpost>()
                    .Where(post => post.group.Alpha > 0f && post.target.SceneObject.GetComponentInParent<BuildingSlot>() is not null)
                    .Select(post => (Name: string.Join(" ", post.GetComponentsInChildren<Text>().Select(text => text.PlainText)),
                        At: post.GetComponentsInChildren<Graphic>().Where(part => part.Color.A > 0f)
                            .Select(part => part.RectTransform.ScreenRect)
                            .Aggregate((all, part) => Rect.FromCorners(Vector2.Min(all.Min, part.Min), Vector2.Max(all.Max, part.Max)))))
                    .Where(sign => sign.Name.Trim().Length > 0 && sign.At.Overlaps(Screen.SafeArea))
                    .ToList();
                // Compares each sign only with those after it in the list, so a pair is reported
                // once and no sign is compared with itself: three signs give 0 with 1, 0 with 2,
                // and 1 with 2.
                wrong.AddRange(signs.SelectMany((sign, index) => signs.Skip(index + 1)
                    .Where(other => other.At.Overlaps(sign.At))
                    .Select(other => $"{level} in {language.Code}: \"{sign.Name}\" at {sign.At} runs into \"{other.Name}\" at {other.At}")));
            }
        }

        Localization.Selected = shown;
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    /// <summary>
    /// A cell's sign can name any barracks, and lets a long name take a line for each word: so no word of any barracks' name
    /// in any language may be wider than the sign, whether or not a camp happens to ask for that barracks.
    /// </summary>
    [Fact]
    public void No_word_of_a_barracks_name_in_any_language_is_wider_than_a_cell_s_sign()
    {
        using var game = new GameRun();
        NewPlayer.Start(game);
        // A label from a live cell serves as the measuring tool, so the words are measured with
        // the font and size that the game uses. Its text is overwritten in the process.
        var sign = Scenes.FindAll<FormationGridCell>().First().moreTroopsName!;
        // The names are handed over as a function, because each has to be looked up again after
        // the language changes; a finished list would hold one language only. Buildings without
        // Stats are the ones taken as barracks here.
        var wrong = WordsWiderThan(sign, sign.RectTransform.Size.X, () => CampRecord.Shipped.Buildings
            .Where(building => building.Stats is null)
            .Select(barracks => new LocalizedString($"camp.{barracks.Id}").Get()));
        Assert.True(wrong.Count == 0, $"the sign is {sign.RectTransform.Size.X} wide:\n{string.Join('\n', wrong)}");
    }

    [Fact]
    public void No_word_of_a_troop_s_name_in_any_language_is_wider_than_its_place_in_a_training_yard_s_panel()
    {
        using var game = new GameRun();
        NewPlayer.Start(game);
        // The popup is instantiated directly, with no training yard visited. A copy of its
        // template row is switched on and given a second, so that the layout has set the width
        // before it is read as the room for a name.
        var popup = PopupController.Instance.InstantiatePopup<TycoonPopup>()!;
        var troop = popup.troopTemplate!.Clone(popup.troopTemplate!.Transform.Parent!);
        troop.SceneObject.SetActive(true);
        new Player(game).Wait(1f);
        var room = ((RectTransform)troop.Transform).Size.X;
        var wrong = WordsWiderThan(
            troop.unitName, room, () => GameContext.ItemsDatabase.GetItemsWithType<UnitCard>().Select(unit => unit.DisplayName));
        Assert.True(wrong.Count == 0, $"the name has {room}:\n{string.Join('\n', wrong)}");
    }

    /// <summary>A name may take a line per word, so each word, in every language, must fit the room on its own.</summary>
    private static List<string> WordsWiderThan(Text label, float room, Func<IEnumerable<string>> names)
    {
        // The caller's label is used for measuring and keeps the last word written to it; only the
        // language is restored.
        var (shown, wrong) = (Localization.Selected, new List<string>());
        foreach (var language in Localization.Locales)
        {
            Localization.Selected = language;
            // Splitting at spaces tests the words one by one, so a name of two words passes when
            // each fits the room, even if the whole name on one line would not.
            foreach (var word in names().SelectMany(name => name.Split(' ')))
            {
                label.Value = word;
                if (label.Measure(Axis.Horizontal) > room)
                {
                    wrong.Add($"in {language.Code}, \"{word}\" is {label.Measure(Axis.Horizontal)} wide");
                }
            }
        }

        Localization.Selected = shown;
        return wrong;
    }

    /// <summary>
    /// Buys an upgrade to bring up the panel together with its stat bubble, then looks at the plots
    /// behind. A sign whose plot lies under the panel or ribbon may hide; the others have to be
    /// visible and clear of the bubble too.
    /// </summary>
    [Fact]
    public void A_plots_sign_of_the_camp_level_that_opens_it_stays_readable_over_a_barracks_panel_and_its_stat_bubble()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        player.SkipTo(game, "Meadow2");
        var besieger = new Besieger(player);
        besieger.Enter();
        var barracks = Besieger.Camp.TroopsBuildings.First(building => building.CanBeBuilt);
        besieger.Build(barracks);
        GameplayContext.LevelInventory.ChangeCurrencyAmount(IncomeManager.GoldCurrency, barracks.NextLevelUpgradePrice);
        besieger.Visit(barracks);
        player.WaitUntil(() => !GameplayContext.CameraController.IsBlending, "the camera rests on the barracks");
        player.Tap("Upgrade");
        // Kept short because the bubble has to be on show when the rectangles are taken; the
        // assertion on \"StatChange\" below fails if it is missing by then.
        player.Wait(0.4f);

        var sheet = PopupController.Instance.GetActivePopup<TroopsBuildingPopup>()!;
        // The three names form a single pattern, so the test for being active applies to each of
        // them and not just to the last.
        var covers = sheet.GetComponentsInChildren<RectTransform>()
            .Where(part => part.Name is "Panel" or "Ribbon" or "StatChange" && part.SceneObject.ActiveInHierarchy)
            .Select(part => (part.Name, Rect: part.ScreenRect))
            .ToList();
        Assert.Contains(covers, cover => cover.Name == "StatChange");

        // Each sign whose plot shows above the sheet, the bubble over the plot or not, is there to read.
        var camera = GameplayContext.CameraController.Camera;
        // Chooses by where the plot is, not the sign, so a sign that has hidden itself is still in
        // the list and fails below. The bubble is left out of the covers here, as a plot behind it
        // does not excuse its sign.
        var signs = Scenes.FindAll<Signpost>().Where(post =>
        {
            var plot = camera.WorldToScreenPoint(post.target.Position).XY;
            return post.Name == "OpensAt" && post.target.SceneObject.ActiveInHierarchy && Screen.SafeArea.Contains(plot)
                && !covers.Any(cover => cover.Name != "StatChange" && cover.Rect.Contains(plot));
        }).ToList();
        Assert.NotEmpty(signs);
        foreach (var sign in signs)
        {
            Assert.True(sign.group.Alpha > 0f, $"the sign of {sign.target.Parent!.Name} hides");
            var at = ((RectTransform)sign.Transform).ScreenRect;
            var over = covers.Where(cover => cover.Rect.Overlaps(at)).Select(cover => $"{cover.Name} at {cover.Rect}");
            Assert.False(over.Any(), $"the sign of {sign.target.Parent!.Name} at {at} lies under {string.Join(", ", over)}");
        }
    }

    /// <summary>
    /// Reads the door's animator parameter rather than its picture. The tour's scene has recruits
    /// still to come, so the door is first awaited open and then, after the popup is closed,
    /// awaited shut.
    /// </summary>
    [Fact]
    public void A_barracks_opens_its_door_for_recruits_and_shuts_it_after_them()
    {
        using var game = new GameRun();
        ScreenTour.WalkTo(game, "camp-recruiting");
        var player = new Player(game);
        var barracks = Besieger.Camp.TroopsBuildings.First(building => building.IsActive);
        var door = barracks.GetComponentInChildren<Animator>()!;
        // GetComponentInChildren returns the first animator it meets. This makes sure that it is
        // the door's, since the waits below would otherwise watch something else.
        Assert.Equal("Door", door.Name);

        player.WaitUntil(() => door.GetBool(Opened), "the door opens", 30f);
        player.Tap("Close");
        player.WaitUntil(() => !door.GetBool(Opened), "the door shuts once the grid is full", 120f);
    }

    [Fact]
    public void The_running_boosters_hide_with_the_hud_over_the_maps_and_the_set_up_screen()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        player.SkipTo(game, "Meadow3");
        var besieger = new Besieger(player);
        besieger.Enter();
        // The container is fetched once and watched throughout. ActiveInHierarchy turns false also
        // when an object above it is switched off, so it does not matter at which level the HUD is
        // hidden.
        var statuses = GameplayContext.MainGUI.ArtifactsUi.statusesContainer.SceneObject;
        Assert.True(statuses.ActiveInHierarchy);

        player.Tap("Navigation/Map");
        new Campaign(game, player).WaitFor<MapWaypointTemplate>();
        Assert.False(statuses.ActiveInHierarchy);
        player.Tap("map.worldButton");
        player.WaitUntil(() => Scenes.Find<GlobalMap>() is not null, "the realm map never opens");
        player.Wait(1f);
        Assert.False(statuses.ActiveInHierarchy);
        // Two taps, because two maps were opened one over the other: the first leaves the realm
        // map and the second the map below it.
        player.Tap("map.back");
        player.Tap("map.back");
        player.WaitUntil(() => statuses.ActiveInHierarchy, "the boosters never come back with the camp");

        besieger.Visit(Besieger.Camp.FormationGrids[0].UnitCells[0]);
        player.Wait(1f);
        Assert.False(statuses.ActiveInHierarchy);
        besieger.Close<UnitSelectionUI>();
        player.WaitUntil(() => statuses.ActiveInHierarchy, "the boosters never come back after the set-up screen");
    }

    /// <summary>
    /// The tooltip must lie partly over the purchase button for this to mean anything. The tap goes
    /// to a point that both share, and the unchanged camp level shows that the button did not
    /// receive it.
    /// </summary>
    [Fact]
    public void A_cards_tooltip_leaves_the_title_alone_and_a_tap_on_it_hides_it_without_pressing_the_button_beneath()
    {
        using var game = new GameRun();
        ScreenTour.WalkTo(game, "camp-unlock-hint");
        var player = new Player(game);
        var popup = Scenes.Find<BrisvelCampPopup>()!;
        var tooltip = popup.GetComponentInChildren<BrisvelCampBuildingHint>()!;
        var box = tooltip.RectTransform.ScreenRect;
        var title = ((RectTransform)popup.Transform.FindDeepChild("Ribbon")!).ScreenRect;
        Assert.False(box.Overlaps(title), $"the tooltip {box} covers the title {title}");
        Assert.InRange(box.Max.Y, 0f, Screen.Height);

        // The overlap of the button and the tooltip. Its centre lies on both, whereas the button's
        // own centre might be outside the tooltip.
        var upgrade = ((RectTransform)popup.purchaseButton.Transform).ScreenRect.Intersect(box);
        Assert.False(upgrade.IsEmpty, "the tooltip no longer lies over the button");
        var level = Besieger.Camp.BrisvelCamp.CurrentLevel;
        player.TapAt(upgrade.Center);
        player.Wait(1f);

        Assert.Equal(level, Besieger.Camp.BrisvelCamp.CurrentLevel);
        Assert.False(tooltip.GetComponent<ElementHint>()!.Visible);
    }

    [Theory]
    [InlineData("camp-site")]
    [InlineData("camp-barracks")]
    public void The_tutorials_hand_on_a_price_button_leaves_the_price_readable(string screen)
    {
        using var game = new GameRun();
        ScreenTour.WalkTo(game, screen);
        var hand = Scenes.FindAll<Transform>()
            .Single(candidate => candidate.Name == "Pointer" && candidate.SceneObject.ActiveInHierarchy);
        // The two scenes open different popups. If there is no BuildingPopup, the lookup gives
        // null and the price is taken from the button text of the barracks popup.
        var price = Scenes.Find<BuildingPopup>()?.currencyLabel ?? Scenes.Find<TroopsBuildingPopup>()!.buttonText;

        // The pointer's own rectangle is not used; the picture is its first child.
        var picture = ((RectTransform)hand.Children[0]).ScreenRect;
        Assert.False(picture.Overlaps(price.RectTransform.ScreenRect), $"the hand {picture} hides the price");
        // The label's parent stands for the button. The hand has to touch it without touching the
        // label, so simply moving the hand away from the price would not pass.
        Assert.True(picture.Overlaps(((RectTransform)price.Transform.Parent!).ScreenRect), "the hand points elsewhere");
    }

    /// <summary>
    /// Samples the animated hand over several seconds and then judges the whole series: the words
    /// stay uncovered, the hand never retreats while visible, it holds the card along the way, and
    /// it is seen without pressing at both ends.
    /// </summary>
    [Fact]
    public void The_drag_tutorials_hand_holds_a_copy_of_the_card_all_the_way_to_the_cell_and_goes_back_unseen()
    {
        using var game = new GameRun();
        var besieger = Besieger.EnterNew(game, out var player);
        besieger.Build(Besieger.Camp.TroopsBuildings[0]);
        var grid = Besieger.Camp.FormationGrids[0];
        besieger.Visit(grid.UnitCells[0]);
        player.Wait(1.5f);
        var demonstration = UnitSelectionUI.Current!.tutorialHandObject.GetComponent<DragDemonstration>()!;
        Assert.True(demonstration.SceneObject.ActiveInHierarchy, "the first tutorial shows");
        var card = ((RectTransform)demonstration.cards.Children.ToArray().First(card => card.SceneObject.ActiveSelf))
            .ScreenRect.Center;
        var cell = GameplayContext.CameraController.Camera.WorldToScreenPoint(grid.UnitCells[0].Transform.Position).XY;

        var samples = new List<(Vector2 At, bool Seen, bool Pressing, Vector2? Ghost)>();
        var words = UnitSelectionUI.Current!.tutorialObject.GetComponentsInChildren<Text>().Single().RectTransform.ScreenRect;
        var covered = new List<string>();
        // A hundred samples 0.05 apart cover five seconds. The span has to include a full trip, as
        // the last assertions want the hand seen both at the card and at the cell.
        for (var frame = 0; frame < 100; frame++)
        {
            player.Wait(0.05f);
            // A ghost at half strength or less is recorded as null, meaning that the hand carries
            // no card in that sample.
            var ghost = demonstration.ghost.Alpha > 0.5f
                ? ((RectTransform)demonstration.ghost.Transform).ScreenRect.Center
                : (Vector2?)null;
            samples.Add(
                (demonstration.Transform.Position.XY, demonstration.hand.Alpha > 0.1f, demonstration.IsPressing, ghost));
            (RectTransform Part, float Alpha)[] carried =
                [((RectTransform)demonstration.ghost.Transform, demonstration.ghost.Alpha), (demonstration.hand.RectTransform, demonstration.hand.Alpha)];
            covered.AddRange(carried.Where(part => part.Alpha > 0.1f && part.Part.ScreenRect.Overlaps(words))
                .Select(part => $"{part.Part.Name} at {part.Part.ScreenRect}"));
        }

        Assert.True(covered.Count == 0, $"the words at {words} are covered by {string.Join(", ", covered.Distinct())}");

        // The way up passes the bar of formation skills, which is drawn over the hand and its card.
        static int Order(Component part)
        {
            // A canvas that neither overrides sorting nor is the root has no order of its own, so
            // the loop climbs to the nearest one that does. Comparing the nested canvases directly
            // could compare numbers that have no effect.
            var layer = part.GetComponentInParent<Canvas>();
            while (layer is { OverrideSorting: false, IsRoot: false })
            {
                layer = layer.Transform.Parent!.GetComponentInParent<Canvas>();
            }

            return layer!.SortingOrder;
        }

        Assert.True(
            Order(UnitSelectionUI.Current!.buffsUI) > Order(demonstration.ghost),
            "the hand's card is drawn over the bar of formation skills");

        var way = Vector2.Distance(card, cell);
        // Looks at neighbouring samples and keeps the pairs in which the hand is visible in both,
        // so its return while faded out is not held against it. A slack of 2 is allowed: from 100
        // away the next sample may be at most 102 away.
        foreach (var (before, after) in samples.Zip(samples.Skip(1)).Where(pair => pair.First.Seen && pair.Second.Seen))
        {
            Assert.True(
                Vector2.Distance(after.At, cell) <= Vector2.Distance(before.At, cell) + 2f,
                $"the hand went back from {before.At} to {after.At} in sight");
        }

        // Leaves out the first and last fifth of the trip, where the hand may still be taking or
        // already dropping the card. With 500 between card and cell, a sample counts when it is
        // more than 100 from both.
        var underway = samples.Where(sample =>
            sample.Seen && Vector2.Distance(sample.At, card) > way * 0.2f && Vector2.Distance(sample.At, cell) > way * 0.2f)
            .ToList();
        Assert.NotEmpty(underway);
        Assert.All(underway, sample =>
        {
            Assert.True(sample.Pressing, $"the hand let go on the way, at {sample.At}");
            // A missing ghost is replaced by a point immensely far away, so the distance falls
            // outside 0 to 5 and the assertion fails with that sample instead of throwing on a
            // null.
            Assert.InRange(Vector2.Distance(sample.Ghost ?? new Vector2(float.MaxValue), sample.At), 0f, 5f);
        });
        Assert.Contains(samples, sample => sample.Seen && !sample.Pressing && Vector2.Distance(sample.At, cell) < 5f);
        Assert.Contains(samples, sample => sample.Seen && !sample.Pressing && Vector2.Distance(sample.At, card) < 5f);
    }

    /// <summary>
    /// The tour leaves one cell already taken. The hand is followed without reading its target from
    /// the game: its path is sampled, and the cell nearest to the end of the path must be free.
    /// </summary>
    [Fact]
    public void The_second_drag_tutorial_carries_the_card_to_a_free_cell_and_not_to_the_taken_one()
    {
        using var game = new GameRun();
        ScreenTour.WalkTo(game, "camp-cutscene");
        var (player, grid) = (new Player(game), Besieger.Camp.FormationGrids[0]);
        var besieger = new Besieger(player);
        // The camp popup has to be closed before a cell can be visited.
        besieger.Close<BrisvelCampPopup>();
        besieger.Visit(grid.UnitCells[0]);
        player.Wait(1.5f);
        var hand = UnitSelectionUI.Current!.tutorialHandObject;
        Assert.True(hand.ActiveInHierarchy, "the second tutorial shows");

        var points = new List<Vector2>();
        for (var frame = 0; frame < 60; frame++)
        {
            player.Wait(0.05f);
            // The picture's fingertip.
            var picture = ((RectTransform)hand.Transform).ScreenRect;
            // The fingertip is given as a share of the picture, so it follows the picture's scale:
            // for one of 100 by 100 with its lower corner at (200, 300), the point is (227, 396).
            points.Add(picture.Min + (picture.Size * new Vector2(0.27f, 0.96f)));
        }

        var camera = GameplayContext.CameraController.Camera;
        // The hand climbs from the card to the cells, so the highest sampled point is taken as the
        // end of its way.
        var farthest = points.MaxBy(point => point.Y);
        // Measures from each cell's middle on the screen to that point and keeps the closest. The
        // distance is checked as well, since some cell is nearest even when the hand stops short
        // of them all.
        var (nearest, distance) = grid.UnitCells
            .Select(cell => (cell, Vector2.Distance(camera.WorldToScreenPoint(cell.Transform.Position).XY, farthest)))
            .MinBy(pair => pair.Item2);
        Assert.True(nearest.IsFree, $"the hand ends at {farthest}, over a taken cell");
        Assert.InRange(distance, 0f, 20f);
    }

    [Fact]
    public void Every_flag_of_the_camp_flies_one_way_and_every_yard_takes_the_biome_s_road()
    {
        using var game = new GameRun();
        new Besieger(NewPlayer.Start(game)).Enter();

        var flags = Scenes.FindAll<BuildingFlag>();
        // The rotation of the object named \"Wind\" is the common reference, so the flags are
        // compared with it and not merely with one another.
        var wind = Scenes.FindAll<Transform>().Find(candidate => candidate.Name == "Wind")!.Rotation;
        Assert.NotEmpty(flags);
        // A quaternion and its negative describe the same rotation, hence the absolute value. A
        // dot product of 0.999 corresponds to about five degrees, which is the deviation a flag
        // may have.
        Assert.All(flags, flag =>
            Assert.True(Math.Abs(Quaternion.Dot(flag.Transform.Rotation, wind)) > 0.999f, flag.SceneObject.HierarchyPath));

        var yards = Scenes.FindAll<BuildingVisualChanger>();
        Assert.NotEmpty(yards);
        // The expected colour is the Meadow's, so this holds only while a new player's first camp
        // lies in that biome. It reads the shared material, the one assigned to the renderer.
        Assert.All(yards, yard => Assert.Equal(
            BiomeLook.ById["Meadow"].Road, yard.GetComponent<MeshRenderer>()!.SharedMaterial.Color));
    }

    /// <summary>A hint that a popup opened while it showed cuts short, as the HUD's hints are: it stays in place, faded out.</summary>
    private sealed class CutShortHint(ElementHint hint)
        : TutorialHintTask(hint, TutorialHintTask.HintType.mainMenuChestRare, TutorialHintTask.HintPriority.low);
}
