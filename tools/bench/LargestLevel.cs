using System.Diagnostics;
using Brisvel.Content;
using Brisvel.Desktop;
using Brisvel.Engine;
using Brisvel.Playtest;
using GameCommon;
using GameCore;

namespace Brisvel.Bench;

/// <summary>Takes a new player straight to the level with the most in it.</summary>
internal static class LargestLevel
{
    public static GameRun Open(GameWindow? window = null)
    {
        var game = new GameRun(window);
        NewPlayer.Start(game);
        Load(game, Library.Catalog.Levels.Select(level => level.Id).MaxBy(id => Layouts.Get(id).Modules.Count)!);
        game.FrameTime = 1f / 60f;
        return game;
    }

    /// <summary>Goes to any level, reached or not, and waits until its opening is over.</summary>
    /// <returns>How long the switch took in real time, until the level had been played for a few frames.</returns>
    public static TimeSpan Load(GameRun game, string id)
    {
        var player = new Player(game);
        var start = Stopwatch.GetTimestamp();
        GameContext.SceneSwitcher.SwitchScene(Levels.Get(id).Scene, activate: true);
        player.WaitUntil(() => Levels.Get(id).IsPlayedIn(Scenes.Active), $"{id} never opened");
        player.WaitForLoading();

        // The few frames take in what the switch still does once the level is played.
        player.Wait(0.1f);
        var took = Stopwatch.GetElapsedTime(start);
        player.Wait(5.9f);
        PopupController.Instance.CloseAllPopups();
        player.Wait(1f);
        return took;
    }
}
