/*
 * Checks how the damage trail of a HealthBar follows its health: it holds still for
 * timeToBecomeIdle, then shrinks towards the health fill at a pace that takes animationTime for
 * the whole gap. BarOver builds a bare bar over a spawned dummy, and the tests advance the game in
 * fixed frames, so a wait can be counted exactly in frames. Damage comes from a fighter, from
 * HitInNextFrame inside a coming frame, or from a direct call between frames.
 */
using Brisvel.Engine;
using Brisvel.Engine.UI;
using GameCore;
using static GameCore.HealthBar;

namespace Brisvel.Game.Tests.Presentation;

public sealed class DamageTrailTests : DuelTest
{
    private const float Frame = 1f / 32f;

    [Theory]
    [InlineData(DisplayBehaviour.VisibleOnDamage)]
    [InlineData(DisplayBehaviour.AlwaysVisible)]
    public void The_trail_sets_off_in_the_frame_that_ends_its_wait_whether_or_not_the_bar_showed(DisplayBehaviour behaviour)
    {
        var dummy = Spawn(Dummy(), 1f);
        Step();
        var bar = BarOver(dummy, behaviour);
        Spawn(Fighter(new PrimaryMeleeAttack()));
        var hit = false;
        dummy.Health.OnDamageTaken.AddListener(_ => hit = true);
        RunUntil(() => hit, frameTime: Frame);

        // The frame of the hit is the first of the eight that the trail waits.
        var frames = 1;
        // The fill stays exactly 1 until the wait ends, so the plain comparison marks the first
        // frame of movement. The limit of 20 turns a trail that never moves into a failed count
        // instead of an endless loop.
        for (; bar.damageIndicator.FillAmount == 1f && frames < 20; frames++)
        {
            Step(1, Frame);
        }

        // A tenth of the bar shrinks over 0.25 s, so one frame of 1/32 s takes off 0.0125 and
        // leaves 0.9875.
        Assert.Equal((8, 1f - 0.1f * Frame / bar.animationTime), (frames, bar.damageIndicator.FillAmount));
    }

    [Theory]
    [InlineData(30, 0.5f, 0f)]
    [InlineData(50, 0.5f, 0f)]
    [InlineData(75, 0.2f, 0f)]
    [InlineData(60, 0.2f, 1500f)]
    [InlineData(60, 0.3f, 3100f)]
    [InlineData(144, 0.25f, 600f)]
    public void A_hit_during_the_wait_starts_it_again_and_the_wait_lasts_its_frames_however_long_the_game_has_run(
        int framesPerSecond, float wait, float played)
    {
        // Whole seconds of game time in few frames.
        Time.Scale = 10f;
        // At scale 10 a step of 1 s adds 10 s of game time, so 3100 takes 310 steps. The scale
        // must return to 1 before the frames are counted.
        Step((int)(played / 10f), 1f);
        Time.Scale = 1f;

        var frame = 1f / framesPerSecond;
        var dummy = Spawn(Dummy(), 1f);
        Step();
        var bar = BarOver(dummy, DisplayBehaviour.VisibleOnDamage, wait);

        // A second hit a fifth of the wait after the first: the trail has not moved, and the wait starts over.
        HitInNextFrame(dummy);
        // At 30 frames per second and a wait of 0.5 s this is 3 frames, the first of which
        // delivers the hit.
        Step((int)MathF.Round(wait / 5f * framesPerSecond), frame);
        Assert.Equal(1f, bar.damageIndicator.FillAmount);
        HitInNextFrame(dummy);

        // The frame of the hit is the first that the trail waits.
        var frames = 0;
        // The limit lets one frame more than the expected count run, so a late trail gives a wrong
        // number rather than hanging.
        for (; bar.damageIndicator.FillAmount == 1f && frames <= wait * framesPerSecond; frames++)
        {
            Step(1, frame);
        }

        Assert.Equal((int)MathF.Round(wait * framesPerSecond), frames);
        // Both hits count towards the gap: at 30 frames per second the first move is 0.2 / 30 /
        // 0.25, about 0.0267.
        Assert.Equal(1f - 0.2f * frame / bar.animationTime, bar.damageIndicator.FillAmount, 4);
    }

    [Fact]
    public void A_soldiers_bar_rests_once_it_has_hidden_and_the_next_hit_brings_it_back_with_its_trail()
    {
        var dummy = Spawn(Dummy(), 1f);
        Step();
        var bar = BarOver(dummy, DisplayBehaviour.VisibleOnDamage);
        dummy.Health.TakeDamage(10f);
        Assert.True(bar.healthBarObject.ActiveInHierarchy);
        RunUntil(() => !bar.healthBarObject.ActiveSelf, 3f, Frame);
        Step(2, Frame);
        Assert.True(bar.IsIdle);

        dummy.Health.TakeDamage(20f);
        Assert.True(bar.healthBarObject.ActiveInHierarchy && !bar.IsIdle && bar.damageIndicator.Enabled);
        RunUntil(() => bar.damageIndicator.FillAmount == bar.healthIndicator.FillAmount, 1f, Frame);
        // Hits of 10 and 20 add up to 30 of 100, as the health is not refilled while the bar is
        // hidden.
        Assert.Equal(0.7f, bar.damageIndicator.FillAmount, 3);

        // Caught up, the trail lies wholly under the health, and is not drawn.
        Assert.False(bar.damageIndicator.Enabled);
        RunUntil(() => bar.IsIdle, 3f, Frame);
        Assert.False(bar.healthBarObject.ActiveSelf);
    }

    private static void HitInNextFrame(UnitContext target)
    {
        async Task Hit()
        {
            // Hit runs at once up to this await, so the damage lands inside the frame that the
            // next Step runs, and that frame counts towards the wait.
            await Wait.NextFrame();
            target.Health.TakeDamage(10f);
        }

        Hit().Forget();
    }

    private static HealthBar BarOver(UnitContext owner, DisplayBehaviour behaviour, float wait = 8 * Frame)
    {
        var root = RectTransform.Create("Bar");
        Scenes.Active.Add(root.SceneObject);
        var track = root.SceneObject.AddChild(RectTransform.Create("Track").SceneObject);
        // The bar sits on the root and hides only the track below it, so hiding the track does not
        // deactivate the bar's own object.
        var bar = root.SceneObject.Add(new HealthBar
        {
            displayBehaviour = behaviour,
            healthBarObject = track,
            damageIndicator = track.AddChild(RectTransform.Create("Damage").SceneObject).Add<Image>(),
            healthIndicator = track.AddChild(RectTransform.Create("Health").SceneObject).Add<Image>(),
            timeToBecomeIdle = wait,
            animationTime = 0.25f,
        });
        bar.SetProvider(owner.SceneObject.Add<FloatingUIProvider>());
        return bar;
    }
}
