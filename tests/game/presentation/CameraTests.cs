using System.Numerics;
using Brisvel.Catalog;
using Brisvel.Content;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using Brisvel.Testing;
using GameCommon;
using GameCore;
using GameMeta;
using GameUtils;
using GameUtils.Extensions;

namespace Brisvel.Game.Tests.Presentation;

public sealed class CameraTests
{
    /// <summary>In world units: about a tenth of the screen's width at the usual zoom, a short sideways drag.</summary>
    private const float Aside = 3f;

    public static TheoryData<string> Levels => [.. GameCatalog.Shipped.Levels.Select(level => level.Id)];

    [Fact]
    public void The_world_is_heard_from_the_camera_of_the_level_being_played_and_from_nowhere_else()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        player.SkipTo(game, "Meadow2");
        player.Wait(1f);

        var heard = Assert.Single(Scenes.FindAll<SoundListener>(), listener => listener.IsDefault);
        Assert.Same(GameplayContext.CameraController.listener.GetComponent<SoundListener>(), heard);
    }

    [Theory]
    [InlineData("Meadow2")]
    [InlineData("Taiga2")]
    public void A_level_opens_with_the_sites_of_the_camp_s_front_row_clear_of_the_HUD(string level)
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        player.SkipTo(game, level);
        player.DismissPopups();
        player.WaitUntil(() => !GameplayContext.CameraController.IsBlending, "the camera rests");

        var slots = Scenes.FindAll<BuildingSlot>();
        var frontRow = slots.Max(slot => slot.Transform.Position.Z);
        var camera = GameplayContext.CameraController.Camera;
        foreach (var slot in slots.Where(slot => MathF.Abs(slot.Transform.Position.Z - frontRow) < 1f))
        {
            // The middle and the outer edge of the site's plot.
            var middle = slot.Transform.Position;
            var edge = middle + new Vector3(MathF.Sign(middle.X) * 2.5f, 0f, 0f);
            foreach (var point in new[] { middle, edge }.Select(at => camera.WorldToScreenPoint(at).XY))
            {
                Assert.True(Screen.SafeArea.Contains(point), $"{slot.Name} at {point} is off screen");
                Assert.False(Utils.IsPointerOverUIObject(point), $"{slot.Name} at {point} is under the HUD");
            }
        }
    }

    [Theory]
    [InlineData("Meadow2")]
    [InlineData("Desert2")]
    [InlineData("Taiga3")]
    public void The_set_up_screen_shows_every_cell_of_its_grid_clear_of_the_cards(string level)
    {
        using var game = new GameRun();
        var player = Besieger.StartRichIn(level, game);
        foreach (var grid in Besieger.Camp.FormationGrids.Where(grid => grid.IsUnlocked))
        {
            player.DismissPopups(settle: 0f);
            grid.OpenGridUI(commanders: true);
            player.Wait(2f);
            player.WaitUntil(() => !GameplayContext.CameraController.IsBlending, "the camera rests");

            var camera = GameplayContext.CameraController.Camera;
            foreach (var cell in grid.UnitCells.Concat<FormationGridCellBase>(grid.CommanderCells))
            {
                // The pad's four corners, a little inside its edge.
                var middle = cell.Transform.Position;
                foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
                {
                    var point = camera.WorldToScreenPoint(middle + new Vector3(x * 2.8f, 0f, z * 2.2f)).XY;
                    Assert.True(Screen.SafeArea.Contains(point), $"{grid.Name}'s {cell.Name} at {point} is off screen");
                    Assert.False(
                        Utils.IsPointerOverUIObject(point), $"{grid.Name}'s {cell.Name} at {point} is under the cards");
                }
            }
        }
    }

    [Theory]
    [InlineData("Meadow1")]
    [InlineData("Meadow2")]
    [InlineData("Meadow3")]
    [InlineData("Desert2")]
    [InlineData("Taiga1")]
    [InlineData("Forest3")]
    public void At_the_view_a_level_opens_with_nothing_of_the_field_lies_under_the_HUD(string level)
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        player.SkipTo(game, level);
        var besieger = new Besieger(player);
        if (level == "Meadow1")
        {
            // As it is met first, before its first line falls.
            besieger.Enter();
        }
        else
        {
            besieger.GrowCamp();
            besieger.FillGrid();
        }

        NewPlayer.Relaunch(game);
        player.AwaitLevel();
        player.WaitUntil(() => !GameplayContext.CameraController.IsBlending, "the camera rests");
        player.Wait(3f);

        var camera = GameplayContext.CameraController.Camera;
        var hidden = new List<string>();
        void Check(string what, IEnumerable<Vector3> points, bool mustShow)
        {
            var onScreen = points.Select(point => camera.WorldToScreenPoint(point).XY).Where(Screen.SafeArea.Contains).ToList();
            if (mustShow && onScreen.Count == 0)
            {
                hidden.Add($"{what} is off screen");
            }

            hidden.AddRange(onScreen.Where(IsUnderHud).Take(1).Select(point => $"{what} at {point}"));
        }

        foreach (var stronghold in MilestoneContext.Instances.Where(stronghold => !stronghold.Health.IsDead))
        {
            Check(stronghold.Name, Lattice(stronghold.GetComponent<BoxCollider>()!.Bounds), mustShow: false);
        }

        void CheckBars()
        {
            var bars = Scenes.FindAll<HealthBar>().Where(bar => bar.healthBarObject.ActiveInHierarchy).Select(bar =>
                (What: $"the bar of {bar.Health?.Name}", Rect: ((RectTransform)bar.healthBarObject.Transform).ScreenRect));
            var numbers = Scenes.FindAll<DamageTextSpawner>().SelectMany(spawner => spawner.GetComponentsInChildren<Text>())
                .Select(number => (What: $"the number {number.PlainText}", Rect: number.RectTransform.ScreenRect));
            foreach (var (what, rect) in bars.Concat(numbers))
            {
                if (rect.Overlaps(Screen.SafeArea) && new[] { rect.Min, rect.Max, rect.Center }.Any(IsUnderHud))
                {
                    hidden.Add($"{what} at {rect}");
                }
            }
        }

        CheckBars();

        var cells = Besieger.Camp.FormationGrids.Where(grid => grid.IsUnlocked)
            .SelectMany(grid => grid.UnitCells.Concat<FormationGridCellBase>(grid.CommanderCells));
        foreach (var cell in cells)
        {
            Check(cell.Name, Around(cell.Transform.Position, 2.8f, 2.2f), mustShow: true);
        }

        foreach (var site in Scenes.FindAll<BuildingSlot>())
        {
            Check(site.Name, Around(site.Transform.Position, 2.5f, 2.5f), mustShow: true);
        }

        // The fight a minute on, seen from where the level opened.
        player.Wait(60f);
        CheckBars();

        Assert.True(hidden.Count == 0, string.Join('\n', hidden));
    }

    /// <summary>
    /// The camp dragged towards its rear, a little and then as far as it goes: at the usual zoom, which shows all of the
    /// camp, the view stays where it opened, with the grid's top row clear of the bars; only the closest view goes back,
    /// and as far as brings the last row of plots into view.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_camp_scrolled_back_keeps_its_grid_clear_of_the_HUD_and_the_closest_view_reaches_its_last_row(string level)
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        player.SkipTo(game, level);
        new Besieger(player).GrowCamp();
        NewPlayer.Relaunch(game);
        player.AwaitLevel();
        player.DismissPopups();
        var camera = GameplayContext.CameraController;
        player.WaitUntil(() => !camera.IsBlending, "the camera rests");

        var sites = Scenes.FindAll<BuildingSlot>();
        var cells = Besieger.Camp.FormationGrids.Where(grid => grid.IsUnlocked)
            .SelectMany(grid => grid.UnitCells.Concat<FormationGridCellBase>(grid.CommanderCells));
        var hidden = new List<string>();
        void Check(string view, IEnumerable<Component> parts)
        {
            foreach (var part in parts)
            {
                var (x, z) = part is BuildingSlot ? (2.5f, 2.5f) : (2.8f, 2.2f);
                var points = Around(part.Transform.Position, x, z).Select(point => camera.Camera.WorldToScreenPoint(point).XY);
                hidden.AddRange(points.Where(point => !Screen.SafeArea.Contains(point) || IsUnderHud(point)).Take(1)
                    .Select(point => $"{view}: {part.Name} at {point}"));
            }
        }

        var (low, high) = (Screen.Size * new Vector2(0.5f, 0.45f), Screen.Size * new Vector2(0.5f, 0.5f));
        foreach (var drags in new[] { 1, 12 })
        {
            for (var drag = 0; drag < drags; drag++)
            {
                player.Drag(low, high);
            }

            player.Wait(1.5f);
            Check($"dragged back {drags} times", cells.Concat<Component>(sites));
        }

        for (var turn = 0; turn < 40 && camera.Zoom > camera.zoomLowerBound + 0.01f; turn++)
        {
            player.TurnWheel(Screen.Size / 2f, 1f);
            player.Wait(0.1f);
        }

        for (var drag = 0; drag < 20; drag++)
        {
            player.Drag(low, high);
        }

        // So narrow a view may cut the row at its sides; what matters is that the row comes up clear of the bar at the foot.
        player.Wait(1.5f);
        var rear = sites.Min(site => site.Transform.Position.Z);
        var (top, bottom) = GameplayContext.MainGUI.FieldView;
        hidden.AddRange(sites.Where(site => site.Transform.Position.Z < rear + 1f)
            .Select(site => (site.Name, Y: camera.Camera.WorldToScreenPoint(site.Transform.Position - (Vector3.UnitZ * 2.5f)).Y))
            .Where(edge => edge.Y < bottom || edge.Y > top)
            .Select(edge => $"at the closest zoom: the foot of {edge.Name} at {edge.Y}, the field from {bottom} to {top}"));
        Assert.True(hidden.Count == 0, string.Join('\n', hidden));
    }

    /// <summary>
    /// A camp whose plots still wait for camp levels, dragged a step at a time each way as far as it goes: the sign under a
    /// plot on screen, which names the camp level that opens it, lies clear of the HUD's bars and buttons, and that of a plot
    /// gone under the bar at the foot, or below it, goes with it, rather than stand over the plots above it. The same for the
    /// sign of a cell that waits for a barracks. A plot's sign that shows stands on its own plot, or just beside it, and
    /// never over another, even where the plot lies half under the bar or a button stands over its place.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_plot_s_sign_stays_clear_of_the_HUD_wherever_the_camp_is_dragged(string level)
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        player.SkipTo(game, level);
        var besieger = new Besieger(player);
        besieger.Enter();
        if (!Besieger.Camp.TroopsBuildings.Any(barracks => barracks.IsActive))
        {
            besieger.Build(Besieger.Camp.TroopsBuildings.First(barracks => barracks.CanBeBuilt));
        }

        // With every formation placed, the free cells name the barracks that would give them one.
        besieger.FillGrid();
        var camera = GameplayContext.CameraController;
        var opening = camera.cameraTarget.Position;
        var signs = Scenes.FindAll<Signpost>()
            .Where(post => (post.Name == "OpensAt" && post.target.SceneObject.GetComponentInParent<BuildingSlot>() is not null)
                || (post.Name == "OpensWith" && post.target.SceneObject.GetComponentInParent<FormationGridCell>() is not null))
            .ToList();
        Assert.NotEmpty(signs);

        var sites = Scenes.FindAll<BuildingSlot>();
        var hidden = new List<string>();
        var middle = Screen.Size / 2f;
        var bar = (RectTransform)GameplayContext.MainGUI.Transform.FindDeepChild("Navigation")!;
        (string, Vector2)[] ways =
        [
            ("left", new(-0.1f, 0f)), ("right", new(0.1f, 0f)), ("up", new(0f, 0.06f)), ("down", new(0f, -0.06f)),
            ("down and left", new(-0.08f, -0.04f)), ("down and right", new(0.08f, -0.04f)), ("down a little", new(0f, -0.015f)),
        ];
        foreach (var (zoom, (way, step)) in new[] { "usual", "closest" }.SelectMany(zoom => ways.Select(way => (zoom, way))))
        {
            // The camera glides back, which is no blend.
            camera.MoveToTarget(opening);
            player.WaitUntil(() => !camera.IsBlending && Vector3.Distance(camera.cameraTarget.Position, opening) < 0.01f,
                "the camera is back where the level opened");
            for (var turn = 0; turn < 40 && zoom == "closest" && camera.Zoom > camera.zoomLowerBound + 0.01f; turn++)
            {
                player.TurnWheel(Screen.Size / 2f, 1f);
                player.Wait(0.1f);
            }

            for (var drag = 1; drag <= 10; drag++)
            {
                player.Drag(middle, middle + (step * Screen.Size));
                player.Wait(0.3f);
                foreach (var sign in signs.Where(sign =>
                    sign.group.Alpha > 0f && Screen.SafeArea.Contains(camera.Camera.WorldToScreenPoint(sign.target.Position).XY)))
                {
                    var at = ((RectTransform)sign.Transform).ScreenRect;
                    var inside = Rect.FromCorners(at.Min + Vector2.One, at.Max - Vector2.One);
                    Vector2[] points =
                        [inside.Min, inside.Max, new(inside.Min.X, inside.Max.Y), new(inside.Max.X, inside.Min.Y), inside.Center];
                    hidden.AddRange(points.Where(point => sign.Name == "OpensAt" && IsUnderHud(point)).Take(1).Select(point =>
                        $"at the {zoom} zoom, dragged {way} {drag} times: the sign of {sign.target.Parent!.Name} at {at}, under the HUD at {point}"));
                    if (sign.Name == "OpensAt" && sign.target.GetComponentInParent<BuildingSlot>() is { } site)
                    {
                        // Lifted off a button it may stand beside its plot's yard, by no more than its own height, but not over
                        // another plot, where it names what that one waits for.
                        var own = Yard(site);
                        var beside = Rect.FromCorners(own.Min - new Vector2(0f, at.Size.Y), own.Max + new Vector2(0f, at.Size.Y));
                        var over = sites.Where(other => other != site && Yard(other).Overlaps(at)).Select(other => $", over {other.Name}");
                        if (!beside.Overlaps(at) || over.Any())
                        {
                            hidden.Add($"at the {zoom} zoom, dragged {way} {drag} times: the sign of {site.Name} at {at.Center}, "
                                + $"off its plot at {own.Center}{string.Concat(over)}");
                        }
                    }

                    var place = camera.Camera.WorldToScreenPoint(sign.target.Position).XY;
                    if (place.Y < bar.ScreenRect.Max.Y && place.X >= bar.ScreenRect.Min.X && place.X <= bar.ScreenRect.Max.X)
                    {
                        hidden.Add(
                            $"at the {zoom} zoom, dragged {way} {drag} times: the sign of {sign.target.Parent!.Name}, its place under the bar");
                    }
                }
            }
        }

        Assert.True(hidden.Count == 0, string.Join('\n', hidden));

        // Where a plot's yard is drawn on the screen.
        Rect Yard(BuildingSlot site)
        {
            var corners = Corners(site.Transform.Find("Yard")!.GetComponent<MeshRenderer>()!.Bounds)
                .Select(corner => camera.Camera.WorldToScreenPoint(corner).XY).ToList();
            return corners.Aggregate(Rect.FromCorners(corners[0], corners[0]),
                (all, corner) => Rect.FromCorners(Vector2.Min(all.Min, corner), Vector2.Max(all.Max, corner)));
        }
    }

    /// <summary>
    /// Each line of every level, from the camp (straight or dragged aside) through the sign to the fight, as a player finds
    /// it: nothing of its strongholds, side towers and all, lies under the HUD or beyond the top or the foot of the screen,
    /// and nothing of a line that waits behind it lies under the HUD, unless it stands beyond the top of the field. A gate's
    /// walls run across the field, so in its band they pass behind the HUD's columns wherever it waits.
    /// </summary>
    [Fact]
    public void At_every_line_the_sign_to_the_fight_leads_to_a_view_with_its_strongholds_clear_of_the_HUD()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        var hidden = new List<string>();
        foreach (var level in GameCatalog.Shipped.Levels.Select(level => level.Id))
        {
            player.SkipTo(game, level);
            player.DismissPopups();
            var camera = GameplayContext.CameraController;
            player.WaitUntil(() => !camera.IsBlending, "the camera rests");
            var camp = camera.cameraTarget.Position;
            foreach (var (line, module) in MilestoneModule.Instances.OrderBy(module => module.Transform.Position.Z).Index())
            {
                // Every other way there starts from a camp dragged aside, as a drag over the cards or the field easily does.
                camera.MoveToTarget(camp + (Vector3.UnitX * (line % 3 - 1) * Aside));
                player.Wait(3f);
                player.WaitUntil(() => Player.CanTap("BattleFront"), $"the way to {level}'s line {line + 1} shows", 20f);
                player.Tap("BattleFront");
                player.Wait(3f);

                var (top, screen) = (GameplayContext.MainGUI.FieldView.Top, Screen.SafeArea);
                foreach (var stronghold in MilestoneContext.Instances.Where(stronghold => !stronghold.Health.IsDead))
                {
                    var front = stronghold.GetComponentInParent<MilestoneModule>() == module;
                    var drawn = Drawn(stronghold).Select(point => camera.Camera.WorldToScreenPoint(point).XY).ToList();

                    // A wall across the field runs on past the screen's sides, but most of the front is in sight.
                    var wrong = front
                        ? drawn.Where(point => point.Y < screen.Min.Y || point.Y > screen.Max.Y || IsUnderHud(point))
                            .Concat(drawn.Count(screen.Contains) > drawn.Count / 2 ? [] : drawn.Take(1))
                        : stronghold.IsGate ? []
                        : drawn.Where(point => screen.Contains(point) && point.Y <= top && IsUnderHud(point));
                    hidden.AddRange(wrong.Take(1).Select(point =>
                        $"{level}, line {line + 1} in view: {(front ? "" : "behind it, ")}{stronghold.Name} at {point}"));
                }

                foreach (var stronghold in MilestoneContext.Instances.Where(stronghold =>
                    stronghold.GetComponentInParent<MilestoneModule>() == module).ToList())
                {
                    stronghold.Health.Kill(ignoreInvulnerability: true);
                }

                player.Wait(2f);
            }
        }

        Assert.True(hidden.Count == 0, string.Join('\n', hidden));
    }

    /// <summary>
    /// Each line of the event, through the sign to the fight: a boss that is the front, and one that waits right behind it,
    /// is drawn whole on the screen and clear of the HUD, the event's bar at the top above all, which names him.
    /// </summary>
    [Fact]
    public void In_the_event_the_sign_to_the_fight_leads_to_a_view_with_each_boss_clear_of_the_HUD()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        player.SkipTo(game, GameCatalog.Shipped.Levels[4].Id);
        player.WaitUntil(() => GameContext.TleManager.ActiveTle is not null, "an event runs");
        GameContext.ProgressManager.LoadTleLevel(GameContext.TleManager.ActiveTle!);
        player.WaitUntil(() => GameplayContext.IsTleLevel, "the event opens", 60f);
        player.DismissPopups();
        var (hidden, seen) = (new List<string>(), 0);
        var lines = MilestoneModule.Instances.OrderBy(module => module.Transform.Position.Z).ToList();
        foreach (var (line, module) in lines.Index())
        {
            // The reward of the boss before is claimed; the sign shows only while the front is out of view.
            player.Wait(1f);
            player.DismissPopups();
            player.Wait(1f);
            if (Player.CanTap("BattleFront"))
            {
                player.Tap("BattleFront");
            }

            player.Wait(3f);
            Assert.Same(module.Milestone, Scenes.Find<BattleFrontSign>()!.Front);
            var camera = GameplayContext.CameraController.Camera;
            foreach (var boss in lines.Skip(line).Take(2).Select(near => near.PinataBoss).OfType<PinataBossContext>())
            {
                seen++;
                var drawn = Drawn(boss).Select(point => camera.WorldToScreenPoint(point).XY);
                hidden.AddRange(drawn.Where(point => !Screen.SafeArea.Contains(point) || IsUnderHud(point)).Take(1)
                    .Select(point => $"line {line + 1} in view: {boss.Name} at {point}"));
            }

            foreach (var stronghold in MilestoneContext.Instances.Where(stronghold =>
                stronghold.GetComponentInParent<MilestoneModule>() == module).ToList())
            {
                stronghold.Health.Kill(ignoreInvulnerability: true);
            }
        }

        Assert.Equal(Scenes.Find<PinataTleController>()!.Bosses.Count * 2, seen);
        Assert.True(hidden.Count == 0, string.Join('\n', hidden));
    }

    [Fact]
    public void The_sign_to_the_fight_takes_the_view_to_the_first_line_standing_and_points_back_from_beyond_it()
    {
        using var game = new GameRun();
        var besieger = Besieger.EnterNew(game, out var player);
        besieger.Build(Besieger.Camp.TroopsBuildings[0]);
        besieger.FillGrid();
        var sign = Scenes.Find<BattleFrontSign>()!;
        var front = sign.Front!;
        player.WaitUntil(() => Player.CanTap("BattleFront") && sign.pointsUp.ActiveSelf, "the way up to the fight shows");

        player.Tap("BattleFront");
        player.Wait(2f);

        var camera = GameplayContext.CameraController.Camera;
        var seen = camera.WorldToScreenPoint(front.Health.BoundsCenter).XY;
        Assert.True(Screen.SafeArea.Contains(seen) && !IsUnderHud(seen), $"{front.Name} at {seen} is out of view");
        Assert.False(Player.CanTap("BattleFront"), "the sign stayed over the fight it led to");

        var (high, low) = (Screen.Size * new Vector2(0.5f, 0.8f), Screen.Size * new Vector2(0.5f, 0.6f));
        for (var i = 0; i < 30; i++)
        {
            player.Drag(high, low);
        }

        player.WaitUntil(() => Player.CanTap("BattleFront") && sign.pointsDown.ActiveSelf, "the way back to the fight shows");
    }

    /// <summary>
    /// A line standing near the top of the view, as the next one often does once the one before it falls: the camera is
    /// put so that the stronghold's middle lies a little below the top bars or above the bottom one.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f, true)]
    [InlineData(true, -1.5f, false)]
    [InlineData(false, 0.25f, true)]
    [InlineData(false, -1.5f, false)]
    public void The_sign_to_the_fight_shows_as_soon_as_any_of_the_front_goes_under_a_bar(bool atTop, float reach, bool shows)
    {
        using var game = new GameRun();
        var besieger = Besieger.EnterNew(game, out var player);
        besieger.Build(Besieger.Camp.TroopsBuildings[0]);
        var sign = Scenes.Find<BattleFrontSign>()!;
        // Above the field the band of the income shows the field between its buttons: the front is lost under the counters.
        PutFront(player, sign.Front!, atTop, reach, Screen.Height - (sign.coveredTo * Canvas.ScaleFactor));

        Assert.Equal(shows, Player.CanTap("BattleFront"));
        Assert.Equal(shows && atTop, sign.pointsUp.ActiveSelf);
        Assert.Equal(shows && !atTop, sign.pointsDown.ActiveSelf);
        if (shows && atTop)
        {
            // The front stands in the middle of the sign's row, which is too narrow for the sign beside it: the sign moves
            // aside as far as the row lets it, and the front's middle shows.
            var camera = GameplayContext.CameraController.Camera;
            var drawn = Drawn(sign.Front!).Select(point => camera.WorldToScreenPoint(point).XY).ToList();
            var middle = new Vector2((drawn.Min(point => point.X) + drawn.Max(point => point.X)) / 2f, sign.sign.ScreenRect.Center.Y);
            Assert.False(sign.sign.ScreenRect.Contains(middle), $"the sign at {sign.sign.ScreenRect} stood over the middle of {sign.Front!.Name}");
        }

        if (shows)
        {
            // The sign reads as one button: a tap on its words leads to the fight as well as one on its sword.
            var words = sign.sign.GetComponentsInChildren<Text>().Single();
            player.TapAt(((RectTransform)words.Transform).ScreenRect.Center);
            player.Wait(2f);
            Assert.False(Player.CanTap("BattleFront"), "a tap on the sign's words did not lead to the fight");
        }
    }

    /// <summary>
    /// A fight played from the view that the sign leads to, line after line, the sign being followed a moment after it
    /// shows, as a player would: in no frame is any of the front's stronghold or of its guards beyond a bar while the sign
    /// is away.
    /// </summary>
    [Fact]
    public void Through_a_fight_nothing_of_the_front_goes_under_a_bar_without_the_sign_showing()
    {
        using var game = new GameRun();
        var player = FullCamp.At(game, "Meadow2");
        var (camera, sign) = (GameplayContext.CameraController, Scenes.Find<BattleFrontSign>()!);
        var keep = GameplayContext.GameplayController.LastMilestone!;
        var (fronts, shown, hidden) = (new HashSet<string>(), 0, new List<string>());
        for (var frame = 0; frame < 300 * 60 && !keep.Health.IsInTapToKillState && !keep.Health.IsDead; frame++)
        {
            game.Step();
            shown = Player.CanTap("BattleFront") ? shown + 1 : 0;
            if (shown > 60)
            {
                player.TapAt(sign.sign.GetComponentInChildren<Button>()!.RectTransform.ScreenRect.Center);
            }

            if (sign.Front is not { } front || shown > 0 || camera.IsBlending || camera.FocusTarget.IsAlive()
                || PopupController.Instance.HasActivePopups())
            {
                continue;
            }

            fronts.Add(front.Name);
            bool Beyond(Vector3 point) => OutOfSight(camera.Camera.WorldToScreenPoint(point).XY);
            var guards = front.GetComponentInParent<MilestoneModule>()!.GuardPosts.SelectMany(post => post.SpawnedUnits)
                .Where(guard => guard.IsAlive() && guard.SceneObject.ActiveInHierarchy);
            var beyond = Lattice(front.GetComponent<BoxCollider>()!.Bounds).Where(Beyond).Select(_ => front.Name)
                .Concat(guards.Where(guard => Beyond(guard.Transform.Position)).Select(guard => $"{guard.Name} of {front.Name}"));
            hidden.AddRange(beyond.Take(1).Select(what => $"{Time.Now:F1} s: {what}"));
        }

        Assert.True(fronts.Count >= 3, $"the fight saw only {string.Join(", ", fronts)}");
        Assert.True(hidden.Count == 0, string.Join('\n', hidden.Take(20)) + $"\n({hidden.Count} frames)");
    }

    /// <summary>
    /// Amber Dunes 1 once its barracks has fallen with one of the towers beside it: the line behind wakes, and one lane's
    /// troops fight on up there while the other's are on the tower that still stands, or pass it by. Played from the view
    /// that the sign leads to, followed a moment after it shows: in no frame is anything of the fight, on either lane,
    /// beyond a bar while the sign is away.
    /// </summary>
    [Fact]
    public void With_the_lanes_fighting_at_two_depths_nothing_of_the_fight_goes_under_a_bar_without_the_sign_showing()
    {
        using var game = new GameRun();
        var player = BuiltUp(game, "Desert1");
        new Besieger(player).FillGrid();
        var lines = MilestoneModule.Instances.OrderBy(module => module.Transform.Position.Z).ToList();
        var fallen = lines[0].AttackableChildren.Concat(lines[1].AttackableChildren.Where(child =>
            child.GetComponent<MilestoneContext>() == lines[1].Milestone || child.Name.Contains("Right", StringComparison.Ordinal)));
        foreach (var stronghold in fallen.Select(child => child.GetComponent<MilestoneContext>()).OfType<MilestoneContext>())
        {
            stronghold.Health.Kill(ignoreInvulnerability: true);
        }

        var (camera, sign) = (GameplayContext.CameraController, Scenes.Find<BattleFrontSign>()!);
        var (shown, apart, hidden) = (0, 0, new List<string>());
        for (var frame = 0; frame < 240 * 60 && !lines[2].IsDead; frame++)
        {
            game.Step();
            shown = Player.CanTap("BattleFront") ? shown + 1 : 0;
            if (shown > 60)
            {
                player.TapAt(sign.sign.GetComponentInChildren<Button>()!.RectTransform.ScreenRect.Center);
            }

            var (striking, _) = FightSeen();
            if (!lines[1].IsDead && striking.Any(part => part.Line == lines[2]))
            {
                apart++;
            }

            if (shown > 0 || camera.IsBlending || camera.FocusTarget.IsAlive() || PopupController.Instance.HasActivePopups())
            {
                continue;
            }

            var (top, bottom) = GameplayContext.MainGUI.FieldView;
            hidden.AddRange(striking.Where(part => part.Points.Any(point =>
                    camera.Camera.WorldToScreenPoint(point).Y is var y && (y > top || y < bottom)))
                .Take(1).Select(part => $"{Time.Now:F1} s: {part.Name} of {part.Line.OrNull()?.Name}"));
        }

        Assert.True(apart > 60, $"the two lanes fought at two depths for only {apart} frames");
        Assert.True(hidden.Count == 0, string.Join('\n', hidden.Take(20)) + $"\n({hidden.Count} frames)");
    }

    /// <summary>
    /// Green Meadows 2's fight at a stronghold, the view dragged on towards the enemy's keep step by step. While only the
    /// troops that wait behind the melee have gone under the bottom bar, the fight is in view and the sign stays away; once
    /// the melee striking the stronghold goes under it, though the stronghold still shows whole, the sign points down,
    /// clear of the melee, and leads back to a view with all of the fight above the bar.
    /// </summary>
    [Fact]
    public void The_sign_to_the_fight_shows_once_the_melee_striking_the_front_goes_under_the_bottom_bar_and_not_before()
    {
        using var game = new GameRun();
        var player = FullCamp.At(game, "Meadow2");
        var (camera, sign) = (GameplayContext.CameraController, Scenes.Find<BattleFrontSign>()!);
        float Y(Vector3 point) => camera.Camera.WorldToScreenPoint(point).Y;
        // It holds out for as long as this takes.
        var front = sign.Front!;
        front.Health.IsVulnerable = false;
        List<Vector3> Melee() => [.. FightSeen().Striking.Where(part => part.Melee).SelectMany(part => part.Points)];
        float Lowest(IEnumerable<Vector3> points) => points.Select(Y).DefaultIfEmpty(float.MaxValue).Min();
        var bottom = GameplayContext.MainGUI.FieldView.Bottom;
        var perUnit = Y(front.Transform.Position + Vector3.UnitZ) - Y(front.Transform.Position);
        void PutAtBottom(float y) =>
            camera.MoveToTarget(camera.cameraTarget.Position + (Vector3.UnitZ * ((y - bottom) / perUnit)));

        // Some of the troops wait well behind the melee, as they do once the stronghold has all the attackers it takes.
        player.WaitUntil(
            () => Melee().Count > 0 && Lowest(FightSeen().Waiting) < Lowest(Melee()) - (3f * perUnit),
            "troops wait behind the melee at the front",
            90f);
        if (Player.CanTap("BattleFront"))
        {
            player.Tap("BattleFront");
        }

        player.Wait(2f);
        Assert.Same(front, sign.Front);
        var (waitingBelow, signs) = (0, new List<string>());
        for (var frame = -60; frame < 900; frame++)
        {
            // The bar's edge kept a little below the melee, and so above the troops waiting furthest back.
            if (Melee().Count > 0)
            {
                PutAtBottom(Lowest(Melee()) - (1.5f * perUnit));
            }

            game.Step();
            if (frame >= 0 && Melee().Count > 0 && Lowest(Melee()) > bottom)
            {
                waitingBelow += Lowest(FightSeen().Waiting) < bottom ? 1 : 0;
                signs.AddRange(Player.CanTap("BattleFront") ? [$"frame {frame}"] : []);
            }
        }

        Assert.True(waitingBelow > 30, $"waiting troops were under the bar in only {waitingBelow} frames: melee {Lowest(Melee())} waiting {Lowest(FightSeen().Waiting)} n {FightSeen().Waiting.Count} cam {camera.cameraTarget.Position.Z} per {perUnit}");
        Assert.True(signs.Count == 0, $"the sign showed with the melee in view: {string.Join(", ", signs.Take(10))}");

        // On, until the melee is under the bar while the stronghold still stands whole above it.
        var foot = Corners(front.GetComponent<BoxCollider>()!.Bounds).Min(Y);
        Assert.True(foot - Lowest(Melee()) > 4f, $"the melee at {Lowest(Melee())} stands no lower than the stronghold's foot at {foot}");
        PutAtBottom((foot + Lowest(Melee())) / 2f);
        player.Wait(1f);
        Assert.True(Corners(front.GetComponent<BoxCollider>()!.Bounds).Min(Y) > bottom, "the stronghold went under the bar");
        player.WaitUntil(() => Player.CanTap("BattleFront") && sign.pointsDown.ActiveSelf, "the way back to the melee shows", 1f);
        // What of the melee shows in the field, above the bar.
        var field = Rect.FromCorners(new Vector2(0f, bottom), Screen.Size);
        var covered = FightSeen().Striking.Where(part => part.Melee).Select(part => part.Box)
            .Select(box => Rect.FromCorners(
                new Vector2(Corners(box).Min(point => camera.Camera.WorldToScreenPoint(point).X), Corners(box).Min(Y)),
                new Vector2(Corners(box).Max(point => camera.Camera.WorldToScreenPoint(point).X), Corners(box).Max(Y))))
            .Count(box => box.Intersect(field).Overlaps(sign.sign.ScreenRect));
        Assert.True(covered == 0, $"the sign stood over {covered} of the troops striking the front");

        player.Tap("BattleFront");
        player.Wait(2f);
        Assert.True(Lowest(Melee()) > bottom, "the sign led to a view with the melee under the bar");
        Assert.False(Player.CanTap("BattleFront"), "the sign stayed over the fight it led to");
    }

    /// <summary>
    /// Frost Taiga 1's gate wall under attack, in the view that the sign leads to, then dragged 100 px towards the camp: the
    /// wall and its bar had room enough below the top, and the sign stays away. Dragged on, the wall's top and its towers'
    /// roofs reach up past the field into the band of the income, where they are still seen between its buttons, and the
    /// sign comes only once some of the wall goes under the income, the options or the currencies' counters.
    /// </summary>
    [Fact]
    public void A_wall_reaching_up_between_the_top_bar_s_buttons_brings_no_sign_until_it_goes_under_the_counters()
    {
        using var game = new GameRun();
        var player = BuiltUp(game, "Taiga1");
        // The gate wall stands in the second line.
        foreach (var stronghold in MilestoneModule.Instances.OrderBy(module => module.Transform.Position.Z).First().AttackableChildren
            .Select(child => child.GetComponent<MilestoneContext>()).OfType<MilestoneContext>())
        {
            stronghold.Health.Kill(ignoreInvulnerability: true);
        }

        new Besieger(player).FillGrid();
        var (camera, sign) = (GameplayContext.CameraController, Scenes.Find<BattleFrontSign>()!);
        player.Wait(1f);
        var wall = sign.Front!;
        Assert.True(wall.IsGate, $"{wall.Name} is no gate");
        wall.Health.IsVulnerable = false;
        player.WaitUntil(() => FightSeen().Striking.Any(part => part.Melee), "the troops strike the wall", 90f);
        player.WaitUntil(() => Player.CanTap("BattleFront"), "the way to the fight shows");
        player.Tap("BattleFront");
        player.Wait(3f);
        Assert.False(Player.CanTap("BattleFront"), "the sign stayed over the fight it led to");

        float Top() => Corners(wall.GetComponent<BoxCollider>()!.Bounds).Max(point => camera.Camera.WorldToScreenPoint(point).Y);
        var middle = Screen.Size / 2f;
        player.Drag(middle, middle + new Vector2(0f, 100f));
        player.Wait(1f);
        var top = GameplayContext.MainGUI.FieldView.Top;
        Assert.True(Top() < top, $"after a drag of 100 px the wall's top at {Top()} left the field, whose top is at {top}");
        Assert.False(Player.CanTap("BattleFront"), $"the sign showed with the wall's top at {Top()} in sight");

        for (var step = 0; step < 20 && !Player.CanTap("BattleFront"); step++)
        {
            player.Drag(middle, middle + new Vector2(0f, 10f));
            player.Wait(0.5f);
        }

        Assert.True(Player.CanTap("BattleFront") && sign.pointsUp.ActiveSelf, "no sign pointed up to the wall");
        // The wall came up past the field into the band, and the sign waited until some of it was lost to sight there.
        Assert.True(Top() > top, $"the sign showed with the wall's top at {Top()}, below the field's top at {top}");
        Assert.Contains(Lattice(wall.GetComponent<BoxCollider>()!.Bounds), point => OutOfSight(camera.Camera.WorldToScreenPoint(point).XY));
    }

    [Fact]
    public void The_ground_follows_a_drag_as_far_as_the_range_allows_and_the_wheel_zooms_unless_a_popup_is_open()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        player.Patience = 30f;
        player.Tap("results.toBattle");
        player.WaitUntil(() => Player.CanTap("Cog"), "the HUD never showed");
        player.Wait(2f);
        var camera = GameplayContext.CameraController;
        var (high, low) = (Screen.Size * new Vector2(0.5f, 0.8f), Screen.Size * new Vector2(0.5f, 0.65f));

        camera.Camera.ScreenPointToRay(high).TryHitPlane(Vector3.Zero, Vector3.Up, out var grabbed);
        player.Drag(high, low);
        player.Wait(1f);
        Assert.InRange(Vector2.Distance(low, camera.Camera.WorldToScreenPoint(grabbed).XY), 0f, 3f);

        for (var i = 0; i < 30; i++)
        {
            player.Drag(high, low);
        }

        Assert.Equal(camera.movementArea!.Bounds.Max.Z, camera.cameraTarget.Position.Z, 0.5f);

        player.TurnWheel(high, -2f);
        player.Wait(1f);
        var zoom = camera.Zoom;
        Assert.True(zoom > 1.1f);

        player.PressEscape();
        player.TurnWheel(high, -2f);
        player.Wait(1f);
        Assert.Equal(zoom, camera.Zoom);
    }

    [Fact]
    public void Snow_falls_over_the_ground_in_view_and_fades_as_the_wheel_zooms_out()
    {
        using var game = new GameRun();
        var player = Besieger.StartRichIn("Taiga1", game);
        var weather = Scenes.FindAll<WeatherParticlesController>().Single();
        var (snow, camera) = (weather.GetComponent<ParticleSystem>()!, GameplayContext.CameraController);
        Assert.True(snow.ParticleCount > 0);
        Assert.True(weather.Transform.Position.Y > 5f, "it falls from above the ground");
        Assert.Equal(1f, snow.Material.Color.A);

        for (var turn = 0; turn < 20; turn++)
        {
            player.TurnWheel(Screen.Size / 2f, -1f);
            player.Wait(0.15f);
        }

        player.Wait(1f);
        Assert.True(camera.Camera.OrthographicSize > 50f);
        Assert.True(snow.Material.Color.A < 0.5f);
    }

    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(720, 960, 0.5f)]
    public void The_clouds_span_the_widest_view_that_the_screen_allows_plus_the_field_and_keep_their_thickness(
        int width, int height, float thickness)
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        Screen.Resize(width, height);
        var layer = Scenes.Find<MapCloudsController>()!;
        var clouds = layer.Clone(layer.Transform.Parent);
        clouds.Transform.LocalScale = new Vector3(1f, thickness, 1f);
        player.Wait(0.1f);

        var (widest, field) = (GameplayContext.CameraController.MaxOrthoSize, clouds.cameraCollider.LocalScale);
        var span = clouds.Transform.LocalScale * new Vector3(2f * clouds.modelExtents.X, 1f, 2f * clouds.modelExtents.Y);
        Assert.Equal(MathF.Max(field.X, field.Z) + 2f * widest * width / height, span.Z, 0.01f);
        Assert.Equal(thickness, span.Y);
    }

    [Theory]
    [InlineData(-4f, true)]
    [InlineData(-1f, null)]
    [InlineData(1.5f, false)]
    public void Damage_numbers_rise_no_higher_than_the_top_bars_and_none_shows_under_them(float reach, bool? shows)
    {
        using var game = new GameRun();
        var besieger = Besieger.EnterNew(game, out var player);
        besieger.Build(Besieger.Camp.TroopsBuildings[0]);
        var front = Scenes.Find<BattleFrontSign>()!.Front!;
        PutFront(player, front, atTop: true, reach);
        var top = GameplayContext.MainGUI.FieldView.Top;

        var (seen, over) = (0, new List<string>());
        for (var hit = 0; hit < 4; hit++)
        {
            front.Health.TakeDamage(1f, ignoreInvulnerability: true);
            for (var frame = 0; frame < 30; frame++)
            {
                game.Step();
                var numbers = Scenes.FindAll<DamageTextSpawner>()
                    .Where(spawner => spawner.GetComponentInParent<HealthBar>()?.Health == front.Health)
                    .SelectMany(spawner => spawner.GetComponentsInChildren<Text>())
                    .Where(number => number.Color.A > 0.01f)
                    .ToList();
                seen += numbers.Count;
                over.AddRange(numbers.Where(number => number.RectTransform.ScreenRect.Max.Y > top + 1f)
                    .Select(number => $"{number.PlainText} at {number.RectTransform.ScreenRect}"));
            }
        }

        Assert.True(shows is null || shows == seen > 0, $"{seen} numbers seen");
        Assert.True(over.Count == 0, string.Join('\n', over.Distinct()));
    }

    [Fact]
    public void Damage_numbers_of_one_bar_showing_at_once_run_neither_into_each_other_nor_over_the_bars_figure()
    {
        using var game = new GameRun();
        var besieger = Besieger.EnterNew(game, out var player);
        besieger.Build(Besieger.Camp.TroopsBuildings[0]);
        var front = Scenes.Find<BattleFrontSign>()!.Front!;
        PutFront(player, front, atTop: true, -4f);

        // Where a number's figures are drawn, rather than the box that holds them.
        static Rect Drawn(Text number)
        {
            var box = number.RectTransform.ScreenRect;
            var half = number.Measure(Axis.Horizontal) * box.Size.X / number.RectTransform.Rect.Size.X / 2f;
            return Rect.FromCorners(new Vector2(box.Center.X - half, box.Min.Y), new Vector2(box.Center.X + half, box.Max.Y));
        }

        var (most, crossed) = (0, new List<string>());
        for (var frame = 0; frame < 600; frame++)
        {
            front.Health.TakeDamage(frame % 90 < 45 ? 2f : 30f, ignoreInvulnerability: true);
            game.Step();
            var numbers = Scenes.FindAll<DamageTextSpawner>()
                .Where(spawner => spawner.GetComponentInParent<HealthBar>()?.Health == front.Health)
                .SelectMany(spawner => spawner.GetComponentsInChildren<Text>())
                .Where(number => number.Color.A > 0.01f)
                .Select(number => (number.PlainText, At: Drawn(number)))
                .ToList();
            most = Math.Max(most, numbers.Count);
            var figure = Scenes.FindAll<DamageTextSpawner>().Select(spawner => spawner.GetComponentInParent<HealthBar>())
                .FirstOrDefault(bar => bar?.Health == front.Health)?.healthValue;
            crossed.AddRange(numbers.Where(number => figure is not null && number.At.Overlaps(figure.RectTransform.ScreenRect))
                .Select(number => $"{number.PlainText} at {number.At} on the figure {figure!.PlainText} at {figure.RectTransform.ScreenRect}"));
            crossed.AddRange(
                from one in numbers
                from other in numbers
                where one.At.Min.X < other.At.Min.X && one.At.Overlaps(other.At)
                select $"{one.PlainText} at {one.At} and {other.PlainText} at {other.At}");
        }

        Assert.True(most > 1, $"at most {most} numbers at once");
        Assert.True(crossed.Count == 0, string.Join('\n', crossed.Distinct().Take(10)));
    }

    /// <summary>
    /// Tasks done in the camp, whose row at the top the way to the fight and a doubled income share with the notice, then
    /// the way followed, the view drawn back until the way shows again, and followed once more: in no frame does the
    /// notice lie over anything of the HUD, reach onto the field from the camp's view or under a bar from the fight's, nor
    /// show cut off at the edge of its place, the sign keeps its words, and the notice is seen.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void A_done_task_s_notice_waits_for_room_in_its_row_and_covers_nothing_of_the_HUD_or_the_field(string language)
    {
        using var game = new GameRun();
        var besieger = Besieger.EnterNew(game, out var player);
        Localization.Selected = Localization.Locales.Single(locale => locale.Code.StartsWith(language, StringComparison.Ordinal));
        besieger.Build(Besieger.Camp.TroopsBuildings[0]);
        GameContext.PlayerInventory.X2IncomeTime = 600f;
        var (notice, sign, camera) =
            (GameplayContext.MainGUI.taskButtonNotification, Scenes.Find<BattleFrontSign>()!, GameplayContext.CameraController);
        var mask = notice.RectTransform.Parent!.GetComponentInParent<Mask>()!.RectTransform;
        player.WaitUntil(() => Player.CanTap("BattleFront"), "the way to the fight shows");
        Campaign.FulfilTasks();

        var (covered, shows) = (new List<string>(), new Dictionary<string, int>());
        void Watch(string view, float seconds, Func<bool>? until = null)
        {
            shows[view] = 0;
            for (var frame = 0; frame < seconds / game.FrameTime && until?.Invoke() != true; frame++)
            {
                game.Step();
                var top = GameplayContext.MainGUI.FieldView.Top;
                if (sign.sign.SceneObject.ActiveInHierarchy && sign.sign.GetComponentsInChildren<Text>().Count == 0)
                {
                    covered.Add($"{view}: the sign to the fight without its words");
                }

                var seen = notice.RectTransform.ScreenRect.Intersect(mask.ScreenRect);
                if (!notice.SceneObject.ActiveInHierarchy || seen.IsEmpty)
                {
                    continue;
                }

                shows[view]++;
                var whole = notice.RectTransform.ScreenRect;
                if (seen.Size.X < whole.Size.X - 1f || seen.Size.Y < whole.Size.Y - 1f)
                {
                    covered.Add($"{view}: the notice cut off at the edge of its place, {seen} of {whole}");
                }

                var inner = Rect.FromCorners(seen.Min + Vector2.One, seen.Max - Vector2.One);
                var bottom = GameplayContext.MainGUI.FieldView.Bottom;
                if (notice.AtFoot ? inner.Max.Y > top || inner.Min.Y < bottom : inner.Min.Y < top)
                {
                    covered.Add($"{view}: {(notice.AtFoot ? "a bar" : "the field")}, from {seen}");
                }

                covered.AddRange(HudUnderNotice(inner).Select(path => $"{view}: {path}, from {seen}"));
            }
        }

        Watch("in the camp", 6f);
        player.Tap("BattleFront");
        Watch("at the fight", 10f, () => notice.RectTransform.ScreenRect.Overlaps(mask.ScreenRect));
        camera.MoveToTarget(camera.cameraTarget.Position - (Vector3.UnitZ * 30f));
        Watch("drawn back", 4f);
        Assert.True(Player.CanTap("BattleFront"), "the way to the fight did not show again");
        player.Tap("BattleFront");
        Watch("back at the fight", 10f);

        Assert.True(covered.Count == 0, string.Join('\n', covered.Distinct().Take(20)));
        Assert.True(shows["at the fight"] > 0 && shows["back at the fight"] > 0, string.Join(", ", shows));
    }

    /// <summary>
    /// A task done at each line of every level, seen from the view that the sign to the fight leads to: whenever the
    /// notice shows it lies over no lane, where the enemy's next troops come down towards the fight, nor under the HUD's
    /// bars or anything else of the HUD. At the first line, where the grid is in view, it shows. The lines go on while the
    /// level's contracts have a task left to do.
    /// </summary>
    [Fact]
    public void In_the_fight_of_every_level_a_done_task_s_notice_lies_off_the_lanes()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        var (covered, unseen, lines) = (new List<string>(), new List<string>(), new Dictionary<string, int>());
        foreach (var level in GameCatalog.Shipped.Levels.Select(level => level.Id))
        {
            player.SkipTo(game, level);
            player.DismissPopups();
            var notice = GameplayContext.MainGUI.taskButtonNotification;
            var mask = notice.RectTransform.Parent!.GetComponentInParent<Mask>()!.RectTransform;
            lines[level] = 0;
            var camera = GameplayContext.CameraController;
            player.WaitUntil(() => !camera.IsBlending, "the camera rests");
            var camp = camera.cameraTarget.Position;
            foreach (var (line, module) in MilestoneModule.Instances.OrderBy(module => module.Transform.Position.Z).Index())
            {
                // From the camp each time, as the player comes to see a fight.
                camera.MoveToTarget(camp);
                player.Wait(3f);
                player.WaitUntil(() => Player.CanTap("BattleFront"), $"the way to {level}'s line {line + 1} shows", 20f);
                player.Tap("BattleFront");
                player.Wait(3f);
                if (FinishATask(player) is null)
                {
                    break;
                }

                var (view, seenFrames) = ($"{level}, line {line + 1}", 0);
                for (var waited = 0f; waited < 8f; waited += game.FrameTime)
                {
                    game.Step();
                    var seen = notice.RectTransform.ScreenRect.Intersect(mask.ScreenRect);
                    if (!notice.SceneObject.ActiveInHierarchy || seen.IsEmpty)
                    {
                        continue;
                    }

                    seenFrames++;
                    var lanes = LanesOnScreen(camera.Camera);
                    covered.AddRange(lanes.Where(lane => lane.Rect.Overlaps(seen)).Select(lane => $"{view}: {lane.Name} under {seen}"));
                    var (top, bottom) = GameplayContext.MainGUI.FieldView;
                    if (seen.Max.Y > top + 1f || seen.Min.Y < bottom - 1f)
                    {
                        covered.Add($"{view}: a bar under {seen}");
                    }

                    var inner = Rect.FromCorners(seen.Min + Vector2.One, seen.Max - Vector2.One);
                    covered.AddRange(HudUnderNotice(inner).Select(path => $"{view}: {path} under {seen}"));
                }

                if (line == 0 && seenFrames == 0)
                {
                    unseen.Add(view);
                }

                lines[level]++;
                foreach (var stronghold in MilestoneContext.Instances.Where(stronghold =>
                    stronghold.GetComponentInParent<MilestoneModule>() == module).ToList())
                {
                    stronghold.Health.Kill(ignoreInvulnerability: true);
                }

                player.Wait(2f);
            }
        }

        Assert.True(covered.Count == 0, string.Join('\n', covered.Distinct().Take(30)));
        Assert.True(unseen.Count == 0, "no notice at " + string.Join(", ", unseen));
        Assert.True(lines.Values.All(count => count > 1), "lines seen: " + string.Join(", ", lines));
    }

    /// <summary>
    /// Tasks done at the second line's fight, where the notice's place at the foot lies over the lanes, wait there; back in
    /// the camp each shows once, for the usual time, in the order done, and nothing shows again at the next visit.
    /// </summary>
    [Theory]
    [InlineData("Meadow1")]
    [InlineData("Desert3")]
    public void A_done_task_s_notice_held_at_the_fight_shows_once_the_camp_is_in_view_again(string level)
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        player.SkipTo(game, level);
        player.DismissPopups();
        var (notice, camera) = (GameplayContext.MainGUI.taskButtonNotification, GameplayContext.CameraController);
        var mask = notice.RectTransform.Parent!.GetComponentInParent<Mask>()!.RectTransform;
        var camp = camera.cameraTarget.Position;
        player.WaitUntil(() => Player.CanTap("BattleFront"), "the way to the fight shows", 20f);
        player.Tap("BattleFront");
        player.Wait(3f);
        foreach (var stronghold in MilestoneModule.Instances.OrderBy(module => module.Transform.Position.Z).First()
            .GetComponentsInChildren<MilestoneContext>())
        {
            stronghold.Health.Kill(ignoreInvulnerability: true);
        }

        camera.MoveToTarget(camp);
        player.Wait(3f);
        player.WaitUntil(() => Player.CanTap("BattleFront"), "the way to the second line shows", 20f);
        player.Tap("BattleFront");
        player.Wait(3f);

        // The shows, as runs of frames with one description.
        var shows = new List<(TasksManager.TaskState Task, int Frames)>();
        void Watch(float seconds)
        {
            TasksManager.TaskState? last = null;
            for (var waited = 0f; waited < seconds; waited += game.FrameTime)
            {
                game.Step();
                var seen = notice.SceneObject.ActiveInHierarchy && notice.RectTransform.ScreenRect.Overlaps(mask.ScreenRect)
                    && notice.description.Value == notice.TaskState?.Task.Description;
                var task = seen ? notice.TaskState : null;
                if (task is not null && task == last)
                {
                    shows[^1] = (task, shows[^1].Frames + 1);
                }
                else if (task is not null)
                {
                    shows.Add((task, 1));
                }

                last = task;
            }
        }

        var done = new List<TasksManager.TaskState>();
        for (var task = 0; task < 2; task++)
        {
            done.Add(FinishATask(player) ?? throw new InvalidOperationException("no task is left to do"));
            Watch(3f);
        }

        string Told(IEnumerable<TasksManager.TaskState> tasks) => string.Join(", ", tasks.Select(task => task.Task.Description));
        string Shown() => string.Join(", ", shows.Select(show => $"{show.Task.Task.Description} for {show.Frames} frames"));

        Assert.True(shows.Count == 0, "at the fight: " + Shown());
        camera.MoveToTarget(camp);
        Watch(16f);
        var usual = (int)(notice.barShowTime / game.FrameTime);
        var mine = shows.Where(show => done.Contains(show.Task)).ToList();
        Assert.True(
            mine.Select(show => show.Task).SequenceEqual(done) && mine.All(show => show.Frames >= usual)
                && shows.Select(show => show.Task).Distinct().Count() == shows.Count,
            $"done: {Told(done)}; in the camp: {Shown()}");

        shows.Clear();
        player.Tap("BattleFront");
        player.Wait(3f);
        camera.MoveToTarget(camp);
        Watch(6f);
        Assert.True(shows.Count == 0, "at the next visit: " + Shown());
    }

    /// <summary>
    /// Counts one task of the contracts as done, first claiming what is done when nothing else is left to do; none once
    /// the level's contracts have nothing left.
    /// </summary>
    private static TasksManager.TaskState? FinishATask(Player player)
    {
        var tasks = GameplayContext.TasksManager;
        TasksManager.TaskState? Next() =>
            tasks.ActiveSetTasks.FirstOrDefault(task => task.Status == GameMeta.TaskStatus.Active && !task.IsDone);
        if (Next() is null && tasks.ActiveSet is not null)
        {
            var claim = tasks.ClaimWhatIsDone([], CancellationToken.None);
            player.WaitUntil(() => claim.IsCompleted, "what is done is claimed");
        }

        var next = Next();
        if (next is not null)
        {
            Campaign.FulfilTask(next);
        }

        return next;
    }

    /// <summary>
    /// At the fight the notice stands at the foot, where the hint over the store's tab rises into its place: the notice
    /// goes at once while the hint shows and comes back when it has gone, rather than lie under it.
    /// </summary>
    [Fact]
    public void At_the_fight_a_done_task_s_notice_gives_way_to_a_hint_over_the_tabs()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        player.SkipTo(game, "Meadow3");
        player.DismissPopups();
        player.WaitUntil(() => Player.CanTap("BattleFront"), "the way to the fight shows", 20f);
        player.Tap("BattleFront");
        player.WaitUntil(() => !GameplayContext.CameraController.IsBlending, "the camera rests");
        var notice = GameplayContext.MainGUI.taskButtonNotification;
        var mask = notice.RectTransform.Parent!.GetComponentInParent<Mask>()!.RectTransform;
        bool Shows() => notice.SceneObject.ActiveInHierarchy && notice.RectTransform.ScreenRect.Overlaps(mask.ScreenRect);
        Campaign.FulfilTask(GameplayContext.TasksManager.ActiveSetTasks[0]);
        player.WaitUntil(Shows, "the notice shows", 10f);

        var hint = GameplayContext.MainGUI.TutorialHints.chestsHint;
        hint.ShowHint();
        game.Step();
        Assert.True(((RectTransform)hint.Transform).ScreenRect.Overlaps(mask.ScreenRect), "the hint stands clear of the notice's place");
        Assert.False(Shows(), "the notice lies under the hint");
        hint.HideHint();
        player.WaitUntil(() => !hint.SceneObject.ActiveInHierarchy, "the hint goes", 2f);
        player.WaitUntil(Shows, "the notice comes back", 1f);
    }

    /// <summary>
    /// Puts the camera so that the middle of the front's stronghold stands a little below the top bars (or a line given for
    /// them) or above the bottom one, and the stronghold reaches under the bar by a share of its half height (none when the
    /// share is negative).
    /// </summary>
    private static void PutFront(Player player, MilestoneContext front, bool atTop, float reach, float? topLine = null)
    {
        var camera = GameplayContext.CameraController;
        player.WaitUntil(() => !camera.IsBlending, "the camera rests");
        float Y(Vector3 point) => camera.Camera.WorldToScreenPoint(point).Y;
        var box = front.GetComponent<BoxCollider>()!.Bounds;
        var middle = Y(box.Center);
        var half = atTop ? Corners(box).Max(Y) - middle : middle - Corners(box).Min(Y);
        var perUnit = Y(box.Center + Vector3.UnitZ) - middle;
        var (top, bottom) = GameplayContext.MainGUI.FieldView;
        top = topLine ?? top;
        var wanted = atTop ? top - (half * (1f - reach)) : bottom + (half * (1f - reach));
        camera.MoveToTarget(camera.cameraTarget.Position + (Vector3.UnitZ * ((middle - wanted) / perUnit)));
        player.Wait(3f);
        Assert.Equal(wanted, Y(box.Center), 2f);
    }

    /// <summary>
    /// Where each lane lies on screen, from the way its troops walk and the breadth of a lane, from where the way sets out
    /// (short of it they step off their grid's cells) to beyond its far end. The view has no perspective and does not
    /// turn sideways, so a lane's patch of ground shows as an upright rectangle.
    /// </summary>
    private static IEnumerable<(string Name, Rect Rect)> LanesOnScreen(Camera camera) =>
        Scenes.FindAll<AIObjectivesSource>().Select(lane =>
        {
            var way = lane.GetComponentsInChildren<Waypoint>().Select(point => point.Transform.Position).ToList();
            var (half, foot, end) = (LevelLayout.LaneWidth / 2f, way.Min(point => point.Z), way.Max(point => point.Z));
            var x = way[0].X;
            return (lane.Name, Rect.FromCorners(
                camera.WorldToScreenPoint(new Vector3(x - half, 0f, foot)).XY,
                camera.WorldToScreenPoint(new Vector3(x + half, 0f, end + half)).XY));
        });

    /// <summary>
    /// What our troops strike, on every lane, from the targets' own lists of attackers: each stronghold, guard or barricade
    /// struck and each of our troops that strikes one hand to hand, with the points of it that are seen; and apart, the points
    /// where troops stand that hold a target without reaching it yet.
    /// </summary>
    private static (List<(string Name, MilestoneModule? Line, bool Melee, Bounds Box, Vector3[] Points)> Striking,
        List<Vector3> Waiting) FightSeen()
    {
        var (striking, waiting) = (new List<(string, MilestoneModule?, bool, Bounds, Vector3[])>(), new List<Vector3>());
        var targets = MilestoneModule.Instances.SelectMany(line => line.AttackableChildren.Select(child => (child, (MilestoneModule?)line))
                .Concat(line.GuardPosts.SelectMany(post => post.SpawnedUnits)
                    .Where(guard => guard.IsAlive() && guard.SceneObject.ActiveInHierarchy)
                    .Select(guard => (guard.Attackable, (MilestoneModule?)line))))
            .Concat(Scenes.FindAll<BarricadeContext>().Select(barricade => (barricade.Attackable, (MilestoneModule?)null)));
        foreach (var (target, line) in targets.Where(target => target.Item1.IsAlive() && !target.Item1.Health.IsDead))
        {
            var attacks = target.Attackers.Where(attack => attack.IsAlive() && attack.SceneObject.ActiveInHierarchy).ToList();
            if (attacks.Exists(attack => attack.HasValidTargetInRange))
            {
                var box = target.GetComponent<Collider>()!.Bounds;
                striking.Add((target.Name, line, false, box,
                    target.GetComponent<MilestoneContext>() is null ? [target.Transform.Position] : [.. Lattice(box)]));
            }

            foreach (var melee in attacks.OfType<PrimaryMeleeAttack>())
            {
                if (melee.HasValidTargetInRange)
                {
                    striking.Add((melee.Name, line, true, melee.Collider.Bounds, [melee.Transform.Position]));
                }
                else
                {
                    waiting.Add(melee.Transform.Position);
                }
            }
        }

        return (striking, waiting);
    }

    /// <summary>A new player in a level with every site of its camp built.</summary>
    private static Player BuiltUp(GameRun game, string level)
    {
        var player = NewPlayer.Start(game);
        player.SkipTo(game, level);
        player.DismissPopups();
        GameplayContext.LevelInventory.ChangeCurrencyAmount(IncomeManager.GoldCurrency, 100_000f);
        foreach (var site in Scenes.FindAll<BuildingSlot>().Where(site => site.CurrentVisualState
            is BuildingSlot.VisualState.Active or BuildingSlot.VisualState.Inactive))
        {
            site.StartBuilding();
            site.OnBuildingSkipped();
        }

        player.Wait(5f);
        return player;
    }

    /// <summary>The corners of a patch of ground.</summary>
    private static IEnumerable<Vector3> Around(Vector3 middle, float x, float z) =>
        Corners(new Bounds(middle - new Vector3(x, 0f, z), middle + new Vector3(x, 0f, z)));

    private static IEnumerable<Vector3> Corners(Bounds box) =>
        from x in new[] { box.Min.X, box.Max.X }
        from y in new[] { box.Min.Y, box.Max.Y }
        from z in new[] { box.Min.Z, box.Max.Z }
        select new Vector3(x, y, z);

    /// <summary>The corners of what is drawn of a stronghold, without the troops that stand on it.</summary>
    private static IEnumerable<Vector3> Drawn(MilestoneContext stronghold) =>
        from renderer in stronghold.GetComponentsInChildren<MeshRenderer>()
        where renderer.SceneObject.ActiveInHierarchy && renderer.GetComponentInParent<UnitContext>() is null
        from vertex in renderer.Mesh.OrNull()?.Vertices ?? []
        select renderer.Transform.TransformPoint(vertex.Position);

    /// <summary>What is drawn of an event's boss, his dais and his model.</summary>
    private static IEnumerable<Vector3> Drawn(PinataBossContext boss) =>
        from renderer in boss.GetComponentsInChildren<MeshRenderer>()
        where renderer.SceneObject.ActiveInHierarchy && renderer.GetComponentInParent<UnitContext>() == boss.UnitContext
        from vertex in renderer.Mesh.OrNull()?.Vertices ?? []
        select renderer.Transform.TransformPoint(vertex.Position);

    /// <summary>Points through a box, so that a part of it between its corners is seen too.</summary>
    private static IEnumerable<Vector3> Lattice(Bounds box) =>
        from x in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }
        from y in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }
        from z in new[] { 0f, 0.5f, 1f }
        select box.Min + ((box.Max - box.Min) * new Vector3(x, y, z));

    /// <summary>What of the HUD, other than the task's notice itself, is drawn in a part of the screen.</summary>
    private static IEnumerable<string> HudUnderNotice(Rect part) => HudCover.Graphics()
        .Where(placed => placed.Graphic.GetComponentInParent<TaskButtonNotification>() is null
            && placed.Clip.Intersect(placed.Graphic.RectTransform.ScreenRect).Overlaps(part))
        .Select(placed => placed.Graphic.SceneObject.HierarchyPath);

    /// <summary>
    /// Whether a point of the field is out of the player's sight: under the bottom bar, under the currencies' counters, or
    /// under anything of the HUD where it reaches above the field, into the band of the income.
    /// </summary>
    private static bool OutOfSight(Vector2 point)
    {
        var (top, bottom) = GameplayContext.MainGUI.FieldView;
        var counters = Screen.Height - (Scenes.Find<BattleFrontSign>()!.coveredTo * Canvas.ScaleFactor);
        return point.Y < bottom || point.Y > counters || (point.Y > top && IsUnderHud(point));
    }

    /// <summary>Whether anything of the HUD is drawn at a point of the screen.</summary>
    private static bool IsUnderHud(Vector2 point) => HudCover.Graphics()
        .Any(placed => placed.Clip.Contains(point) && placed.Graphic.RectTransform.ContainsScreenPoint(point));
}
