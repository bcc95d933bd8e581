using System.Numerics;

namespace Brisvel.Engine;

/// <summary>
/// Makes tweens of any value and finds running ones by target. A shortcut's target is what it was called on, so the
/// tweens of <see cref="TransformTweens"/> are found by the transform. Steps of a sequence are not found on their own.
/// </summary>
public static class Tweens
{
    private static TickList<Tween, Tween.Ticking> All => TweenWorld.Instance.Tweens;

    public static ValueTween<float> To(Func<float> read, Action<float> write, float end, float duration) =>
        new(read, write, end, duration, float.Lerp);

    public static ValueTween<Vector2> To(Func<Vector2> read, Action<Vector2> write, Vector2 end, float duration) =>
        new(read, write, end, duration, Vector2.Lerp);

    public static ValueTween<Color> To(Func<Color> read, Action<Color> write, Color end, float duration) =>
        new(read, write, end, duration, static (from, to, t) => Color.From(Vector4.Lerp(from.ToVector(), to.ToVector(), t)));

    /// <summary>Feeds a number that runs between two fixed values.</summary>
    public static ValueTween<float> Between(float start, float end, float duration, Action<float> write) =>
        To(() => start, write, end, duration);

    public static TweenSequence Sequence() => new();

    /// <summary>A call after a delay, which can be killed like any tween.</summary>
    public static Tween Call(float delay, Action call) => Sequence().After(delay).OnComplete(call);

    public static bool IsTweening(EngineObject target)
    {
        var all = All;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Target == target && all[i].RunsByItself)
            {
                return true;
            }
        }

        return false;
    }

    public static void Kill(EngineObject target, bool complete = false) => Find(target).ForEach(tween => tween.Kill(complete));

    public static void KillAll() => Find(null).ForEach(tween => tween.Kill());

    /// <summary>Rewinds the newest first, so the target is left as it was before all of them.</summary>
    public static void Rewind(EngineObject target)
    {
        foreach (var tween in Enumerable.Reverse(Find(target)))
        {
            tween.Rewind();
        }
    }

    private static List<Tween> Find(EngineObject? target)
    {
        var (all, found) = (All, new List<Tween>());
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].RunsByItself && (!target.IsAlive() || all[i].Target == target))
            {
                found.Add(all[i]);
            }
        }

        return found;
    }
}
