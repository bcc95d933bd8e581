/*
 * Plays the campaign through its maps and checks where the player ends up and what stays readable
 * on the way. Each method jumps to a level with Campaign.SkipTo, moves by taps, drags and
 * restarts, and then waits for a level or popup by name or compares screen rectangles. The layout
 * checks share the private helpers at the class's middle, which project a castle's 3D models
 * through the map's camera into the same screen space as the UI. Positions mean something only
 * after the waits that precede them, so a moved or dropped wait changes what is measured.
 */
using System.Numerics;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using Brisvel.Server;
using GameCommon;
using GameCore;
using GameMeta;
using GameOnline;

namespace Brisvel.Game.Tests.Map;

public sealed class CampaignTests : ProgressionTest
{
    /// <summary>
    /// Covers both ways on from a win: Meadow2 is followed by a level of its own region, while
    /// Meadow3 is followed by the first level of the next.
    /// </summary>
    [Fact]
    public void A_win_leads_over_the_map_to_the_next_level_and_at_a_border_over_the_global_map()
    {
        Campaign.SkipTo("Meadow2");
        Campaign.Win();
        Player.Tap("common.continue");
        Campaign.WaitFor<MapWaypointTemplate>();
        Campaign.WaitForLevel("Meadow3");
        // The restart comes after the next level has been reached, so Meadow3 must come back from
        // what the game has stored and not from the hand-over still running.
        Game.Restart();
        Campaign.WaitForLevel("Meadow3");
        Player.DismissPopups();

        Campaign.WinAndCross("Desert", "Desert1");
    }

    /// <summary>
    /// The sign of frames gives the order and its size the gap. With -6 the map is left first and
    /// the change follows six frames later; with 0 the change goes first and the leave follows in
    /// the same frame.
    /// </summary>
    [Theory]
    [InlineData(false, -1)]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    [InlineData(true, -6)]
    public void Changing_the_world_map_as_the_map_is_left_leads_back_to_the_level(bool closes, int frames)
    {
        // A won level's hand-over opens the world map by itself, and a tap can leave the map at the same moment. Negative
        // frames leave first; six of them are the overlay's sweep.
        Campaign.SkipTo("Meadow2");
        Player.Tap("Navigation/Map");
        Campaign.WaitFor<MapWaypointTemplate>();
        Player.Tap("map.worldButton");
        Campaign.WaitFor<GlobalMap>();
        Player.Wait(2f);
        // Read before either action runs, so that the change still has its map to call when the
        // leave has gone first.
        var map = MapUI.Instance;
        // Both actions only start their work and forget the task. Awaiting one would let it finish
        // before the other began, and the overlap is the point here.
        Action leave = () => GameContext.GlobalMapLoader.UnloadMap().Forget();
        Action change = () => (closes ? map.ResetGlobalMap() : map.LoadGlobalMap(null)).Forget();
        // Zero is not below zero, so it falls to the branch where the change comes first.
        var (first, second) = frames < 0 ? (leave, change) : (change, leave);

        first();
        for (var frame = 0; frame < Math.Abs(frames); frame++)
        {
            Game.Step();
        }

        second();

        // Both halves are needed: the map must be unloaded, and nothing may be left covering the
        // level.
        Player.WaitUntil(() => !GameContext.GlobalMapLoader.IsMapLoaded && Campaign.IsUncovered, "the level is back", 30f);
        // The forgotten tasks get two more seconds to run on before the game is let go.
        Player.Wait(2f);
    }

