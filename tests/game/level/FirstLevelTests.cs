/*
 * Plays the first level through a simulated player and checks what surrounds its win: payment when
 * a server reply is lost, the camera after a skipped cutscene, the tutorial's length and the
 * timing of a promotion. Each test owns a GameRun, disposed at its end, and drives it by taps and
 * waits, then reads the game's shared state. Hooks on the run, such as server faults and the step
 * event, must be set before the play they are to observe.
 */
using Brisvel.Catalog;
using Brisvel.Engine;
using Brisvel.Playtest;
using Brisvel.Server;
using GameCommon;
using GameCore;
using GameMeta;
using GameOnline.Pointcuts;

namespace Brisvel.Game.Tests.Level;

public sealed class FirstLevelTests
{
    [Fact]
    public void A_finish_whose_reply_is_lost_is_retried_and_pays_once()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        new Besieger(player).Enter();
        var (gem, attempts) = (CurrenciesManager.Instance.Gem, 0);
        // Taken before the finish, while the balance lacks the reward. With 10 gems and a reward
        // of 5 it is 15, and paying twice would leave 20.
        var expected = gem.Balance + GameCatalog.Shipped.Levels[0].Rewards[CurrencyRecord.Gem];
        // The count rises only for FinishLevel, as && stops at other calls. The first finish sees
        // 0 and loses its reply; the second sees 1 and goes through, leaving attempts at 2.
        game.Server.Faults = call => call == "FinishLevel" && attempts++ == 0 ? Fault.DropReply : null;
        game.ExpectErrors("RpcException");

        var keep = GameplayContext.GameplayController.LastMilestone!.Health;
        Campaign.Destroy(keep);
        player.WaitUntil(PopupController.Instance.HasActivePopup<GameplayCommonPopup>, "the failure shows", 30f);
        player.Tap("GameplayCommonPopup/common.ok");
        player.WaitUntil(PopupController.Instance.HasActivePopup<WinScreen>, "the win screen shows", 30f);

        Assert.Equal((2, expected, "Meadow2"), (attempts, gem.Balance, GameContext.ProgressManager.CurrentLevel?.Name));
    }

    [Fact]
    public void Escape_in_the_cutscene_leaves_the_camera_free()
    {
        using var game = new GameRun();
        ScreenTour.WalkTo(game, "camp-cutscene");
        var player = new Player(game);

        player.PressEscape();
        player.Wait(2f);

        Assert.False(PopupController.Instance.HasActivePopups());
        Assert.Null(GameplayContext.CameraController.FocusTarget);
    }

    [Fact]
    public void A_new_player_gets_through_the_tutorial_to_the_win_by_pointer_alone()
    {
        using var game = new GameRun();
        var besieger = Besieger.EnterNew(game, out var player);
        var started = Time.Now;

        besieger.Win(seconds: 360f);
        player.WaitUntil(() => PopupController.Instance.HasActivePopup<WinScreen>(), "the win screen shows", 30f);

        // The time includes the wait for the win screen, so a win at 355 s whose screen takes 10 s
        // more fails. A win in under 120 s fails too.
        Assert.InRange(Time.Now - started, 120f, 360f);
        Assert.True(GameContext.ProgressManager.IsDragNDropTutorial2Shown);

        // The camp's gold is not carried on, and the screen says so before the player goes.
        Assert.True(GameplayContext.LevelInventory.GetCurrencyAmount(IncomeManager.GoldCurrency) >= 1f);
        player.WaitUntil(
            () => Player.Sees(new LocalizedString("results.goldLeft").Get()), "the win screen says what becomes of the gold");

        player.Tap("WinScreen/common.continue");
        player.WaitUntil(() => GameContext.ProgressManager.CurrentLevel?.Name == "Meadow2", "the server's profile moves on", 30f);
    }

    [Fact]
    public void A_promotion_due_during_the_tutorial_waits_for_its_end_even_when_the_second_lesson_came_early()
    {
        using var game = new GameRun();
        var besieger = Besieger.EnterNew(game, out var player);

        // A first visit to the store makes a promotion due.
        player.Tap("Store");
        player.Wait(1f);
        player.PressEscape();
        var tutorial = Scenes.Find<BuildAndAssignTutorial>()!;
        var (wasOpen, openings) = (false, new List<bool>());
        // Records only the step at which the popup goes from closed to open: closed, open, open,
        // closed, open adds two entries. Each entry tells whether the tutorial was running at that
        // moment.
        game.Stepped += () =>
        {
            var isOpen = Scenes.Find<HalyxPopup>().IsAlive();
            if (isOpen && !wasOpen)
            {
                openings.Add(tutorial.IsAlive() && tutorial.IsRunning);
            }

            wasOpen = isOpen;
        };

        besieger.Win(seconds: 360f);
        // An empty list would pass the next assertion, so the promotion must have opened at least
        // once.
        Assert.NotEmpty(openings);
        Assert.DoesNotContain(true, openings);
    }
}
