/*
 * Plays one scripted run from a fresh start to the end of the event. Play is the entry point and
 * runs the stages in a fixed order, since each one begins on the screen where the last one
 * stopped. Fight serves both the campaign and the replay and leaves the win screen open for its
 * caller to close, while the event runs its own battle because it ends by another condition.
 */
using Brisvel.Catalog;
using Brisvel.Engine;
using GameCommon;
using GameCore;
using GameMeta;

namespace Brisvel.Playtest;

/// <summary>
/// A new player's way through every level of the campaign, a replay and the event, by pointer alone and without
/// purchases. Each battle is really fought.
/// </summary>
public sealed class Playthrough(GameRun game)
{
    /// <summary>The longest that a battle may take, in game seconds.</summary>
    public const float MostSeconds = 30f * 60f;

    /// <summary>
    /// Start steps the game through the age gate, Play and loading while this object is being
    /// constructed, so the game must still be on its way to the age gate by then.
    /// </summary>
    private readonly Player player = NewPlayer.Start(game);

    /// <summary>Called with each level's name and the game seconds that winning it took.</summary>
    public Action<string, float> OnWon { get; set; } = (_, _) => { };

    public bool Upgrades { get; init; } = true;

    public void Play()
    {
        var campaign = new Campaign(game, player);
        var levels = GameCatalog.Shipped.Levels;
        for (var index = 0; index < levels.Count; index++)
        {
            campaign.WaitForLevel(levels[index].Id);
            Fight(levels[index].Id);
            player.Tap("WinScreen/common.continue");
            // Only a change of biome needs a choice on the world map; otherwise the next turn just
            // waits for its level. With 10 levels, index 9 stops at 10 < 10, before reading past
            // the end.
            if (index + 1 < levels.Count && levels[index + 1].Biome != levels[index].Biome)
            {
                campaign.WaitFor<GlobalMap>();
                player.Wait(3f);
                player.ScrollTo($"WorldMap/{levels[index + 1].Biome}");
                player.Tap($"WorldMap/{levels[index + 1].Biome}");
                player.Tap("map.go");
            }
        }

        Replay(campaign);
        PlayEvent(campaign);
    }

    private void Replay(Campaign campaign)
    {
        // Either the popup is already up or the marker must be tapped to open it, so both count as
        // arrival.
        player.WaitUntil(
            () => Scenes.Find<RecapturePopup>().IsAlive() || Player.CanTap("Marker/Current"), "the last level's map", 40f);
        if (!Scenes.Find<RecapturePopup>().IsAlive())
        {
            player.Tap("Marker/Current");
        }

        campaign.WaitFor<RecapturePopup>();
        player.Tap("results.toBattle");
        player.WaitUntil(() => GameContext.ProgressManager.CurrentReplayLevel.IsAlive(), "a replay starts", 60f);
        // The game picks the level to replay, so its name can be read only after the wait above.
        var replay = GameContext.ProgressManager.CurrentReplayLevel!.Name;
        campaign.WaitForLevel(replay);
        Fight($"{replay} again");
        player.Tap("WinScreen/common.continue");
        campaign.WaitFor<GlobalMap>();
    }

    private void PlayEvent(Campaign campaign)
    {
        player.Wait(2f);
        player.Tap("Event");
        player.Tap("results.toBattle");
        var level = GameContext.TleManager.ActiveTle!.Config.LevelData;
        campaign.WaitForLevel(level);
        var besieger = new Besieger(player) { Upgrades = Upgrades };
        besieger.Enter();
        var started = Time.Now;
        var controller = GameplayContext.TleController;
        // Victory here means that every milestone is completed, so the condition is passed in.
        besieger.Win(MostSeconds, () => controller.MilestonesCompleted == controller.TotalMilestones);
        OnWon(level, Time.Now - started);
        campaign.WaitFor<TLERewardPopup>();
        player.Tap("TLERewardPopup/common.claim");
        campaign.WaitFor<GlobalMap>();
    }

    private void Fight(string name)
    {
        var besieger = new Besieger(player) { Upgrades = Upgrades };
        besieger.Enter();
        var started = Time.Now;
        besieger.Win(MostSeconds);
        // Reported before the wait for the win screen, which keeps that delay out of the time.
        OnWon(name, Time.Now - started);
        player.WaitUntil(() => PopupController.Instance.HasActivePopup<WinScreen>(), "the win screen shows", 30f);
    }
}
