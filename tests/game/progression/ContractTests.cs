/*
 * Plays levels in a running test game to check how contract tasks are counted, claimed, paid,
 * saved and shown in the contract popup and the siege log. A test jumps to a level through
 * Campaign, acts by tapping through Player or by changing game managers directly, then compares
 * balances, task states or what is on screen. Tests about lost or late replies install a handler
 * in Game.Server.Faults before the action that sends the call. Two private helpers at the end act
 * as a painter and a save, so that drawn lines and loading can be checked alone.
 */
using System.Numerics;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using Brisvel.Server;
using GameCommon;
using GameCommon.Managers.SaveLoad;
using GameCore;
using GameMeta;
using TaskStatus = GameMeta.TaskStatus;

namespace Brisvel.Game.Tests.Progression;

public sealed class ContractTests : ProgressionTest
{
    /// <summary>
    /// Looked up again on each use, so code that runs after a restart reads the manager the context
    /// holds then.
    /// </summary>
    private static TasksManager Tasks => GameplayContext.TasksManager;

    [Fact]
    public void Claiming_every_task_and_then_the_set_opens_the_next_set_for_good()
    {
        Campaign.SkipTo("Meadow3");
        // Both balances are taken before the first claim, so the 10 gems and 20 scrolls asserted
        // below are what the tasks and the set pay together.
        var (gems, scrolls) = (Held("Gem"), Held("Scroll"));
        Campaign.FulfilTasks();
        Campaign.ClaimTasks();
        Player.Tap("ClaimSet");
        // The default id is sequence 0, set 0, the set just claimed, so a different id means that
        // another set is active.
        Player.WaitUntil(() => Tasks.ActiveSet!.TaskSetId != default, "another set opens");
        // The id is kept rather than the set, since it can be compared with what the game loads
        // after the restart.
        var next = Tasks.ActiveSet!.TaskSetId;
        Game.Restart();
        Campaign.WaitForLevel("Meadow3");

        Assert.Equal((gems + 10, scrolls + 20), (Held("Gem"), Held("Scroll")));
        Assert.Equal(next, Tasks.ActiveSet!.TaskSetId);
        Assert.Equal(TaskStatus.Claimed, Tasks.GetTaskState(0, 0, 2).Status);
    }

    [Fact]
    public void Playing_a_level_fulfils_its_tasks_which_pay_once_and_open_the_next_set()
    {
        Campaign.SkipTo("Meadow2");
        var first = Tasks.ActiveSet!;
        Assert.All(first.TaskStates, task => Assert.False(task.IsRequirementSatisfied));
        // The message is passed as a function, so it gives the progress at the moment it is called
        // and not the progress at the start.
        new Besieger(Player).PlayUntil(
            () => first.TaskStates.All(task => task.IsRequirementSatisfied),
            600f,
            () => $"The tasks stand at {string.Join(", ", first.TaskStates.Select(task => task.CurrentProgress))}.");
        Assert.All(first.TaskStates, task => Assert.True(task.IsRequirementSatisfied));

        // Read only after the fight, so gems gained while playing do not mix with the 10 that the
        // claims pay.
        var gems = Held("Gem");
        Campaign.ClaimTasks();
        Assert.False(Player.CanTap("Task/common.claim"));
        Player.Tap("ClaimSet");
        Player.WaitUntil(() => Tasks.ActiveSet != first, "the next set opens");
        // Leaves time for a second payout or a leftover button to show itself before the checks
        // below.
        Player.Wait(1f);
        Assert.False(Player.CanTap("ClaimSet"));
        Assert.Equal(gems + 10, Held("Gem"));
        Assert.All(Tasks.ActiveSetTasks, task => Assert.Equal(TaskStatus.Active, task.Status));
    }

