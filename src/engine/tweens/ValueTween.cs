namespace Brisvel.Engine;

/// <summary>A <see cref="Tween"/> of one value, which it reads after its delay, or at its turn in a sequence.</summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> read;
    private readonly Action<T> write;
    private readonly Func<T, T, float, T> mix;
    private T? start;
    private T end;
    private float seconds;
    private int passes = 1;
    private Ease ease = Ease.OutQuad;

    internal ValueTween(Func<T> read, Action<T> write, T end, float seconds, Func<T, T, float, T> mix) =>
        (this.read, this.write, this.end, this.seconds, this.mix) = (read, write, end, MathF.Max(seconds, 0f), mix);

    public override float Duration => seconds * passes;

    /// <summary>Without this call a tween slows down towards its end, by <see cref="Ease.OutQuad"/>.</summary>
    public ValueTween<T> Eased(Ease pace)
    {
        ease = pace;
        return this;
    }

    /// <summary>Plays back to the start afterwards, which doubles the duration.</summary>
    public ValueTween<T> ThereAndBack()
    {
        passes = 2;
        return this;
    }

    /// <summary>Heads for a new end from where the value is now, and takes the given time from now.</summary>
    public void Retarget(T newEnd, float duration)
    {
        (start, end, seconds) = (null, newEnd, MathF.Max(duration, 0f));
        Elapsed = MathF.Min(Elapsed, Delay);
    }

    internal override void Undo()
    {
        if (start is { } value && !HasLostTarget)
        {
            write(mix(value, end, 0f));
        }
    }

    private protected override bool Apply(float time)
    {
        start ??= read();
        var progress = time >= Duration ? passes : time / seconds;
        write(mix(start.Value, end, ease.At(progress > 1f ? 2f - progress : progress)));
        return time >= Duration;
    }
}
