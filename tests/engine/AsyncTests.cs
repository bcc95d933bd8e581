/*
 * Checks how awaited work and routines run against the game loop's frames. Tests start tasks or
 * routines on the main thread, advance clock and loop together through Step or RunFor, then read
 * the trace list or a wait's state. An assertion before a step therefore covers what ran in place,
 * and one after it covers what the frames brought.
 */
using System.Collections;

namespace Brisvel.Engine.Tests;

public sealed class AsyncTests : EngineTest
{
    private readonly List<string> trace = [];

    [Fact]
    public void Work_from_another_thread_resumes_in_a_frame_and_a_switch_from_the_main_thread_does_not_yield()
    {
        var reply = new TaskCompletionSource();
        var thread = 0;
        async Task Call()
        {
            await MainThread.Switch();
            trace.Add("sent");
            await reply.Task;
            thread = Environment.CurrentManagedThreadId;
        }

        Call().Forget();
        Assert.Equal(["sent"], trace);

        // SetResult runs on this second thread and Join waits until it has returned, so an id
        // still at 0 shows that the rest of Call was queued and not run there. Without Join the
        // check would race.
        var network = new Thread(reply.SetResult);
        network.Start();
        network.Join();
        Assert.Equal(0, thread);

        Step();
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void A_routine_dies_with_its_objects_activity_while_a_task_goes_on()
    {
        var owner = Create();
        IEnumerator Steps()
        {
            trace.Add("first step");
            yield return Wait.Seconds(1);
            trace.Add("routine");
        }

        async Task Later()
        {
            await Wait.Seconds(1);
            trace.Add("task");
        }

        owner.Transform.StartRoutine(Steps());
        Later().Forget();
        Assert.Equal(["first step"], trace);

        // The object is active again before a frame runs, so the missing "routine" entry shows
        // that switching off ended the routine and did not just pause it.
        owner.SetActive(false);
        owner.SetActive(true);
        RunFor(2f);
        Assert.Equal(["first step", "task"], trace);
    }

    [Fact]
    public void Waits_follow_the_time_scale_and_long_frames_are_clamped()
    {
        Time.Scale = 10f;
        var (scaled, unscaled) = (Wait.Seconds(5), Wait.UnscaledSeconds(5));

        Step(frameTime: 60f);
        Assert.Equal(Time.MaxDelta * 10f, Time.Delta);
        Assert.False(scaled.IsCompleted);

        // Thirty frames of 1/60 s at scale 10 add 5 scaled seconds, but half an unscaled one.
        RunFor(0.5f);
        Assert.True(scaled.IsCompletedSuccessfully);
        Assert.False(unscaled.IsCompleted);
    }

    [Fact]
    public void A_forgotten_task_logs_its_failure_but_not_its_cancellation()
    {
        using var cancel = new CancellationTokenSource();
        Wait.Seconds(1, cancel.Token).Forget();
        Task.FromException(new InvalidOperationException("lost")).Forget();

        cancel.Cancel();
        Step();

        Assert.Equal("lost", Assert.Single(TakeErrors()).Message);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(120)]
    [InlineData(144)]
    public void A_time_of_N_frames_worth_is_over_in_the_Nth_frame_however_it_is_counted(int framesPerSecond)
    {
        foreach (var seconds in new[] { 0.5f, 1f, 2.5f, 12f })
        {
            // At 30 fps, 2.5 s makes 75 frames: all three counts must still be running in frame 74
            // and be over in frame 75, whatever 1/30 loses to rounding.
            var frames = (int)MathF.Round(seconds * framesPerSecond);
            var (countdown, sum, wait) = (seconds, 0f, Wait.Seconds(seconds));
            for (var frame = 1; frame <= frames; frame++)
            {
                Step(1, 1f / framesPerSecond);
                (countdown, sum) = (countdown - Time.Delta, sum + Time.Delta);
                var over = frame == frames;
                Assert.True(
                    (countdown <= 0f, sum >= seconds, wait.IsCompleted) == (over, over, over),
                    $"{seconds} s at {framesPerSecond} fps, frame {frame}: {countdown} left, {sum} counted");
            }
        }
    }
}