    [Fact]
    public void Raising_a_building_to_a_level_counts_the_level_that_building_it_gave()
    {
        Campaign.SkipTo("Meadow2");
        // Found by its category instead of its position. Single also fails the test if the active
        // set holds no such task, or more than one.
        var raise = Tasks.ActiveSetTasks.Single(task =>
            task.Task.GameTask is StatisticCategoryTask { category: StatisticCategory.UpgradeBuilding });
        var building = Besieger.Camp.TroopsBuildings.Single(barracks => barracks.Unit.ID == "Melee");
        Assert.False(building.IsActive, "the hall is still to be built");
        new Besieger(Player).Build(building);
        // Building takes the hall straight to its first level, and the task must stand at that
        // level without a further upgrade.
        Assert.Equal(building.CurrentLevel, raise.CurrentProgress);

        Player.Tap("Tasks");
        Player.Wait(1f);
        // F0 drops the decimals of the target: a hall at level 1 with a target of 3 must read
        // "1/3".
        Assert.True(Player.Sees($"{building.CurrentLevel}/{raise.Task.Value:F0}"), "the row counts the built level");
    }

    [Fact]
    public void A_contract_shown_later_counts_only_what_is_done_once_it_is_shown()
    {
        Campaign.SkipTo("Meadow2");
        // An id is made from two positions, the sequence and the set within it. The first set in
        // that order that is not active and has a task local to its contract is taken.
        var later = Tasks.Tasks.SelectMany((sequence, s) => sequence.TasksSets.Select((set, n) => new TaskSetId(s, n)))
            .First(id => id != Tasks.ActiveSet!.TaskSetId && Tasks.GetTasksSet(id).AllTasks.Any(IsLocal));
        var counted = Tasks.GetTasksSet(later).AllTasks.Where(IsLocal).ToList();
        // Each of these tasks gets its full target while its set is still hidden. If that earlier
        // work counted, the rows would open already fulfilled instead of at zero.
        foreach (var data in counted)
        {
            Count(data, data.Value);
        }

        // Sets open one after another, so those before the wanted one are fulfilled and claimed in
        // turn. The wait makes sure the active set has changed before the loop condition reads it
        // again.
        while (Tasks.ActiveSet!.TaskSetId != later)
        {
            var shown = Tasks.ActiveSet;
            Campaign.FulfilTasks();
            Campaign.ClaimTasks();
            Player.Tap("ClaimSet");
            Player.WaitUntil(() => Tasks.ActiveSet != shown, "the next set opens");
            Player.Tap("ContractPopup/Close");
        }

        var rows = Tasks.ActiveSetTasks.Where(task => IsLocal(task.Task)).ToList();
        // Without this check, an empty list of rows would pass the check for zero progress below.
        Assert.Equal(counted.Count, rows.Count);
        Assert.All(rows, task => Assert.Equal(0f, task.CurrentProgress));
        // One more unit after the opening must give exactly 1. With a target of 5, the 5 counted
        // earlier stay out and the row goes from 0 to 1.
        Count(rows[0].Task, 1f);
        Assert.Equal(1f, rows[0].CurrentProgress);

        static bool IsLocal(TaskData data) => data.GameTask is StatisticCategoryTask { IsLocalForContract: true };

        // Raises the statistic directly, with no fight needed, and passes the task's own target
        // along so that the amount is booked under what the task asks for.
        static void Count(TaskData data, float amount) => GameplayContext.LevelStatisticsManager.IncreaseValue(
            ((StatisticCategoryTask)data.GameTask).Category, amount, data.Target);
    }

    [Fact]
    public void A_shown_contract_saved_before_its_task_counted_from_the_set_counts_from_now_on()
    {
        Campaign.SkipTo("Meadow2");
        var shown = Tasks.ActiveSet!;
        var task = shown.TaskStates.First(task => task.Task.GameTask is StatisticCategoryTask { IsLocalForContract: true });
        var statistics = GameplayContext.LevelStatisticsManager;
        var saved = new LevelStatisticsManager.PersistentState { statsTable = new(statistics.StatsTable) };
        // Empties the entry kept under the shown set's key, which gives a save where the set is
        // already open but nothing is recorded for it.
        saved.setStatsTable[LevelStatisticsManager.GetKey(shown.TaskSetId)] = [];
        statistics.OnLoad(new SavedRecord(saved));

        // The value is dropped because only the read matters. It stands between the load and the
        // count, so whatever the getter sets up for the shown set is in place before the increase.
        _ = Tasks.ActiveSet;
        statistics.IncreaseValue(((StatisticCategoryTask)task.Task.GameTask).Category, 1f, task.Task.Target);

        Assert.Equal(1f, task.CurrentProgress);
    }

