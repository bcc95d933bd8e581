using System.Collections.Concurrent;
using Corvane.Velmora.Client;

namespace GameOnline.Assets;

/// <summary>One shared task for each asset name. Any thread may ask.</summary>
internal sealed class AssetTasks<T>
{
    // What any system we run on would read as more than a file name.
    private static readonly char[] Forbidden = ['/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    private readonly ConcurrentDictionary<string, Lazy<Task<T>>> tasks = [];

    public IEnumerable<Task<T>> Started => tasks.Values.Select(task => task.Value);

    /// <summary>Names come from the server and become paths, so they are checked. Cancelling ends only the wait.</summary>
    public Task<T> Get(string? name, Func<string, Task<T>> start, CancellationToken cancellation) =>
        name is not null && IsPlainFileName(name)
            ? tasks.GetOrAdd(name, new Lazy<Task<T>>(() => start(name))).Value.WithCancellation(cancellation)
            : Task.FromException<T>(new ArgumentException($"The asset name \"{name}\" is not a plain file name.", nameof(name)));

    private static bool IsPlainFileName(string name) =>
        name is { Length: > 0 and <= 200 } and [.., not ('.' or ' ')]
            && name.IndexOfAny(Forbidden) < 0 && !name.Any(char.IsControl);
}
