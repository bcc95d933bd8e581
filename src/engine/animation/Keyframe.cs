namespace Brisvel.Engine;

/// <summary>
/// One value of a clip's track, written as <c>(seconds, value)</c> or <c>(seconds, value, ease)</c>; the ease paces the
/// way to this key. Bare values are spread evenly over the clip.
/// </summary>
public readonly record struct Keyframe(float? Time, float Value, Ease? Ease = null)
{
    public static implicit operator Keyframe(float value) => new(null, value);

    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe((float Time, float Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);
}