    [Fact]
    public void The_first_tap_in_the_contracts_claims_what_was_under_it_while_the_hint_shows_and_the_intro_stays()
    {
        Campaign.SkipTo("Meadow2");
        Campaign.FulfilTasks();
        Player.Tap("Tasks");
        Player.Wait(1f);
        var popup = Scenes.Find<ContractPopup>()!;
        Assert.True(popup.tutorialHint.ActiveInHierarchy, "the first opening lights the intro up");
        var rows = popup.GetComponentsInChildren<TaskItem>().Where(row => row.SceneObject.ActiveInHierarchy).ToList();
        // The button centres are recorded before the tap, both to aim at the first one and to
        // notice later if the other rows have moved.
        var places = rows.ConvertAll(row => ((RectTransform)row.claimButton!.Transform).ScreenRect.Center);

        // Taps a point on the screen and not a named button, so the tap has to get past whatever
        // the hint lays over the row.
        Player.TapAt(places[0]);
        Player.WaitUntil(() => rows[0].TaskState.Status == TaskStatus.Claimed, "the first tap claimed nothing");
        Player.Wait(7f);

        Assert.False(popup.tutorialHint.ActiveInHierarchy, "the hint's light stays on");
        Assert.True(Player.Sees("Claim them all"), "the intro went with the hint");
        // The claimed row is left out by the range. The others must keep their exact places, or a
        // player's next tap would land on something else.
        Assert.Equal(places[1..], rows[1..].ConvertAll(row => ((RectTransform)row.claimButton!.Transform).ScreenRect.Center));

        Player.Tap("ContractPopup/Close");
        Player.Tap("Tasks");
        Player.Wait(1f);
        Assert.True(Player.Sees("Claim them all"), "a later opening has no intro");
    }

    [Fact]
    public void No_row_leaves_its_number_alone_on_a_line_in_any_language()
    {
        Campaign.SkipTo("Meadow2");
        foreach (var locale in Localization.Locales)
        {
            // The language is set before the popup opens, so the rows are laid out with that
            // language's text from the start.
            LocalizationManager.SelectLocale(locale);
            Player.Tap("Tasks");
            Player.Wait(1f);
            var rows = Scenes.Find<ContractPopup>()!.GetComponentsInChildren<TaskItem>()
                .Where(row => row.SceneObject.ActiveInHierarchy).ToList();
            Assert.NotEmpty(rows);
            foreach (var text in rows.Select(row => row.description))
            {
                // A new painter for each text keeps lines of different rows from running together
                // when they share a height.
                var painter = new LinePainter();
                text.Paint(painter, Color.White);
                Assert.Empty(text.Undrawable);
                // A line without a single letter fails, such as "10" on its own, while "10 foes"
                // passes.
                Assert.DoesNotContain(painter.Lines, line => line.All(character => !char.IsLetter(character)));
            }

            Player.Tap("ContractPopup/Close");
        }
    }

    [Fact]
    public void The_siege_log_names_what_the_two_gold_figures_are_and_that_it_counts_the_camps_gold_alone()
    {
        Campaign.SkipTo("Meadow2");
        Player.Wait(3f);
        Player.Tap("Tasks");
        Player.Tap("tasks.tallies");

        Player.WaitUntil(() => Player.Sees("spent / earned"), "the gold figures stay unexplained");
        // This text is looked up by its key, so it follows the string table, while the one above
        // is matched word for word.
        Assert.True(Player.Sees(new LocalizedString("tasks.talliesGoldOnly").Get()), "the spent gems go unexplained");
    }

