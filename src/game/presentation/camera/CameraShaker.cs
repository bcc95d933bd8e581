/*
 * Runs a shake tween on the target and tells listeners of its start and end through one static
 * context. The context keeps the set of shakers in motion: Shake adds to it, and the tween's end
 * callback takes out again. Cancel ends the tweens and leaves the set to those callbacks.
 */
namespace GameCore;

/// <summary>Shakes a transform, perhaps with a vibration. Panning cancels all shakes.</summary>
public sealed class CameraShaker : Component
{
    public Transform target = null!;
    public Vector3 strength = Vector3.One;
    public int vibratio = 10;
    public float randomness = 90f;
    public float duration;
    public Ease ease = Ease.InSine;
    public VibrationType vibrationType;

    private Tween? tween;

    /// <summary>
    /// A fresh context when the loop ends drops the old listeners and active shakers together.
    /// </summary>
    static CameraShaker() => GameLoop.Ended += () => Context = new ShakerContext();

    public static ShakerContext Context { get; private set; } = new();

    public void Shake()
    {
        // Must come before the new start is reported: an old end callback running later would
        // remove the shaker again.
        tween?.Kill(complete: true);
        Context.Invoke(this, started: true);
        tween =
            target.Shake(strength, duration, vibratio, randomness).Eased(ease).OnEnd(() => Context.Invoke(this, started: false));
        Vibrate();
    }

    public void Vibrate() => PlayVibration.Vibrate(vibrationType);

    public sealed class ShakerContext
    {
        public event Action<CameraShaker, bool>? ShakeEvent;

        public HashSet<CameraShaker> ActiveShakers { get; } = [];

        public void Invoke(CameraShaker shaker, bool started)
        {
            // The set changes before the event, so listeners see it up to date.
            _ = started ? ActiveShakers.Add(shaker) : ActiveShakers.Remove(shaker);
            ShakeEvent?.Invoke(shaker, started);
        }

        /// <summary>Each shake is run to its end, which puts its target back where it was.</summary>
        public void Cancel()
        {
            // Walks a copy, since end callbacks change the set during the loop.
            foreach (var shaker in ActiveShakers.ToArray())
            {
                shaker.tween?.Kill(complete: true);
            }
        }
    }
}
