/*
 * Plays one stage of an event through the scripted player until its boss is dead, then restarts
 * the game and reads the count of completed milestones. The order matters: the event must be
 * active before its level is loaded, and the level open before its boss and modules are looked up.
 */
using System.Numerics;
using Brisvel.Catalog;
using Brisvel.Content;
using Brisvel.Engine;
using Brisvel.Playtest;
using GameCommon;
using GameCore;
using GameMeta;

namespace Brisvel.App.Tests.Play;

public sealed class EventBossTests
{
    [Fact]
    public void A_boss_strikes_back_ends_its_stage_and_stays_beaten()
    {
        using var game = new GameRun();
        var player = NewPlayer.Start(game);
        player.SkipTo(game, GameCatalog.Shipped.Levels[4].Id);
        player.WaitUntil(() => GameContext.TleManager.ActiveTle is not null, "no event is running");
        GameContext.ProgressManager.LoadTleLevel(GameContext.TleManager.ActiveTle!);
        player.WaitUntil(() => GameplayContext.IsTleLevel, "the event never opened", 60f);
        player.Wait(3f);
        var boss = Scenes.Find<PinataTleController>()!.Bosses[0];
        // Single demands exactly one module that is not suspended, and fails the test on none or
        // several.
        MilestoneModule.Instances.Single(module => !module.IsSuspended).Milestone.Health.Kill(ignoreInvulnerability: true);

        var inFront = boss.Transform.Position - new Vector3(0f, 0f, 6f);
        var soldier = Pool.Spawn(Troops.Card("Tank").unitPrefab, inFront, Quaternion.Identity);
        soldier.Upgradable.SetCurrentLevel(30, false);
        player.Wait(0.2f);
        // Both waits compare with full health, so the smallest loss counts. The kill has to come
        // after them, or it would itself satisfy the second.
        player.WaitUntil(() => soldier.Health.CurrentValue < soldier.Health.MaxValue, "the boss never struck", 20f);
        player.WaitUntil(() => boss.Health.CurrentValue < boss.Health.MaxValue, "the boss was never hit", 20f);
        boss.Health.Kill(ignoreInvulnerability: true);
        player.WaitUntil(() => Scenes.Find<TLERewardPopup>() is not null, "the stage gave no reward");
        player.Wait(5f);

        game.Restart();
        NewPlayer.Enter(game).Wait(3f);
        Assert.Equal(1, GameplayContext.TleController.MilestonesCompleted);
    }
}
