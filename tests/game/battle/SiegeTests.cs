/*
 * Drives sieges through a simulated player: waves, the keep's last blow, dragged formations,
 * stronghold damage, restarts and time away. xUnit builds a new instance for each test case, so
 * each begins in its own game, with the level entered and the Melee barracks built, and Dispose
 * ends that game. Tests act through the player and the besieger, let game time pass with waits,
 * and then read the game's own state. The static properties look that state up again at each read,
 * which lets them serve after a restart too.
 */
using System.Numerics;
using Brisvel.Content;
using Brisvel.Engine;
using Brisvel.Engine.UI;
using Brisvel.Playtest;
using GameCommon;
using GameCore;
using GameMeta;
using GameUtils.Extensions;

namespace Brisvel.Game.Tests.Battle;

public sealed class SiegeTests : IDisposable
{
    private readonly GameRun game = new();
    private readonly Player player;
    private readonly Besieger besieger;

    public SiegeTests()
    {
        player = NewPlayer.Start(game);
        besieger = new Besieger(player);
        besieger.Enter();
        besieger.Build(Barracks);
    }

    /// <summary>
    /// Looked up at each read and not kept in a field, because a restart loads the level again and
    /// a kept reference could point at the old building.
    /// </summary>
    private static TroopsBuildingContext Barracks =>
        Besieger.Camp.TroopsBuildings.Single(barracks => barracks.Unit.ID == "Melee");
    private static FormationGrid Grid => Besieger.Camp.FormationGrids[0];
    private static IReadOnlyList<MilestoneModule> Modules => Grid.objectives[0].MilestonesOrder;
    private static float Waves => Statistic(StatisticCategory.WavesSpawned);
    /// <summary>
    /// One character for each unit cell in grid order: "-x--" means that only the second of four
    /// holds a spawner.
    /// </summary>
    private static string Occupancy => string.Concat(Grid.UnitCells.Select(cell => cell.Spawner is null ? '-' : 'x'));

    public void Dispose() => game.Dispose();

    private static float Statistic(StatisticCategory category) => GameplayContext.LevelStatisticsManager.GetValue(category);

    /// <summary>
    /// The limits on waiting shrink with the speed: at 15 a wave gets 30 / 15 = 2 seconds to leave
    /// and the second module 60 / 15 = 4 to be struck.
    /// </summary>
    [Theory]
    [InlineData(20, 1f)]
    [InlineData(144, 1f)]
    [InlineData(30, 15f)]
    public void The_siege_goes_from_the_first_wave_to_the_fall_of_the_keep_at_any_pace(int framesPerSecond, float speed)
    {
        besieger.FillGrid();
        Assert.True(Modules[1].IsSuspended);

        (game.FrameTime, Time.Scale) = (1f / framesPerSecond, speed);
        // Set after the pace is changed and before the watcher is attached, so the first wait is
        // counted from here.
        var (lastWave, lastDeparture, longestWait) = (Waves, Time.Now, 0f);
        var fallen = new List<MilestoneModule>();
        // Runs after each step. A rise in the wave count restarts the clock, and the wait still
        // open is measured too, so a siege that stops sending waves is noticed. Except keeps a
        // fallen module from being listed twice, which leaves the list in the order of falling.
        game.Stepped += () =>
        {
            (lastWave, lastDeparture) = Waves > lastWave ? (Waves, Time.Now) : (lastWave, lastDeparture);
            longestWait = MathF.Max(longestWait, Time.Now - lastDeparture);
            fallen.AddRange(Modules.Where(module => module.IsDead).Except(fallen));
        };
        for (var wave = 1; wave <= 6; wave++)
        {
            player.WaitUntil(() => Waves >= wave, $"wave {wave} leaves", 30f / speed);
        }

        Assert.True(Modules[0].IsDead);
        player.WaitUntil(() =>
            Modules[1].Milestone.Health.CurrentValueNormalized < 1f, "the second module is struck", 60f / speed);

        besieger.Win(seconds: 600f);
        player.WaitUntil(() => PopupController.Instance.HasActivePopup<WinScreen>(), "the win screen shows", 30f);

        // A wave recruits for about ten seconds; a cell that joins late holds one back for a few more, never for good.
        Assert.InRange(longestWait, 0f, 30f);
        // Holds only if each module fell, and in the order the objective gives them; two that fall
        // in one step are listed in that same order.
        Assert.Equal(Modules, fallen);
        Assert.True(Waves >= 12, $"only {Waves} waves left");
        Assert.True(Statistic(StatisticCategory.DestroyUnit) >= 7, "the guards of the three posts are not all beaten");
    }

