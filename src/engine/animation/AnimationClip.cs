using System.Collections;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Brisvel.Engine;

/// <summary>
/// Keyed tracks and events, built once and shared by every animator that plays them. A track names its object by the
/// path from the animator ("" is the animator's own). Moves and turns add to the object's rest pose and scales multiply
/// it. A track holds its first value before the first <see cref="Keyframe"/> and its last after the last.
/// </summary>
/// <example><code>
/// var march = new AnimationClip("March", 0.6f, loop: true).Pitch("LegL", -30, 30, -30).MoveY("Body", 0, 0.1f, 0, 0.1f, 0);
/// var strike = new AnimationClip("Strike", 0.8f)
///     .Pitch("Body/Arm", (0, 0), (0.3f, -120), (0.4f, 40, Ease.InQuad), (0.8f, 0))
///     .Event(0.4f, "Hit");
/// var show = new AnimationClip("Show", 0.3f, ease: Ease.OutBack)
///     .Scale("Panel", 0.6f, 1)
///     .Call&lt;Tabs&gt;(0.1f, tabs => tabs.Refresh());
/// </code></example>
[Shared]
public sealed partial class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];
    private readonly Ease ease;

    /// <param name="name">Also the name of the state that plays it, unless that is given another.</param>
    /// <param name="length">In seconds.</param>
    /// <param name="loop">A clip that does not loop holds its last pose.</param>
    /// <param name="ease">For the keys that name none.</param>
    public AnimationClip(string name, float length, bool loop = false, Ease ease = Ease.InOutSine)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        (Name, Length, Loops, this.ease) = (name, length, loop, ease);
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loops { get; }

    /// <summary>In order of time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal IReadOnlyList<AnimationTrack> Tracks => tracks;

    public AnimationClip MoveX(string path, params Keyframe[] keys) => Track(path, AnimatedProperty.Position, 0, keys);

    public AnimationClip MoveY(string path, params Keyframe[] keys) => Track(path, AnimatedProperty.Position, 1, keys);

    public AnimationClip MoveZ(string path, params Keyframe[] keys) => Track(path, AnimatedProperty.Position, 2, keys);

    /// <summary>Degrees about X; more tips the top forward.</summary>
    public AnimationClip Pitch(string path, params Keyframe[] keys) => Track(path, AnimatedProperty.Rotation, 0, keys);

    /// <summary>Degrees about Y; more turns to the right.</summary>
    public AnimationClip Yaw(string path, params Keyframe[] keys) => Track(path, AnimatedProperty.Rotation, 1, keys);

    /// <summary>Degrees about Z, which is how UI turns; more is anticlockwise.</summary>
    public AnimationClip Roll(string path, params Keyframe[] keys) => Track(path, AnimatedProperty.Rotation, 2, keys);

    public AnimationClip Scale(string path, params Keyframe[] keys) =>
        Track(path, AnimatedProperty.Scale, AnimationTrack.AllAxes, keys);

    public AnimationClip ScaleY(string path, params Keyframe[] keys) => Track(path, AnimatedProperty.Scale, 1, keys);

    /// <summary>Sets the alpha of the object's canvas group, or else of its graphic or its renderer.</summary>
    public AnimationClip Fade(string path, params Keyframe[] keys) => Track(path, AnimatedProperty.Alpha, 0, keys);

    /// <summary>Keeps a child active between two times and inactive for the rest of the clip.</summary>
    public AnimationClip Show(string path, float from = 0f, float? until = null) => Switch(path, 1f, from, until);

    /// <summary>Keeps a child inactive between two times and active for the rest of the clip.</summary>
    public AnimationClip Hide(string path, float from = 0f, float? until = null) => Switch(path, 0f, from, until);

    /// <summary>Tells the nearest <see cref="IAnimationEventListener"/>, if there is one.</summary>
    public AnimationClip Event(float time, string text = "", int number = 0) =>
        Add(new AnimationEvent(
            static animator => animator.GetComponentInParent<IAnimationEventListener>(),
            static (listener, raised) => ((IAnimationEventListener)listener).OnAnimationEvent(raised))
        {
            FunctionName = nameof(IAnimationEventListener.OnAnimationEvent),
            Text = text,
            Number = number,
            Time = time,
            ClipLength = Length,
        });

    /// <summary>Calls a method of the nearest such component on the animator's object, above it or else below it.</summary>
    public AnimationClip Call<T>(float time, Action<T> call, [CallerArgumentExpression(nameof(call))] string source = "")
        where T : class =>
        Add(new AnimationEvent(
            static animator => animator.GetComponentInParent<T>() ?? animator.GetComponentInChildren<T>(includeInactive: true),
            (receiver, _) => call((T)receiver))
        {
            FunctionName = FirstMember().Match(source) is { Success: true } member ? member.Value : source,
            RequiredReceiver = typeof(T),
            Time = time,
            ClipLength = Length,
        });

    /// <summary>Like <see cref="Call"/>, for a method that is a routine.</summary>
    public AnimationClip Start<T>(
        float time, Func<T, IEnumerator> routine, [CallerArgumentExpression(nameof(routine))] string source = "")
        where T : Component => Call<T>(time, receiver => receiver.StartRoutine(routine(receiver)), source);

    [GeneratedRegex(@"(?<=\.)\w+")]
    private static partial Regex FirstMember();

    private AnimationClip Switch(string path, float inside, float from, float? until)
    {
        // An animator that switched itself off would start over.
        ArgumentException.ThrowIfNullOrEmpty(path);
        Keyframe[] keys = [(0f, from > 0f ? 1f - inside : inside), (from, inside, Ease.Step)];
        return Track(path, AnimatedProperty.Activity, 0, until is { } end ? [.. keys, (end, 1f - inside, Ease.Step)] : keys);
    }

    private AnimationClip Track(string path, AnimatedProperty property, int axis, Keyframe[] keys)
    {
        var spacing = Length / Math.Max(keys.Length - 1, 1);
        var timed = keys
            .Select((key, i) => (Time: key.Time ?? MathF.Min(i * spacing, Length), key.Value, key.Ease ?? ease))
            .ToArray();
        if (timed.Length == 0 || timed.Where((key, i) => !Covers(key.Time) || (i > 0 && key.Time < timed[i - 1].Time)).Any())
        {
            throw new ArgumentException($"Clip {Name} needs keys for \"{path}\" that are in order and within its {Length} s.");
        }

        tracks.Add(new AnimationTrack(path, property, axis, timed));
        return this;
    }

    private AnimationClip Add(AnimationEvent added)
    {
        if (!Covers(added.Time))
        {
            throw new ArgumentException($"Clip {Name} would never reach {added.FunctionName} at {added.Time} s.");
        }

        events.Insert(events.FindLastIndex(other => other.Time <= added.Time) + 1, added);
        return this;
    }

    private bool Covers(float time) => time >= 0f && time <= Length;
}
