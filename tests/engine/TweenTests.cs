/*
 * Checks tweens and sequences by moving one transform, made anew for each case, and letting frames
 * pass. Callbacks made by Note write into the calls list when they run, so the list shows which of
 * them ran, how often and in what order. Most expected positions come from linear easing, where
 * half the time means half the way.
 */
using System.Numerics;
using Brisvel.Engine.UI;

namespace Brisvel.Engine.Tests;

public sealed class TweenTests : EngineTest
{
    private static readonly Vector3 Goal = new(10f, 0f, 0f);

    private readonly List<string> calls = [];
    private readonly Transform mover;

    public TweenTests() => mover = Create().Transform;

    /// <summary>
    /// Each ending happens halfway, at X = 5. Completion jumps to the goal and reports "complete"
    /// before "end"; a rewind goes back to 0 and reports only "end".
    /// </summary>
    [Theory]
    [InlineData("runs out", 10f, "complete end")]
    [InlineData("killed", 5f, "end")]
    [InlineData("killed with completion", 10f, "complete end")]
    [InlineData("rewound", 0f, "end")]
    [InlineData("target destroyed", 5f, "end")]
    [InlineData("all killed", 5f, "end")]
    public void The_end_callback_runs_once_however_a_tween_ends(string ending, float x, string expected)
    {
        var tween = mover.MoveTo(Goal, 1f).Eased(Ease.Linear).OnComplete(Note("complete")).OnEnd(Note("end"));
        RunFor(0.5f);
        Action end = ending switch
        {
            "killed" => () => tween.Kill(),
            "killed with completion" => () => Tweens.Kill(mover, complete: true),
            "rewound" => () => Tweens.Rewind(mover),
            "target destroyed" => mover.SceneObject.DestroyNow,
            "all killed" => Tweens.KillAll,
            _ => () => RunFor(0.6f),
        };
        end();
        // A destroyed target is noticed in the next frame, while the other endings must have made
        // their calls already.
        Step(ending == "target destroyed" ? 1 : 0);
        Assert.Equal(expected, string.Join(' ', calls));

        RunFor(1f);
        // Killing a tween that is over must do nothing: no second call, and no jump to the goal.
        tween.Kill(complete: true);
        Assert.Equal(expected, string.Join(' ', calls));
        Assert.Equal(x, mover.Position.X, 0.01f);
        Assert.False(Tweens.IsTweening(mover));
    }

    [Fact]
    public void A_tween_reads_its_start_when_its_delay_is_over()
    {
        mover.MoveTo(Goal, 1f).Eased(Ease.Linear).After(1f);
        RunFor(0.5f);
        mover.Position = new Vector3(8f, 0f, 0f);
        RunFor(1f);
        // The tween starts at 8 and has run for half its time: 8 + 2 / 2 = 9. A start read at
        // creation would give 5.
        Assert.Equal(9f, mover.Position.X, 0.01f);
    }

    [Fact]
    public void A_sequence_keeps_its_order_inside_one_long_frame()
    {
        Tweens.Sequence()
            .Then(mover.MoveTo(Goal, 0.1f)).With(mover.ScaleTo(2f, 0.3f).OnComplete(Note("grown")))
            .ThenWait(0.2f)
            .Then(() => calls.Add($"at {mover.Position.X}"))
            .OnComplete(Note("done"));
        Time.Scale = 15f;
        // One frame of 0.1 * 15 = 1.5 s takes in the whole sequence of 0.3 + 0.2 s. The move must
        // have written its end before the later step reads the position.
        Step(1, 0.1f);
        Assert.Equal(["grown", "at 10", "done"], calls);
    }

    [Fact]
    public void A_finished_sequence_restarts_and_takes_more_steps()
    {
        // A paused sequence must not report its start until it really runs.
        var slide = Tweens.Sequence().Then(mover.MoveTo(Goal, 1f).Eased(Ease.Linear)).OnStart(Note("start")).Paused();
        RunFor(1f);
        Assert.False(slide.IsPlaying);
        Assert.Empty(calls);

        slide.Restart();
        RunFor(2f);
        slide.Restart();
        RunFor(0.5f);
        Assert.Equal(5f, mover.Position.X, 0.01f);
        Assert.Equal(["start", "start"], calls);

        // Added while the sequence is still in its first step; it then ends at X = 20.
        slide.Then(mover.MoveTo(Goal * 2f, 1f));
        RunFor(5f);
        // Added after the sequence has finished, and it must set it going without a Restart:
        // halfway from 20 to 0 is 10.
        slide.Then(mover.MoveTo(Vector3.Zero, 1f).Eased(Ease.Linear));
        RunFor(0.5f);
        Assert.Equal(10f, mover.Position.X, 0.01f);
    }