    /// <summary>
    /// Runs in two regions, since each brings its own markers and castles under the same buttons.
    /// </summary>
    [Theory]
    [InlineData("Meadow2")]
    [InlineData("Desert1")]
    public void Scrolled_to_either_end_the_map_shows_every_castle_and_markers_badge_and_reward_clear_of_its_buttons(string level)
    {
        Campaign.SkipTo(level);
        Player.Tap("Navigation/Map");
        Campaign.WaitFor<MapWaypointTemplate>();
        Player.Wait(3f);
        var map = MapUI.Instance;
        // The cog is looked up by name, and the parent check keeps out a piece of that name that
        // belongs to another screen.
        var cog = Scenes.FindAll<RectTransform>().First(piece => piece.Name == "Cog" && piece.IsChildOf(map.Transform));
        RectTransform[] overlays =
        [
            map.backButton.RectTransform, map.globalMapButton.RectTransform, map.biomeTitle.RectTransform,
            (RectTransform)map.counterLabel.Transform.Parent!, cog,
        ];
        // Two rectangles for each marker in view: the parent of its image, which is the badge, and
        // its main reward. The list is fixed here, but whether a part is active is asked again at
        // each end of the scroll.
        var parts = Scenes.FindAll<MapWaypointTemplate>().Where(marker => marker.SceneObject.ActiveInHierarchy)
            .SelectMany(marker => new[] { (RectTransform)marker.Waypoint.image.Transform.Parent!, (RectTransform)marker.mainReward.Transform })
            .ToList();
        // The two points lie half a screen apart. On a screen 1000 high they are at 750 and 250,
        // so the four drags below cover 2000, which has to be enough to reach the end.
        var (low, high) = (Screen.Size * new Vector2(0.5f, 0.75f), Screen.Size * new Vector2(0.5f, 0.25f));
        // The first pass pulls the map to one end and the second all the way back to the other.
        foreach (var (from, to) in new[] { (high, low), (low, high) })
        {
            for (var drag = 0; drag < 4; drag++)
            {
                Player.Drag(from, to);
            }

            // Lets the scroll come to rest before anything is measured.
            Player.Wait(1f);
            // A castle that the scroll has taken past the edge of the screen may pass under the heading or the buttons.
            var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
            // The query runs in the loop below, so it sees the positions at this end of the
            // scroll. Badges and rewards are checked wherever they are, but a castle only if both
            // corners of its rectangle are on the screen.
            var shown = parts.Where(part => part.SceneObject.ActiveInHierarchy)
                .Select(part => (part.SceneObject.HierarchyPath, part.ScreenRect))
                .Concat(Scenes.FindAll<CastleEntrance>().Select(castle => (castle.SceneObject.Name, Drawn(castle)))
                    .Where(castle => screen.Contains(castle.Item2.Min) && screen.Contains(castle.Item2.Max)));
            foreach (var (name, at) in shown)
            {
                Assert.All(overlays, overlay => Assert.False(
                    overlay.ScreenRect.Overlaps(at), $"{overlay.Name} at {overlay.ScreenRect} covers {name} at {at}"));
            }
        }
    }

