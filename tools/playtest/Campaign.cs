using Brisvel.Engine;
using GameCommon;
using GameCore;
using GameMeta;
using GameOnline.Pointcuts;

namespace Brisvel.Playtest;

/// <summary>
/// Gets a script through the campaign quickly. Levels it skips are credited on the server; the battles it plays, it plays
/// by pointer with time running fast.
/// </summary>
public sealed class Campaign(GameRun game, Player player)
{
    private const float LoadingSeconds = 40f;

    /// <summary>Game time; the hardest level takes a scripted player about 450 s.</summary>
    private const float WinSeconds = 900f;

    /// <summary>The campaign's last level, past which only replays and the event are left.</summary>
    public static string LastLevel => Brisvel.Content.Library.Catalog.Levels[^1].Id;

    /// <summary>The first and the last level of a biome, in play order.</summary>
    public static (string First, string Last) LevelsOf(string biome)
    {
        var levels = Brisvel.Content.Library.Catalog.Levels.Where(level => level.Biome == biome).ToList();
        return (levels[0].Id, levels[^1].Id);
    }

    public static bool IsUncovered =>
        GameContext.GlobalMapLoader.IsAlive()
        && !GameContext.GlobalMapLoader.TransitionScreen.IsTransitioning
        && !Scenes.Find<GameCommon.UI.LoadingScreen>().IsAlive();

    /// <summary>Has the server count the levels before one as won, and starts the game anew in it.</summary>
    public void SkipTo(string level)
    {
        player.SkipTo(game, level);
        WaitForLevel(level);
    }

    public void WaitForLevel(string level)
    {
        player.WaitUntil(
            () => IsUncovered && Scenes.Active.Name == level
                && !GameContext.GlobalMapLoader.IsMapLoaded, $"{level} opens", LoadingSeconds);

        // A promotion opens whenever its download ends, which no script can foresee.
        foreach (var popups in Scenes.FindAll<PopupController>())
        {
            popups.ActivePopups.ToList().ForEach(ClosePromotion);
            popups.OnPopupActivated += ClosePromotion;
        }
    }

    public T WaitFor<T>()
        where T : Component
    {
        player.WaitUntil(() => IsUncovered && Scenes.Find<T>().IsAlive(), $"{typeof(T).Name} shows", LoadingSeconds);
        return Scenes.Find<T>()!;
    }

    /// <summary>Plays the open level to its win by pointer, as a player would, with time running fast.</summary>
    public WinScreen Win()
    {
        new Besieger(player).Win(WinSeconds);
        return WaitFor<WinScreen>();
    }

    /// <summary>Wins a region's last level, and goes on over the global map into the next region.</summary>
    public void WinAndCross(string region, string firstLevel)
    {
        Win();
        player.Tap("common.continue");
        WaitFor<GlobalMap>();
        player.Tap($"WorldMap/{region}");
        player.Tap("map.go");
        WaitForLevel(firstLevel);
    }

    /// <summary>Fights the event's current boss by pointer until its stage pays out.</summary>
    public TLERewardPopup BeatBoss()
    {
        var controller = (PinataTleController)GameplayContext.TleController;
        var boss = controller.Bosses[controller.MilestonesCompleted].Health;
        new Besieger(player).PlayUntil<TLERewardPopup>(
            () => boss.IsDead,
            WinSeconds,
            () => $"The boss was not beaten in {WinSeconds} s; it has {boss.CurrentValue} health.");
        return WaitFor<TLERewardPopup>();
    }

    /// <summary>Counts what the shown tasks ask for as done.</summary>
    public static void FulfilTasks()
    {
        foreach (var task in GameplayContext.TasksManager.ActiveSetTasks)
        {
            FulfilTask(task);
        }
    }

    /// <summary>Counts what one task asks for as done.</summary>
    public static void FulfilTask(TasksManager.TaskState state) => GameplayContext.LevelStatisticsManager.IncreaseValue(
        ((StatisticCategoryTask)state.Task.GameTask).Category, state.Task.Value, state.Task.Target);

    /// <summary>Opens the contracts and claims every task in turn.</summary>
    public void ClaimTasks()
    {
        player.Tap("Tasks");
        foreach (var task in GameplayContext.TasksManager.ActiveSetTasks)
        {
            player.Tap("Task/common.claim");
            player.WaitUntil(() => task.Status == GameMeta.TaskStatus.Claimed, "the task is claimed");
        }
    }

    public void EnterEvent()
    {
        player.Tap("Event");
        player.Tap("results.toBattle");
        WaitForLevel(GameContext.TleManager.ActiveTle!.Config.LevelData);
        player.DismissPopups();
    }

    /// <summary>From the open pass popup.</summary>
    public void BuyPass()
    {
        player.Tap("BuyPass");
        player.Tap("PurchasePopup/Confirm");
        player.WaitUntil(() => GameContext.TleManager.ActiveTle!.HasPass, "the pass is active", LoadingSeconds);
    }

    public void CollectStage()
    {
        var popup = BeatBoss();
        player.Tap(GameContext.TleManager.ActiveTle!.HasPass ? "event.claimAll" : "TLERewardPopup/common.claim");
        player.WaitUntil(() => !popup.IsAlive(), "the stage is collected", LoadingSeconds);
        CloseCutShortPanel();
    }

    /// <summary>A turn that a stage's fall cut short can leave a building's panel open under the rewards.</summary>
    public void CloseCutShortPanel()
    {
        if (PopupController.Instance.HasActivePopup<StructurePopup>())
        {
            new Besieger(player).Close<StructurePopup>();
        }
    }

    public void CollectStages(int count)
    {
        for (var stage = 0; stage < count; stage++)
        {
            CollectStage();
        }
    }

    /// <summary>On the server only.</summary>
    public void FinishCurrentLevel() => player.CreditLevel(GameContext.ProgressManager.CurrentLevel!.Name);

    public static void Destroy(BaseHealth health)
    {
        (health as SaveableHealth).OrNull()?.requiresTapToKill = false;
        health.Kill(ignoreInvulnerability: true);
    }

    private static void ClosePromotion(BasePopup popup)
    {
        if (popup is HalyxPopup)
        {
            MainThread.Post(popup.Exit);
        }
    }
}
