namespace Brisvel.Engine;

/// <summary>Where in a frame a waiting task resumes.</summary>
public enum FrameSlot
{
    /// <summary>Before first-frame hooks.</summary>
    Early,

    /// <summary>Just before frame hooks.</summary>
    Update,

    /// <summary>After late hooks.</summary>
    Late,
}

/// <summary>The continuations that wait for a slot of a frame.</summary>
internal sealed class FrameWaits : EngineSystem<FrameWaits>
{
    private readonly Queue<(Action Continuation, int Frame)>[] waiting = [new(), new(), new()];

    public void Add(FrameSlot slot, int earliestFrame, Action continuation) =>
        waiting[(int)slot].Enqueue((continuation, earliestFrame));

    public void Resume(FrameSlot slot)
    {
        var queue = waiting[(int)slot];
        for (var count = queue.Count; count > 0; count--)
        {
            var wait = queue.Dequeue();
            if (wait.Frame <= Time.Frame)
            {
                EngineLog.Guard(wait.Continuation);
            }
            else
            {
                queue.Enqueue(wait);
            }
        }
    }
}