    /// <summary>
    /// Differs from the check of the region map in that a text may hide instead of keeping clear,
    /// so what is faded out has to be told from what is shown.
    /// </summary>
    [Fact]
    public void Scrolled_to_either_end_the_realm_shows_its_names_counts_and_countdown_clear_of_the_frame_or_not_at_all()
    {
        Campaign.SkipTo("Desert1");
        Player.DismissPopups();
        Player.Tap("Navigation/Map");
        Campaign.WaitFor<MapWaypointTemplate>();
        Player.Tap("map.worldButton");
        Campaign.WaitFor<GlobalMap>();
        var realm = Scenes.Find<GlobalMap>()!;
        // Inactive texts are passed over further down, so without this wait the countdown could go
        // unchecked and nobody would notice.
        Player.WaitUntil(() => realm.tleTimerText.SceneObject.ActiveInHierarchy, "the event's countdown shows");
        var map = MapUI.Instance;
        var (low, high) = (Screen.Size * new Vector2(0.5f, 0.75f), Screen.Size * new Vector2(0.5f, 0.25f));
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        foreach (var (from, to) in new[] { (low, high), (high, low) })
        {
            for (var drag = 0; drag < 6; drag++)
            {
                Player.Drag(from, to);
            }

            Player.Wait(1f);
            // Gathered anew at each end, because only the pieces active at that moment count as
            // the frame.
            var frame = map.heading.Append(map.backButton.RectTransform).Append(map.globalMapButton.RectTransform)
                .Where(piece => piece.SceneObject.ActiveInHierarchy).ToList();
            foreach (var locale in Localization.Locales)
            {
                // Names differ in length between languages, so each language is measured at the
                // same scroll position.
                Localization.Selected = locale;
                Player.Wait(0.5f);
                // A plate that has faded out, or that the scroll has taken off the screen, may lie under the frame.
                var plates = realm.scrollRect.Content.GetComponentsInChildren<Text>()
                    .Where(text => text.SceneObject.ActiveInHierarchy && text.PlainText.Length > 0)
                    .Select(text => (text.PlainText, Plate: (RectTransform)text.Transform.Parent!))
                    .Where(text => text.Plate.GetComponent<CanvasGroup>().OrNull()?.Alpha is not < 0.01f
                        && text.Plate.ScreenRect.Overlaps(screen));
                // The plate is the text's parent, and that is what must keep clear. A plate
                // without a CanvasGroup has a null alpha, which is not below 0.01, so it is
                // checked like a visible one; a plate at alpha 0 drops out.
                foreach (var (name, plate) in plates)
                {
                    Assert.All(frame, piece => Assert.False(
                        piece.ScreenRect.Overlaps(plate.ScreenRect),
                        $"in {locale.Code} {piece.Name} at {piece.ScreenRect} covers \"{name}\" at {plate.ScreenRect}"));
                }
            }
        }
    }

    [Fact]
    public void A_card_over_the_map_leaves_the_maps_heading_in_view()
    {
        // Expects the tap that opens the card to have been made already. It waits for the card,
        // measures it and closes it again, so that the caller's next tap reaches the map.
        void AssertBelowHeading<T>(string card)
            where T : BasePopup
        {
            Player.WaitUntil(() => Scenes.Find<T>().IsAlive(), $"{card}'s card");
            // The card gets a second to settle, as its rectangles are read only once.
            Player.Wait(1f);
            var (map, popup) = (MapUI.Instance, Scenes.Find<T>()!);
            var panel = (RectTransform)popup.Transform.Find("Panel")!;
            RectTransform[] heading = [(RectTransform)map.biomeTitle.Transform.Parent!, (RectTransform)map.counterLabel.Transform.Parent!];
            // The ribbon is measured on its own, because a child's rectangle may reach out past
            // its parent's and the panel's would not show it.
            foreach (var part in new[] { panel, (RectTransform)panel.Find("Ribbon")! })
            {
                Assert.All(heading, piece => Assert.False(
                    piece.ScreenRect.Overlaps(part.ScreenRect),
                    $"{card}'s {part.Name} at {part.ScreenRect} covers the heading's {piece.Name} at {piece.ScreenRect}"));
            }

            // Without this the card would still be open when the next one is asked for.
            Player.PressEscape();
        }

        Campaign.SkipTo("Meadow2");
        Player.Tap("Navigation/Map");
        Campaign.WaitFor<MapWaypointTemplate>();
        Player.Tap("Marker/Boss/Badge");
        AssertBelowHeading<MapCastleNotification>("The boss's castle");

        Player.Tap("map.worldButton");
        Campaign.WaitFor<GlobalMap>();
        // One region that is under way and one that is still ahead, as the campaign stands at
        // Meadow2.
        foreach (var region in new[] { "Meadow", "Desert" })
        {
            Player.Tap($"WorldMap/{region}");
            AssertBelowHeading<GlobalMapAllRewardsPopup>(region);
        }
    }

