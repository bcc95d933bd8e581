namespace Brisvel.Engine;

/// <summary>
/// A change over game time. It plays from the moment it is made, also while its target is inactive, and ends when it
/// completes, is killed or its target is destroyed. One that has ended can be restarted.
/// </summary>
/// <example><code>
/// icon.Transform.MoveTo(goal, 0.5f).Eased(Ease.InSine).After(0.1f).OnEnd(Land);
/// await curtain.FadeTo(1f, 0.1f).WaitForEnd(cancellationToken);
/// </code></example>
[Shared]
public abstract class Tween : ITicked
{
    private bool isPaused;

    private protected Tween() => TweenWorld.Instance.Tweens.Add(this);

    /// <summary>What the tween is found by in <see cref="Tweens"/>, and whose destruction ends it.</summary>
    public EngineObject? Target { get; internal set; }

    /// <summary>False once it has ended.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying => IsActive && !isPaused;

    /// <summary>In seconds, with repeats and without the delay.</summary>
    public abstract float Duration { get; }

    bool ITicked.IsListed { get; set; }

    bool ITicked.WantsTicks => RunsByItself;

    internal bool RunsByItself => IsActive && !IsInSequence;

    internal bool IsInSequence { get; set; }

    internal float Delay { get; set; }

    internal Action? Started { get; set; }

    internal Action? Completed { get; set; }

    internal Action? Ended { get; set; }

    internal virtual bool HasLostTarget => Target is { IsDestroyed: true };

    private protected float Elapsed { get; set; }

    private protected bool HasStarted { get; private set; }

    /// <summary>Changes whenever the tween ends or starts over, which any callback may cause.</summary>
    private protected int Run { get; private set; }

    /// <summary>Stops where it stands, or first jumps to its end and completes. Does nothing after the end.</summary>
    public void Kill(bool complete = false)
    {
        if (complete && !HasLostTarget)
        {
            AdvanceTo(float.PositiveInfinity);
        }
        else
        {
            End(completed: false);
        }
    }

    /// <summary>Plays again, from the start values of its first run.</summary>
    public void Restart()
    {
        Undo();
        Reset();
    }

    /// <summary>Puts the start values back and ends without completing.</summary>
    public void Rewind()
    {
        Undo();
        Kill();
    }

    /// <summary>Finishes when the tween ends in any way. Cancelling kills the tween and throws.</summary>
    public async Task WaitForEnd(CancellationToken cancellationToken = default)
    {
        try
        {
            await Wait.While(() => IsActive, cancellationToken);
        }
        catch (OperationCanceledException)
        {
            Kill();
            throw;
        }
    }

    void ITicked.Tick()
    {
        if (HasLostTarget)
        {
            Kill();
        }
        else if (!isPaused)
        {
            AdvanceTo(Elapsed + Time.Delta);
        }
    }

    internal void Pause() => isPaused = true;

    internal void AdvanceTo(float time)
    {
        if (!IsActive)
        {
            return;
        }

        Elapsed = time;
        if (time < Delay)
        {
            return;
        }

        var run = Run;
        if (!HasStarted)
        {
            HasStarted = true;
            Notify(Started);
        }

        try
        {
            if (run == Run && Apply(time - Delay) && run == Run)
            {
                End(completed: true);
            }
        }
        catch (Exception exception)
        {
            // It would fail again in every frame.
            EngineLog.Exception(exception, Target);
            Kill();
        }
    }

    /// <summary>Puts back what the tween has changed.</summary>
    internal abstract void Undo();

    internal virtual void Reset()
    {
        Run++;
        Elapsed = 0f;
        (IsActive, isPaused, HasStarted) = (true, false, false);
        TweenWorld.Instance.Tweens.Add(this);
    }

    /// <summary>Shows the state at a time after the delay, and tells whether that is the end.</summary>
    private protected abstract bool Apply(float time);

    private protected virtual void OnKilled()
    {
    }

    private void End(bool completed)
    {
        if (!IsActive)
        {
            return;
        }

        Run++;
        IsActive = false;
        if (completed)
        {
            Notify(Completed);
        }
        else
        {
            OnKilled();
        }

        Notify(Ended);
    }

    private void Notify(Action? callbacks)
    {
        foreach (var callback in Delegate.EnumerateInvocationList(callbacks))
        {
            EngineLog.Guard(callback, Target);
        }
    }

    /// <summary>How the tween world asks its tweens.</summary>
    internal readonly struct Ticking : ITickedKind<Tween>
    {
        public static bool WantsTicks(Tween item) => ((ITicked)item).WantsTicks;

        public static void Tick(Tween item) => ((ITicked)item).Tick();
    }
}