    [Fact]
    public void A_siege_log_too_long_for_its_room_ends_between_two_rows()
    {
        Campaign.SkipTo("Meadow2");
        Player.Wait(3f);
        Player.Tap("Tasks");
        Player.Tap("tasks.tallies");
        var info = Scenes.Find<LocationTitersInfo>()!;
        Player.WaitUntil(() => info.SceneObject.ActiveInHierarchy, "the siege log opens");
        List<RectTransform> Cells() =>
            [.. info.container.Children.ToArray().Where(child => child.SceneObject.ActiveInHierarchy).Cast<RectTransform>()];
        var view = info.container.GetComponentInParent<ScrollView>()!;
        var shown = ((RectTransform)view.Transform).ScreenRect;

        // Two lengths past its room, the second once the log has been shortened for the first, as when it grows in a fight.
        var cell = Cells()[0].ScreenRect.Height;
        // The row count comes from the measured room. If 8 whole rows fit, the rounds use 9 and
        // 11.
        foreach (var rows in new[] { (int)(shown.Height / cell) + 1, (int)(shown.Height / cell) + 3 })
        {
            info.SetupGUI();
            Player.Wait(0.1f);
            // Two cells make a row, so filling goes on until there are twice as many cells as
            // rows, counting those already there after the setup.
            while (Cells().Count < 2 * rows)
            {
                info.AddDynamicInfo("Bram Oakhelm", "1/1");
            }

            Player.Wait(0.5f);
            // Measured again, because the log may have been shortened to fit whole rows since the
            // last reading.
            shown = ((RectTransform)view.Transform).ScreenRect;
            Assert.True(view.Content.Rect.Height > ((RectTransform)view.Transform).Rect.Height, "the log fits, so it cuts nothing");
            // Cells wholly outside the view are left out, as being scrolled away is not being cut.
            var cells = Cells().Select(child => child.ScreenRect).Where(rect => rect.Overlaps(shown)).ToList();
            Assert.All(
                cells,
                rect => Assert.True(
                    rect.Min.Y >= shown.Min.Y - 0.5f && rect.Max.Y <= shown.Max.Y + 0.5f,
                    $"a row at {rect} is cut in {shown}"));
        }
    }

    [Fact]
    public void Reopening_the_popup_during_a_claim_offers_no_second_claim()
    {
        Campaign.SkipTo("Meadow3");
        var task = Tasks.ActiveSetTasks.Single(state => state.Task.Rewards.NeedsServerSideProcessing());
        // Marks this one task as skipped, so it can be claimed without playing. A claim button
        // seen later can then only be its own.
        task.IsSkippedViaAds = true;
        var reply = new TaskCompletionSource();
        // Matches by part of the name and holds the reply until the test completes it, which keeps
        // the claim pending while the popup is closed and reopened.
        Game.Server.Faults = call => call.Contains("ClaimTask") ? Fault.Delay(reply.Task) : null;
        Player.Tap("Tasks");
        Player.Tap("Task/common.claim");

        Player.Tap("ContractPopup/Close");
        Player.Tap("Tasks");
        Player.Wait(1f);

        Assert.False(Player.CanTap("Task/common.claim"));
        reply.SetResult();
        Game.WaitForHeldReplies();
        Player.WaitUntil(() => task.Status == TaskStatus.Claimed, "the task is claimed");
    }

    [Fact]
    public void A_won_level_offers_no_claims_and_reaches_its_win_screen_after_a_lost_finish_reply()
    {
        Campaign.SkipTo("Meadow3");
        Campaign.FulfilTasks();
        var attempts = 0;
        // The counter rises only for FinishLevel, since the name is tested first. Attempt 0 loses
        // its reply, and later ones go through.
        Game.Server.Faults = call => call == "FinishLevel" && attempts++ == 0 ? Fault.DropReply : null;
        Game.ExpectErrors("RpcException");
        Campaign.Destroy(GameplayContext.GameplayController.LastMilestone!.Health);
        Player.WaitUntil(PopupController.Instance.HasActivePopup<GameplayCommonPopup>, "the failure shows", 30f);
        Player.Tap("GameplayCommonPopup/common.ok");

        // What was done was claimed before the finish, and the server takes no claim after it.
        Player.Tap("Tasks");
        Player.WaitUntil(() => attempts == 2, "the finish is repeated", 30f);
        Player.Wait(1f);
        Assert.False(Player.CanTap("Task/common.claim"));
        Player.Tap("ContractPopup/Close");
        Player.WaitUntil(PopupController.Instance.HasActivePopup<WinScreen>, "the win screen shows", 30f);
        Player.Tap("WinScreen/common.continue");
        Campaign.WaitFor<GlobalMap>();

        // Two calls must move the campaign on by one level only. A finish that counted twice would
        // not leave it at Desert1.
        Assert.Equal((2, "Desert1"), (attempts, GameContext.ProgressManager.CurrentLevel?.Name));
    }