    /// <summary>Before the boss's level its castle's badge shows, and at that level the button over the badge.</summary>
    [Theory]
    [InlineData("Meadow1")]
    [InlineData("Meadow3")]
    [InlineData("Desert3")]
    public void The_markers_badges_and_the_current_levels_button_leave_every_castle_in_sight(string level)
    {
        Campaign.SkipTo(level);
        Player.Tap("Navigation/Map");
        Campaign.WaitFor<MapWaypointTemplate>();
        Player.Wait(3f);

        // A marker offers its badge and its button for the current level, and the active ones of
        // the two are kept. The rectangles are taken here once, after the wait above.
        var marks = Scenes.FindAll<MapWaypointTemplate>()
            .Where(marker => marker.SceneObject.ActiveInHierarchy)
            .SelectMany(marker => new[] { marker.Waypoint.image.Transform.Parent!.SceneObject, marker.Waypoint.currentLocation })
            .Where(mark => mark.ActiveInHierarchy)
            .Select(mark => (mark.HierarchyPath, ((RectTransform)mark.Transform).ScreenRect))
            .ToList();
        // Proves that the button was really measured; if it were missing from the list, the checks
        // below would pass without it.
        Assert.Contains(marks, mark => mark.HierarchyPath.EndsWith("/Current", StringComparison.Ordinal));

        // A castle and its flag each on their own: together they span more than either covers.
        var castles = Scenes.FindAll<CastleEntrance>().SelectMany(Models)
            .Select(model => (model.SceneObject.HierarchyPath, At: Drawn([model])))
            .ToList();
        // Each mark is held against each single model, so a mark may stand in the gap between a
        // castle and its flag.
        foreach (var (name, at) in marks)
        {
            Assert.All(castles, castle => Assert.False(at.Overlaps(castle.At), $"{name} at {at} covers {castle.HierarchyPath} at {castle.At}"));
        }

        // The button pulses, and at its smallest still hides the whole of the badge under it.
        var current = Scenes.FindAll<MapWaypointTemplate>().Single(marker => marker.Waypoint.currentLocation.ActiveInHierarchy);
        var (badge, button) = (current.Waypoint.image.Transform.Parent!.SceneObject, current.Waypoint.currentLocation);
        // Thirty looks at steps of 0.05 seconds follow the pulse for 1.5 seconds, so that its
        // smallest size falls among them.
        for (var frame = 0; frame < 30; frame++)
        {
            Player.Wait(0.05f);
            var (under, over) = (((RectTransform)badge.Transform).ScreenRect, ((RectTransform)button.Transform).ScreenRect);
            // A badge that is switched off cannot show past the button and passes. For upright
            // rectangles it is enough that both opposite corners lie inside.
            Assert.True(
                !badge.ActiveInHierarchy || (over.Contains(under.Min) && over.Contains(under.Max)),
                $"the badge at {under} shows past the button at {over}");
        }
    }

    /// <summary>Where a castle of the map's stage shows on screen, its flags included.</summary>
    private static Rect Drawn(CastleEntrance castle) => Drawn(Models(castle));