    [Fact]
    public void One_tap_where_the_prompt_points_finishes_the_keep_though_a_coin_lies_in_front()
    {
        besieger.FillGrid();
        var keep = GameplayContext.GameplayController.LastMilestone!;
        // The list is copied first, so that a kill which changes the set of instances cannot
        // disturb the loop.
        foreach (var stronghold in MilestoneContext.Instances.Where(stronghold => stronghold != keep).ToList())
        {
            stronghold.Health.Kill(ignoreInvulnerability: true);
        }

        // Damage equal to the health that is left does not kill the keep: it stops in the state
        // that waits for the player's tap.
        keep.Health.TakeDamage(keep.Health.CurrentValue, ignoreInvulnerability: true);
        player.WaitUntil(() => keep.Health.IsInTapToKillState, "the keep waits for the last blow");
        player.Wait(2f);
        player.WaitUntil(() => !GameplayContext.CameraController.IsBlending, "the camera rests on the keep");

        // The hand points at the keep's door, where fallen guards leave their coins.
        var prompt = Player.VisibleTexts.Single(text => text.PlainText == "Tap to finish it!").Transform.Parent!;
        var hand = ((RectTransform)prompt.FindDeepChild(Icons.Hand.Name)!).ScreenRect.Center;
        var camera = GameplayContext.CameraController.Camera;
        // The ray runs from the camera through the hand's centre, so the door it meets and the
        // coin placed along it lie under the same point of the screen.
        var ray = camera.ScreenPointToRay(hand);
        Assert.True(Physics.Raycast(ray, out var door, LayerMask.All));

        // It hangs in the air on its jump from a fallen guard, just before the door; its collider stands on its foot.
        var coin = Pool.Spawn(Pickups.Gold, ray.GetPoint(door.Distance - 1.5f) - Vector3.Up, Quaternion.Identity);
        game.Step();
        // Proves that the coin really is in the way: picked by the world alone, this point gives
        // the coin, so only the prompt's claim on the tap can finish the keep.
        Assert.Same(coin.SceneObject, camera.GetComponent<IWorldPicker>()!.Pick(hand));

        player.TapAt(hand);
        player.Wait(0.5f);

        Assert.True(keep.Health.IsDead, "the tap went to the coin");
    }

    /// <summary>
    /// The keep comes to its last blow while the player is busy in the camp. Once the building's panel closes, the view swings
    /// to the keep, and the taps meant for the camp land where the prompt passes under them: none of them, nor one the moment
    /// the view stops, finishes the keep. A tap once the view has stood on it for its settle does.
    /// </summary>
    [Fact]
    public void Only_a_tap_once_the_view_has_settled_on_the_keep_takes_its_last_blow()
    {
        besieger.FillGrid();
        var keep = GameplayContext.GameplayController.LastMilestone!;
        // The cast gives access to the focus target and settle time that the steps below read.
        var health = (SaveableHealth)keep.Health;
        foreach (var stronghold in MilestoneContext.Instances.Where(stronghold => stronghold != keep).ToList())
        {
            stronghold.Health.Kill(ignoreInvulnerability: true);
        }

        besieger.Visit(Barracks);
        keep.Health.TakeDamage(keep.Health.CurrentValue, ignoreInvulnerability: true);
        player.Wait(1f);
        var camera = GameplayContext.CameraController;
        Assert.True(health.IsInTapToKillState);
        // The panel still holds the view elsewhere, so the swing to the keep has yet to begin.
        Assert.NotEqual(health.tapToKillFocusTarget, camera.FocusTarget);

        besieger.Close<StructurePopup>();
        var prompt = (RectTransform)Scenes.Find<TapToKillPrompt>()!.Transform;
        var landed = 0;
        // Taps the prompt wherever it is on the screen while the camera heads for the keep, and
        // otherwise lets one frame pass. The tapping branch takes no step of its own, so the loop
        // relies on TapAt to move the game on.
        while (!camera.RestsOn(health.tapToKillFocusTarget!))
        {
            var at = prompt.ScreenRect.Center;
            if (Screen.SafeArea.Contains(at) && camera.FocusTarget == health.tapToKillFocusTarget)
            {
                player.TapAt(at);
                landed++;
            }
            else
            {
                game.Step();
            }

            Assert.False(keep.Health.IsDead, $"tap {landed}, while the view swings, took the last blow");
        }

        // Without a tap during the swing, the loop's check would have shown nothing.
        Assert.True(landed > 0, "the prompt never came into the screen while the view swung");
        // The rectangle is read anew for each tap, since the prompt moves on the screen with the
        // view.
        player.TapAt(prompt.ScreenRect.Center);
        Assert.False(keep.Health.IsDead, "the tap as the view stopped took the last blow");

        // Waits for the settle time set on the health itself, so the test follows a change of that
        // setting.
        player.Wait(health.tapToKillSettleSeconds);
        player.TapAt(prompt.ScreenRect.Center);
        Assert.True(keep.Health.IsDead, "the tap on the settled view did not finish the keep");
        player.WaitUntil(() => PopupController.Instance.HasActivePopup<WinScreen>(), "the level is won", 30f);
    }

