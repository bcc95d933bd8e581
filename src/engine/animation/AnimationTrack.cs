/*
 * Interpolates time-ordered keys and writes the result into the caller's vector, leaving other
 * axes untouched for other tracks to fill.
 */
using System.Numerics;

namespace Brisvel.Engine;

/// <summary>The keys of one axis, or of all axes, of a property of one object.</summary>
internal sealed class AnimationTrack(
    string path, AnimatedProperty property, int axis, (float Time, float Value, Ease Ease)[] keys)
{
    public const int AllAxes = -1;

    public (string Path, AnimatedProperty Property) Subject => (path, property);

    public void Sample(float time, ref Vector3 value)
    {
        if (axis == AllAxes)
        {
            value = new Vector3(ValueAt(time));
        }
        else
        {
            value[axis] = ValueAt(time);
        }
    }

    private float ValueAt(float time)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            // Strict, so at a shared time the later key wins: with keys at 0, 0.5 and 0.5, time
            // 0.5 gives the last value.
            if (time < to.Time)
            {
                // The ease is that of the key being approached, so the first key's is never used.
                return float.Lerp(from.Value, to.Value, to.Ease.At(Maths.InverseLerp(from.Time, to.Time, time)));
            }
        }

        return keys[^1].Value;
    }
}
