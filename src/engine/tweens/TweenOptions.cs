namespace Brisvel.Engine;

/// <summary>Settings that chain on any <see cref="Tween"/>. Callbacks add to those given before.</summary>
public static class TweenOptions
{
    extension<T>(T tween)
        where T : Tween
    {
        public T After(float delay)
        {
            tween.Delay = MathF.Max(delay, 0f);
            return tween;
        }

        /// <summary>Sets <see cref="Tween.Target"/>.</summary>
        public T For(EngineObject target)
        {
            tween.Target = target;
            return tween;
        }

        /// <summary>Holds the tween until <see cref="Tween.Restart"/>.</summary>
        public T Paused()
        {
            tween.Pause();
            return tween;
        }

        /// <summary>Runs when the delay is over, in every run.</summary>
        public T OnStart(Action callback)
        {
            tween.Started += callback;
            return tween;
        }

        /// <summary>Runs only when the tween reaches its end.</summary>
        public T OnComplete(Action callback)
        {
            tween.Completed += callback;
            return tween;
        }

        /// <summary>Runs last, however the tween ends. Its target, and the whole scene, may be gone by then.</summary>
        public T OnEnd(Action callback)
        {
            tween.Ended += callback;
            return tween;
        }
    }
}