    [Fact]
    public void A_victory_claims_what_is_done_once_though_the_game_closes_while_the_claim_is_on_its_way()
    {
        Campaign.SkipTo("Meadow2");
        Campaign.FulfilTasks();
        var (gems, scrolls) = (Held("Gem"), Held("Scroll"));
        var (reply, sent) = (new TaskCompletionSource(), 0);
        // Holds only the first set claim. The count is raised with Interlocked and read with
        // Volatile because the handler may run on a different thread from the test.
        Game.Server.Faults = call => call == "ClaimTaskSet" && Interlocked.Increment(ref sent) == 1 ? Fault.Delay(reply.Task) : null;
        Campaign.Destroy(GameplayContext.GameplayController.LastMilestone!.Health);
        Player.WaitUntil(() => Volatile.Read(ref sent) > 0, "the contract's reward is claimed", 30f);
        // The game closes before the reply is released, so the one that asked never learns that
        // its claim was answered.
        Game.Restart();
        reply.SetResult();
        // Replies are no longer held, but claims are still counted, so the repeat after the
        // restart brings the total to 2.
        Game.Server.Faults = call =>
        {
            if (call == "ClaimTaskSet")
            {
                Interlocked.Increment(ref sent);
            }

            return null;
        };
        Campaign.WaitFor<WinScreen>();

        // Nothing was claimed by hand, so all that is claimed now was claimed for the player, and each once.
        var paid = ClaimedRewards().Concat(GameplayContext.GameplayController.Level.GetRewards(false)).ToList();
        Assert.Equal((2, TaskStatus.Claimed), (Volatile.Read(ref sent), Tasks.GetTasksSetState(0, 0).Status));
        // The expected gain lists each claimed reward once, plus the level's own. If the repeated
        // claim paid again, the balances would be higher.
        Assert.Equal((gems + Sum(paid, "Gem"), scrolls + Sum(paid, "Scroll")), (Held("Gem"), Held("Scroll")));
        Assert.True(Player.Sees(new LocalizedString("results.contracts").Get()), "the win screen says what the contracts paid");

        static int Sum(IEnumerable<Reward> rewards, string currency) =>
            (int)rewards.Where(reward => reward.Item.ID == currency).Sum(reward => reward.rewardAmount);
    }

    /// <summary>
    /// Walks the sets by position and gathers rewards by status. A set with two claimed tasks that
    /// is not claimed itself adds those two tasks' rewards but not its own.
    /// </summary>
    private static IEnumerable<Reward> ClaimedRewards() => Tasks.Tasks
        .SelectMany((sequence, s) => sequence.TasksSets.Select((_, n) => Tasks.GetTasksSetState(s, n)))
        .SelectMany(set => set.TaskStates.Where(task => task.Status == TaskStatus.Claimed).SelectMany(task => task.Task.Rewards)
            .Concat(set.Status == TaskStatus.Claimed ? set.Set.Rewards : []));

    /// <summary>Takes down what a text draws, line by line.</summary>
    private sealed class LinePainter : IUiPainter
    {
        /// <summary>
        /// Keyed by the height of the glyphs and sorted by it, so the lines come out in order of
        /// height.
        /// </summary>
        private readonly SortedDictionary<float, string> lines = [];

        public IEnumerable<string> Lines => lines.Values;

        public void Quad(Texture? texture, Rect area, Rect part, Color color, float degrees = 0f)
        {
        }

        public void Triangle(Texture? texture, Rect area, Vector2 a, Vector2 b, Vector2 c, Color color)
        {
        }

        /// <summary>
        /// Glyphs drawn at exactly the same height join one string in drawing order: "a" and "b" at
        /// 10 give "ab", and a "c" at 30 starts another line.
        /// </summary>
        public void Glyph(Typeface face, char character, Vector2 origin, float size, Color color, float swell) =>
            lines[origin.Y] = lines.GetValueOrDefault(origin.Y, "") + character;
    }

    /// <summary>A save that holds one record.</summary>
    private sealed class SavedRecord(object record) : ISaveReadable
    {
        /// <summary>
        /// The id is ignored. A request for a type the record does not have gives null.
        /// </summary>
        public T? GetData<T>(string id) where T : class => record as T;

        public T? GetData<T>() where T : class => record as T;

        public IEnumerable<T> GetAllData<T>() where T : class => record is T held ? [held] : [];
    }
}
