namespace GameUtils;

/// <summary>Calls an action once in every period of game time while its owner is active. Missed periods are dropped.</summary>
public sealed class PeriodicUpdater
{
    private bool stopped;

    /// <summary>Without an initial delay, the first call comes before this returns.</summary>
    public PeriodicUpdater(
        Component behaviour, float updatePeriodSeconds, Action updateFunc,
        float initialDelay = 0f, FrameSlot slot = FrameSlot.Update) =>
        Run(behaviour, updatePeriodSeconds, updateFunc, initialDelay, slot).Forget();

    public void Stop() => stopped = true;

    private async Task Run(Component behaviour, float updatePeriodSeconds, Action updateFunc, float initialDelay, FrameSlot slot)
    {
        var lastUpdateTime = (double)Time.Now - updatePeriodSeconds + initialDelay - 0.001;
        while (behaviour.IsAlive() && !stopped)
        {
            if (Time.Now >= lastUpdateTime + updatePeriodSeconds && behaviour.Enabled && behaviour.SceneObject.ActiveInHierarchy)
            {
                lastUpdateTime = Time.Now;
                EngineLog.Guard(updateFunc, behaviour);
            }

            await Wait.NextFrame(slot);
        }
    }
}

public static class PeriodicUpdaterExtensions
{
    /// <inheritdoc cref="PeriodicUpdater"/>
    public static PeriodicUpdater UpdatePeriodically(
        this Component behaviour, float updatePeriodSeconds, Action updateFunc,
        float initialDelay = 0f, FrameSlot slot = FrameSlot.Update) =>
        new(behaviour, updatePeriodSeconds, updateFunc, initialDelay, slot);
}
