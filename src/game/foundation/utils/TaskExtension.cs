namespace GameUtils;

/// <summary>Looks at background work without waiting for it.</summary>
public static class TaskExtension
{
    /// <summary>The default while the task runs. A task that failed throws its failure.</summary>
    public static T? TryGetTaskResult<T>(this Task<T>? task) =>
        task is { IsCompleted: true } ? task.GetAwaiter().GetResult() : default;
}