    [Fact]
    public void A_formation_is_dragged_on_moved_and_dragged_off()
    {
        besieger.Visit(Grid.UnitCells[0]);
        player.Wait(1.5f);

        // The drop on a locked cell goes to the nearest free one.
        player.Drag("MeleeCard", Grid.UnitCells[3].Name);
        Assert.Equal("-x--", Occupancy);

        player.Wait(3f);
        var formation = Grid.UnitCells[1].Spawner!.CurrentFormation!;
        player.Drag(Grid.UnitCells[1].Name, Grid.UnitCells[0].Name);
        Assert.Equal("x---", Occupancy);
        // The very same formation must arrive, not a new one recruited in the new cell.
        Assert.Same(formation, Grid.UnitCells[0].Spawner!.CurrentFormation);
        // The formation is checked together with its units, as each carries a flank of its own
        // that must change with the move.
        Assert.All(formation.Units.Append<Context>(formation), moved => Assert.Equal(FormationFlank.Left, moved.Flank));

        player.Swipe(Grid.UnitCells[0].Name, new Vector2(0f, 500f));
        Assert.Equal("----", Occupancy);
        Assert.Empty(Scenes.FindAll<FormationContext>());
    }

    [Fact]
    public void A_strongholds_damage_trail_waits_out_a_stream_of_hits_and_catches_up_after_the_last()
    {
        // This is the enemy stronghold of the second module, not the player's own building that
        // the Barracks property returns.
        var barracks = Modules[1].Milestone.Health;
        // The second module stays suspended until the first has fallen.
        Campaign.Destroy(Modules[0].Milestone.Health);
        player.Wait(1f);
        var bar = Scenes.FindAll<HealthBar>().Single(bar => bar.Health == barracks);
        for (var hit = 0; hit < 30; hit++)
        {
            // Thirty hits of one eightieth take 30 / 80 = 37.5 percent of the health, so the
            // stronghold outlives the stream.
            barracks.TakeDamage(barracks.MaxValue / 80f);
            player.Wait(bar.timeToBecomeIdle / 5f);
            Assert.Equal(1f, bar.damageIndicator.FillAmount);
        }

        // Hit five times in each wait, the trail stays where the stream began until the stream ends.
        player.Wait(bar.timeToBecomeIdle + bar.animationTime);
        Assert.Equal(barracks.CurrentValueNormalized, bar.damageIndicator.FillAmount, 3);
    }

    [Fact]
    public void Closing_the_set_up_screen_by_force_in_mid_drag_leaves_nothing_behind()
    {
        besieger.Visit(Grid.UnitCells[0]);
        var screen = UnitSelectionUI.Current!;
        // The drag is begun on the screen directly and never ended, so closing the popups has to
        // clear away what it made.
        screen.BeginDrag(new() { Position = new(200f, 700f) }, screen.GetComponentInChildren<UnitSelectionCard>()!);
        PopupController.Instance.CloseAllPopups();

        Assert.Empty(Scenes.FindAll<FormationContext>());
        Assert.DoesNotContain(Grid.UnitCells, cell => cell.IsDragEligible || cell.IsInactive);
    }

