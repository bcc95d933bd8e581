using System.Runtime.CompilerServices;

namespace Brisvel.Engine;

/// <summary>
/// A load or unload that happens at the start of the next frame. Await it, or yield it from a routine: either resumes
/// as soon as it is done, before the new scene's first-frame hooks.
/// </summary>
public sealed class SceneOperation
{
    private readonly Action work;
    private readonly TaskCompletionSource completion = new();

    internal SceneOperation(Action work) => this.work = work;

    internal event Action? Finished;

    public bool IsDone => completion.Task.IsCompleted;

    public float Progress => IsDone ? 1f : 0f;

    public TaskAwaiter GetAwaiter() => completion.Task.GetAwaiter();

    internal void Run()
    {
        try
        {
            work();
            completion.SetResult();
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
            completion.SetException(exception);
        }

        Finished?.Invoke();
    }
}
