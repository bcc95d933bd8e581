using Brisvel.Engine;
using Brisvel.Engine.UI;
using GameCommon;
using GameCommon.UI;
using GameCore;
using GameOnline;

namespace Brisvel.Playtest;

/// <summary>The way from launch into a level.</summary>
public static class NewPlayer
{
    private const float LoadingPatience = 120f;

    /// <summary>Answers the age gate, presses Play and waits for the first level.</summary>
    public static Player Start(GameRun game)
    {
        var player = new Player(game);
        player.WaitForAgeGate();
        player.GiveAge(30);
        player.WaitForPlayButton();
        player.Tap("startup.play");
        player.WaitForLoading();
        return player;
    }

    /// <summary>Gets into a level from any launch, answering only what is asked.</summary>
    public static Player Enter(GameRun game)
    {
        var player = new Player(game);
        static bool IsAsked() => Player.CanTap("AgeGateScreen/common.continue");
        static bool IsOffered() => Player.CanTap("startup.play");
        static bool IsIn() => GameplayContext.GameplayController.IsAlive();
        player.WaitUntil(() => IsAsked() || IsOffered() || IsIn(), "the start-up never ended", LoadingPatience);
        if (IsAsked())
        {
            player.GiveAge(30);
            player.WaitUntil(() => IsOffered() || IsIn(), "the start-up never went on", LoadingPatience);
        }

        if (IsOffered())
        {
            player.Tap("startup.play");
        }

        player.WaitForLoading();
        return player;
    }

    /// <summary>Has the server count every level before this one as won, and starts the game again in it.</summary>
    /// <param name="level">Null to have every level counted.</param>
    public static void SkipTo(this Player player, GameRun game, string? level)
    {
        // A frame makes the game the owner of this thread again, so that the replies come back to it.
        game.Step();
        while (GameContext.ProgressManager.CurrentLevel is { } current && current.Name != level)
        {
            player.CreditLevel(current.Name);
        }

        if (GameContext.ProgressManager.CurrentLevel.IsAlive())
        {
            GameContext.ProgressManager.VisitCurrentLevel();
        }

        Relaunch(game);
        player.AwaitLevel();
    }

    /// <summary>Closes the game and starts it again, in the language that a tour set without saving it.</summary>
    public static void Relaunch(GameRun game, TimeSpan timeAway = default)
    {
        var locale = Localization.Selected;
        game.Restart(timeAway);
        game.Step();
        Localization.Selected = locale;
    }

    /// <summary>Waits out a start, and closes whatever greets the player.</summary>
    public static void AwaitLevel(this Player player)
    {
        player.WaitForLoading();
        player.DismissPopups();
    }

    /// <summary>Gives popups a moment to come, then presses Escape until none is left and no more follow.</summary>
    public static void DismissPopups(this Player player, float settle = 2.5f)
    {
        static bool IsAnyOpen() => Scenes.Find<BasePopup>().IsAlive();
        for (player.Wait(settle); IsAnyOpen(); player.Wait(1.5f))
        {
            player.PressEscapeWhile(IsAnyOpen);
        }
    }

    /// <summary>Has the server count a level as won. The level that is open knows nothing of it.</summary>
    public static void CreditLevel(this Player player, string level)
    {
        var call = OnlinePortalManager.Instance.FinishLevel(level);
        player.WaitUntil(() => call.IsCompleted, $"{level} was never credited", LoadingPatience);
        call.GetAwaiter().GetResult();
    }

    public static void WaitForAgeGate(this Player player) =>
        player.WaitUntil(() => Player.CanTap("AgeGateScreen/common.continue"), "the age gate never opened", LoadingPatience);

    public static void GiveAge(this Player player, int age)
    {
        player.TapAt(((RectTransform)Scenes.Find<AgeGateScreen>()!.ageInput.Transform).ScreenRect.Center);
        player.Type($"{age}");
        player.Tap("AgeGateScreen/common.continue");
    }

    public static void WaitForPlayButton(this Player player) =>
        player.WaitUntil(() => Player.CanTap("startup.play"), "Play was never offered", LoadingPatience);

    /// <summary>Waits until the loading screen is gone, as after a restart.</summary>
    public static void WaitForLoading(this Player player)
    {
        player.Wait(0.1f);
        player.WaitUntil(
            () => Scenes.Find<LoadingScreen>() is not { SceneObject.ActiveSelf: true }, "loading never ended", LoadingPatience);
    }
}
