using System.Collections;

namespace Brisvel.Engine;

/// <summary>
/// A frame-stepped method that takes its first step at once, and dies with its component or when its object is
/// deactivated. It yields null for a frame, or waits by yielding a task (see <see cref="Wait"/>), a scene operation,
/// another routine or that routine's steps.
/// </summary>
[Shared]
public sealed class Routine
{
    private readonly Component owner;
    private readonly Stack<IEnumerator> calls = new();
    private object? awaited;
    private int lastFrame;

    internal Routine(Component owner, IEnumerator steps)
    {
        this.owner = owner;
        calls.Push(steps);
        (owner.Routines ??= []).Add(this);
    }

    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        owner.Routines!.Remove(this);
    }

    internal void StepIfDue()
    {
        var isWaiting = awaited is Task { IsCompleted: false } or Routine { IsDone: false } or SceneOperation { IsDone: false };
        if (!isWaiting && lastFrame != Time.Frame)
        {
            Step();
        }
    }

    internal void Step()
    {
        lastFrame = Time.Frame;
        try
        {
            if (!IsDone)
            {
                (awaited as Task)?.GetAwaiter().GetResult();
                RunToNextWait();
            }
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, owner);
            Stop();
        }
    }

    private void RunToNextWait()
    {
        while (!IsDone && calls.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                calls.Pop();
            }
            else if (steps.Current is IEnumerator nested)
            {
                calls.Push(nested);
            }
            else
            {
                awaited = steps.Current;
                if (awaited is SceneOperation operation)
                {
                    operation.Finished += Step;
                }

                return;
            }
        }

        Stop();
    }
}