    [Fact]
    public void A_falling_stronghold_sinks_its_last_walls_out_of_sight_and_a_fallen_one_sinks_nothing_after_a_restart()
    {
        var first = Modules[0].Milestone;
        // Finds the roots of meshes whose name starts with "Stage". Several meshes can share one
        // root, so Distinct is needed for Single to count pieces and not meshes.
        static List<SceneObject> Sinking() => [.. Scenes.FindAll<MeshRenderer>()
            .Select(mesh => mesh.SceneObject.Transform.Root.SceneObject)
            .Where(root => root.Name.StartsWith("Stage", StringComparison.Ordinal) && root.ActiveInHierarchy)
            .Distinct()];
        Assert.Empty(Sinking());

        Campaign.Destroy(first.Health);
        player.Wait(0.5f);
        var walls = Assert.Single(Sinking());
        var top = first.Transform.Position.Y;
        // Half a second after the fall the walls must be under the stronghold's base, by at least
        // 0.1 and at most 100 units.
        Assert.InRange(walls.Transform.Position.Y, top - 100f, top - 0.1f);
        player.Wait(1f);
        Assert.False(walls.IsAlive());

        game.Restart();
        // After a restart the level comes back over many frames; the laboratory and the woken
        // second module show that it is ready to be looked at.
        player.WaitUntil(() => GameplayContext.Laboratory.IsAlive() && !Modules[1].IsSuspended, "the level wakes again", 60f);
        player.Wait(0.5f);
        Assert.True(Modules[0].IsDead);
        Assert.Empty(Sinking());
    }

    [Fact]
    public void Gold_buildings_placements_and_damage_survive_a_restart()
    {
        besieger.FillGrid();
        besieger.Upgrade(Barracks, toLevel: 3);
        player.WaitUntil(() => Modules[1].Milestone.Health.CurrentValueNormalized < 1f, "the second module is struck", 180f);
        // Noted just before the restart, as the battle changes both with each step.
        var (health, gold) = (Modules[1].Milestone.Health.CurrentValue, Besieger.Gold);

        // Looked at before the loading screen has run the battle on.
        game.Restart();
        player.WaitUntil(() =>
            GameplayContext.Laboratory.IsAlive() && !Modules[1].IsSuspended, "the second module wakes again", 60f);

        Assert.Equal(("x---", 3), (Occupancy, Barracks.CurrentLevel));
        Assert.True(Modules[0].IsDead);
        Assert.Equal(health, Modules[1].Milestone.Health.CurrentValue);
        // Gold may have grown while the level loaded, so it only must not have shrunk.
        Assert.True(Besieger.Gold >= gold);
    }

    [Fact]
    public void Time_away_carries_the_siege_past_its_first_kill()
    {
        besieger.FillGrid();
        game.Pause(TimeSpan.FromHours(2));
        player.Wait(2f);

        Assert.True(Modules[0].Milestone.DestroyedByOfflineDamage);
        Assert.True(Modules[1].Milestone.Health.CurrentValueNormalized < 1f);
    }

    [Fact]
    public void Offline_damage_is_not_taken_for_the_work_of_one_wave()
    {
        besieger.FillGrid();
        player.WaitUntil(() => Modules[1].Milestone.Health.CurrentValueNormalized < 0.95f, "the second module is struck", 180f);
        game.Pause(TimeSpan.FromMinutes(30));
        // The average is read again after a pause of no length: the damage of the half hour away,
        // if counted as one wave's, would push it past four times this value.
        var perWave = Modules[1].Milestone.AverageCachedOfflineDamage;
        player.Wait(0.1f);
        game.Pause(TimeSpan.Zero);

        Assert.InRange(Modules[1].Milestone.AverageCachedOfflineDamage, 1f, perWave * 4f);
    }

    /// <summary>
    /// A week is 7 * 24 * 60 = 10080 minutes, of which 120 are paid; ten minutes lie under the cap
    /// and are paid in full.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(7 * 24 * 60, 120)]
    public void Coming_back_pays_the_income_once_up_to_its_cap(int minutesAway, int minutesPaid)
    {
        // Worked out before leaving, from the income rate of that moment: 100 gold and a rate of 5
        // would make 100 + 120 * 5 = 700 after a week.
        var expected = Besieger.Gold + (minutesPaid * GameplayContext.IncomeManager.GoldIncomePerMinute);

        game.Restart(TimeSpan.FromMinutes(minutesAway));
        player.WaitForLoading();
        player.Tap("WelcomeBackPopup/common.continue");
        // The second restart follows at once, so income paid again would show as gold beyond the
        // allowance below.
        game.Restart();
        player.WaitForLoading();

        // Each loading screen runs the level for a minute or two.
        Assert.InRange(Besieger.Gold, expected, expected + 1500f);
    }
}
