namespace Brisvel.Engine;

/// <summary>One state of an <see cref="AnimatorController"/>.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, float speed) => (Name, Clip, Speed) = (name, clip, speed);

    public string Name { get; }

    /// <summary>Null for a state that shows the rest pose.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Below 0, the clip plays from its end to its beginning.</summary>
    public float Speed { get; }

    /// <summary>The seconds that one pass takes; 0 without a clip.</summary>
    public float Length => Clip is null ? 0f : Clip.Length / MathF.Abs(Speed);

    /// <summary>The index of the parameter that multiplies the speed.</summary>
    internal int? SpeedParameter { get; init; }

    /// <summary>The ways out, most important first.</summary>
    internal AnimatorTransition[] Transitions { get; set; } = [];

    /// <summary>The clip's tracks, each with its place among the controller's subjects.</summary>
    internal (AnimationTrack Track, int Slot)[] Tracks { get; set; } = [];

    /// <summary>The clip time after some seconds of it have been played.</summary>
    internal float TimeAfter(double played)
    {
        var length = Clip?.Length ?? 0f;
        var time = (float)(Clip is { Loops: true } ? played % length : Math.Min(played, length));
        return Speed < 0f ? length - time : time;
    }

    /// <summary>The event that follows a number of raised ones, and how much must be played to reach it.</summary>
    internal (AnimationEvent? Event, double Due) EventAfter(int raised)
    {
        if (Clip is not { Events: { Count: > 0 and var count } events } || (raised >= count && !Clip.Loops))
        {
            return (null, double.PositiveInfinity);
        }

        var (lap, index) = Math.DivRem(raised, count);
        var next = events[Speed < 0f ? count - 1 - index : index];
        return (next, (double)lap * Clip.Length + (Speed < 0f ? Clip.Length - next.Time : next.Time));
    }
}