    [Fact]
    public void A_sequence_stops_when_a_step_kills_it_or_loses_its_target()
    {
        var chain = Tweens.Sequence();
        chain.Then(() => chain.Kill()).Then(Note("after the kill"));
        // The target is lost during the wait, before the move begins. The sequence ends there,
        // skips the later step and still reports its end.
        Tweens.Sequence().ThenWait(1f).Then(mover.MoveTo(Goal, 1f)).Then(Note("after the loss")).OnEnd(Note("end"));
        mover.SceneObject.Destroy();
        RunFor(3f);
        Assert.Equal(["end"], calls);
    }

    [Fact]
    public void A_retargeted_tween_goes_on_from_where_it_is()
    {
        var flight = mover.MoveTo(Goal, 1f).Eased(Ease.Linear);
        RunFor(0.5f);
        flight.Retarget(new Vector3(5f, 4f, 0f), 2f);
        RunFor(1f);
        // The new way starts at (5, 0, 0), so after one of its two seconds Y is 2.
        Assert.True(Vector3.Distance(new Vector3(5f, 2f, 0f), mover.Position) < 0.01f);
    }

    [Fact]
    public void Punches_shakes_and_flashes_leave_no_trace()
    {
        var material = new Material();
        material.TintTo(Color.Black, 0.2f).ThereAndBack();
        mover.PunchScale(Vector3.One, 0.4f, vibrato: 1);
        var shake = mover.Shake(Vector3.One, 1f);
        // The middle of the punch and the turning point of the tint, so scale and colour are
        // furthest from where they began: 1 + 1 = 2, and black.
        RunFor(0.2f);
        Assert.Equal(2f, mover.LocalScale.X, 0.01f);
        Assert.Equal(0f, material.Color.R, 0.01f);
        Assert.NotEqual(Vector3.Zero, mover.Position);

        // Stops the shake in mid-swing; the offset it had added must be taken back too.
        shake.Kill();
        RunFor(1f);
        Assert.Equal((Vector3.One, Color.White), (mover.LocalScale, material.Color));
        Assert.True(mover.Position.Length() < 1e-4f);
    }

    [Fact]
    public void Cancelling_the_wait_for_a_fade_kills_it()
    {
        var curtain = RectTransform.Create("Curtain").SceneObject.Add<Image>();
        using var skip = new CancellationTokenSource();
        var wait = curtain.FadeTo(0f, 1f).WaitForEnd(skip.Token);
        Step(5);
        skip.Cancel();
        RunFor(2f);
        Assert.True(wait.IsCanceled);
        // Below 1 because the fade had begun, and above 0.5 because it stopped; left running, it
        // would have reached 0.
        Assert.InRange(curtain.Alpha, 0.5f, 0.99f);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_still_run()
    {
        Tweens.Call(0.1f, () => throw new InvalidOperationException()).OnEnd(Note("end"));
        RunFor(1f);
        Assert.Single(TakeErrors());
        Assert.Equal(["end"], calls);
    }

    /// <summary>
    /// Samples just inside both ends, since a jump beside them would not show at exactly 0 and 1.
    /// Step is left out.
    /// </summary>
    [Fact]
    public void Every_ease_meets_its_ends_without_a_jump() =>
        Assert.All(Enum.GetValues<Ease>().Except([Ease.Step]), ease =>
        {
            Assert.Equal(0f, ease.At(0.0005f), 0.01f);
            Assert.Equal(1f, ease.At(0.9995f), 0.01f);
        });

    /// <summary>
    /// Returns an action, so the text is added when the callback runs and not when it is
    /// registered.
    /// </summary>
    private Action Note(string text) => () => calls.Add(text);
}