    /// <summary>
    /// Finds the castle's models among its children, flags included, and leaves out the inactive
    /// ones, which would stretch the rectangle over something not drawn.
    /// </summary>
    private static IEnumerable<MeshRenderer> Models(CastleEntrance castle) =>
        castle.GetComponentsInChildren<MeshRenderer>().Where(model => model.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Takes each vertex from the model to the world, through the stage's camera to the viewport,
    /// from there into the view's own rectangle and at last to the screen. With a rectangle from
    /// (-100, -200) of size (200, 400), a viewport point of (0.5, 0.5) becomes (0, 0) and (1, 1)
    /// becomes (100, 200). There must be at least one vertex, since Aggregate without a seed throws
    /// on an empty list.
    /// </summary>
    private static Rect Drawn(IEnumerable<MeshRenderer> models)
    {
        // The projection rests on a single stage view, and Single fails if there is none or a
        // second one.
        var view = Scenes.FindAll<MapStageView>().Single();
        var rect = view.view.RectTransform.Rect;
        // Made into a list because it is gone through twice below, and projecting the vertices
        // again would be wasted work.
        var points = (
            from model in models
            from vertex in model.Mesh!.Vertices
            let viewport = view.Stage!.mainCamera.WorldToViewportPoint(Vector3.Transform(vertex.Position, model.Transform.LocalToWorld))
            select view.view.RectTransform.TransformPoint((rect.Min + viewport.XY * rect.Size).XY0).XY).ToList();
        // The box around the points can be larger than the outline of the model, so an overlap is
        // reported rather too early than too late.
        return Rect.FromCorners(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    [Fact]
    public void On_the_world_map_a_regions_swords_leave_its_count_of_won_levels_in_sight()
    {
        Campaign.SkipTo("Meadow2");
        Player.Tap("Navigation/Map");
        Campaign.WaitFor<MapWaypointTemplate>();
        Player.Tap("map.worldButton");
        Campaign.WaitFor<GlobalMap>();
        Player.Wait(3f);

        // Only regions that show both swords and a count can have one cover the other. The
        // progress section is not looked at unless the swords show.
        var fought = Scenes.FindAll<GlobalMapBiomeIcon>()
            .Where(icon => icon.swordsObject.ActiveInHierarchy && icon.progressSection!.ActiveInHierarchy)
            .ToList();
        // Assert.All passes on an empty list, so the list itself has to be checked first.
        Assert.NotEmpty(fought);
        Assert.All(fought, icon => Assert.False(
            ((RectTransform)icon.swordsObject.Transform).ScreenRect.Overlaps(((RectTransform)icon.progressSection!.Transform).ScreenRect),
            $"{icon.iconName.PlainText}'s swords cover its count"));
    }

    /// <summary>
    /// The note of the counterattacks is pinned at the realm's foot, and the realm scrolls under it: wherever it is scrolled
    /// and in every language, the note gives way to a region's name, its count or the event's countdown that passes under
    /// it, and stands wherever nothing does.
    /// </summary>
    [Fact]
    public void The_realm_s_note_of_the_counterattacks_never_covers_a_name_or_a_count_under_it()
    {
        Campaign.SkipTo("Taiga1");
        Player.Tap("Navigation/Map");
        Campaign.WaitFor<MapWaypointTemplate>();
        Player.Tap("map.worldButton");
        Campaign.WaitFor<GlobalMap>();
        Player.Wait(3f);
        var map = Scenes.Find<GlobalMap>()!;
        // The event's countdown is one of the texts that the note must give way to, so the event
        // has to be there.
        Assert.True(map.tleBiomeSpline.SceneObject.ActiveInHierarchy, "the event shows on the realm");
        // The text's parent carries the CanvasGroup that fades the note, and its rectangle is the
        // area that covers things.
        var note = (RectTransform)map.replayNotice.Transform.Parent!;
        // Inactive texts are included because this list is made once, and a text may become active
        // later on; each step below asks again which are active.
        var texts = map.scrollRect.Content.GetComponentsInChildren<Text>(includeInactive: true);
        var shown = Localization.Selected;
        // Gathers each clash instead of stopping at the first, so that one run names the languages
        // and positions concerned.
        var wrong = new List<string>();
        foreach (var language in Localization.Locales)
        {
            Localization.Selected = language;
            var stood = 0;
            // Eleven positions from 0 to 1 in tenths.
            for (var step = 0; step <= 10; step++)
            {
                map.scrollRect.NormalizedPosition = new Vector2(0f, step / 10f);
                // A second for the note to fade in or out at the new position.
                Player.Wait(1f);
                // Only an alpha of exactly zero counts as gone. A note still half faded is treated
                // as standing, so it must not lie over a text either.
                if (note.GetComponent<CanvasGroup>()!.Alpha == 0f)
                {
                    continue;
                }

                stood++;
                var under = texts.Where(text => text.SceneObject.ActiveInHierarchy && text.PlainText.Length > 0
                    && text.RectTransform.ScreenRect.Overlaps(note.ScreenRect));
                // AddRange runs the query at once, while the realm is still at this position.
                wrong.AddRange(under.Select(text => $"in {language.Code}, scrolled to {step / 10f}: over \"{text.PlainText}\""));
            }

            // A note that stayed hidden throughout would never cover a thing, so it must stand at
            // least once in each language.
            Assert.True(stood > 0, $"in {language.Code} the note never stands");
        }

        // Put back ahead of the last assertion, which may throw.
        Localization.Selected = shown;
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    [Fact]
    public void A_restart_on_the_map_after_a_win_leads_on_to_the_next_level()
    {
        Campaign.SkipTo("Meadow2");
        Campaign.Win();
        Player.Tap("common.continue");
        Campaign.WaitFor<MapWaypointTemplate>();

        // Here the restart strikes while the map is still open, before the next level has been
        // entered, so the win alone must be enough to lead on.
        Game.Restart();

        Campaign.WaitForLevel("Meadow3");
    }

    [Fact]
    public void A_restart_on_the_global_map_after_a_border_resumes_in_the_event_and_leads_on_to_the_next_region()
    {
        // Meadow3 is the last level of its region, so the win opens the world map and not the
        // region's own.
        Campaign.SkipTo("Meadow3");
        Campaign.Win();
        Player.Tap("common.continue");
        Campaign.WaitFor<GlobalMap>();

        // A new region is entered from the map, so the game starts where else there is something to play.
        Game.Restart();
        Player.WaitUntil(() => GameContext.TleManager.ActiveTle is not null, "the event is known", 60f);
        // The level's name is read from the running event, so this holds whichever event the
        // server has on.
        Campaign.WaitForLevel(GameContext.TleManager.ActiveTle!.Config.LevelData);
        Player.DismissPopups();
        // Leaving the event takes up the campaign again, and there the border crossed before the
        // restart must still count.
        Player.Tap("LeaveEvent");

        Campaign.WaitForLevel("Desert1");
    }

    [Fact]
    public void The_hand_over_into_the_fourth_region_plays_in_view()
    {
        // Looks at the centre alone, so a thing cut off at the edge still counts as in view.
        static bool InView(Transform thing) =>
            Rect.FromCorners(Vector2.Zero, Screen.Size).Contains(((RectTransform)thing).ScreenRect.Center);

        Campaign.SkipTo("Taiga3");
        Campaign.Win();
        Player.Tap("common.continue");
        Campaign.WaitFor<MapWaypointTemplate>();
        // Measured as soon as the map is there, without a wait, so the map has to open on this
        // marker.
        Assert.True(InView(Scenes.FindAll<MapWaypointTemplate>().Single(marker => marker.LocationIndex == 8).Transform));

        // Nothing is tapped in between: the world map has to open by itself.
        Campaign.WaitFor<GlobalMap>();
        var forest = Scenes.FindAll<BiomeSplineUI>().Single(path => path.biomeData.Name == "Forest");
        // The swords are inactive until the hand-over gets to them, and only then does their place
        // on the screen tell anything.
        Player.WaitUntil(() => forest.biomeIcon.swordsObject.ActiveInHierarchy, "the next region takes up the swords", 20f);

        Assert.True(InView(forest.biomeIcon.swordsObject.Transform));
    }

    [Fact]
    public void Past_the_last_level_a_replay_is_harder_and_starts_fresh_even_if_its_reply_is_lost()
    {
        Campaign.SkipTo(Campaign.LastLevel);
        Campaign.Win();
        Player.Tap("common.continue");
        Campaign.WaitFor<MapWaypointTemplate>();

        // The marker just won still looks current, but no level follows it.
        Player.Tap("Marker/Current");
        Campaign.WaitFor<RecapturePopup>();
        // The server carries the call out but its reply is lost, so the game has to learn in some
        // other way that the replay has begun.
        Game.Server.Faults = call => call.Contains("StartNextLevelReplay") ? Fault.DropReply : null;
        Player.Tap("results.toBattle");
        Player.WaitUntil(() => GameContext.ProgressManager.CurrentReplayLevel is not null, "a replay starts", 60f);
        var replay = GameContext.ProgressManager.CurrentReplayLevel!;
        Campaign.WaitForLevel(replay.Name);

        // Nothing may be kept for the last level's scene from the round just won, or the replay
        // would start in the middle.
        Assert.Null(GameContext.SaveManager.ActiveSave!.GetData<TasksManager.PersistentState>(
            GameContext.ProgressManager.Levels[^1].Scene));
        var keep = GameplayContext.GameplayController.LastMilestone!;
        // The last milestone starts a replay at twice its configured health: one set to 100 must
        // stand at 200.
        Assert.Equal(2f * keep.milestoneSettings.health, keep.Health.CurrentValue);
        Game.Restart();
        Campaign.WaitForLevel(replay.Name);
        Player.DismissPopups();

        // The next replay is a day away.
        Campaign.Win();
        Player.Tap("common.continue");
        Campaign.WaitFor<GlobalMap>();
        // That something does not come can only be seen by waiting. A look taken at once would
        // pass before the popup had its chance.
        Player.Wait(8f);
        Assert.Null(Scenes.Find<RecapturePopup>());
        Player.Tap($"WorldMap/{replay.Biome.Name}");
        // A little of the day has gone by, so 23 whole hours are left. The text is cut off there
        // because the rest depends on how long the battle took.
        Player.WaitUntil(() => Player.Sees("The next counterattack comes in 23"), "the wait for the next replay");
        // A further 24 hours outlast what remains of the wait.
        Game.Restart(TimeSpan.FromHours(24));

        // With nothing else to play, the game starts in the event.
        Campaign.WaitForLevel("Volcano1");
        Player.DismissPopups();
        Player.Tap("LeaveEvent");
        Campaign.WaitFor<RecapturePopup>();
        // The next replay must be of another level than the one just won.
        Assert.NotEqual(replay.Name, GameContext.ProgressManager.AvailableReplayLevel!.Name);
    }

    [Fact]
    public void A_late_reply_from_before_a_replay_began_does_not_leave_the_map_for_nothing()
    {
        Campaign.SkipTo(Campaign.LastLevel);
        Campaign.EnterEvent();
        Campaign.FinishCurrentLevel();
        Campaign.CollectStages(3);
        Campaign.WaitFor<RecapturePopup>();
        // No campaign level is loaded behind the map after the event, so leaving the map without a
        // replay would lead to nowhere.
        Assert.Null(GameContext.ProgressManager.LoadedLevelIndex);

        // A call that the game makes by itself is answered by a profile without the replay, which comes only once the
        // replay has begun and the map is being left.
        var late = new TaskCompletionSource();
        Game.Server.Faults = call => call == "ResumeSession" ? Fault.Delay(late.Task) : null;
        // Started but not waited for, since its reply is held until the replay runs.
        var before = OnlinePortalManager.Instance.ResumeSession();
        // One frame lets the call get to the server while the fault is still set. Clearing the
        // fault afterwards frees later calls, but not the reply already held.
        Game.Step();
        Game.Server.Faults = null;
        Player.Tap("results.toBattle");
        Player.WaitUntil(() => GameContext.ProgressManager.CurrentReplayLevel is not null, "a replay starts", 60f);
        var replay = GameContext.ProgressManager.CurrentReplayLevel!.Name;
        // Released only now, so the old profile without a replay arrives after the newer one that
        // has it.
        late.SetResult();
        Game.WaitForHeldReplies();
        Player.WaitUntil(() => before.IsCompleted, "the late reply lands");

        Campaign.WaitForLevel(replay);
    }
}
