namespace Corvane.Velmora.Client;

/// <summary>Lets a caller stop waiting for a task that itself runs on.</summary>
public static class AsyncExtension
{
    public static async Task<T> WithCancellation<T>(this Task<T> task, CancellationToken cancellation)
    {
        await ((Task)task).WithCancellation(cancellation).ConfigureAwait(false);
        return await task.ConfigureAwait(false);
    }

    public static async Task WithCancellation(this Task task, CancellationToken cancellation)
    {
        // Unlike Task.WaitAsync, this never runs the waiter's code inside the call that cancels.
        var signal = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using (cancellation.Register(signal.SetResult))
        {
            if (await Task.WhenAny(task, signal.Task).ConfigureAwait(false) != task)
            {
                // Looking at the abandoned task's failure keeps it from being reported as unobserved.
                _ = task.ContinueWith(static abandoned => abandoned.Exception, TaskScheduler.Default);
                throw new OperationCanceledException(cancellation);
            }
        }

        await task.ConfigureAwait(false);
    }
}
