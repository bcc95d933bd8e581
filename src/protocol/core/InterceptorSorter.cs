/*
 * Turns each interceptor's before and after types into earlier-later pairs, sorts the interceptor
 * keys topologically over those pairs, and maps the keys back to interceptors. It keeps no state
 * between calls. HostBuilder.Build reverses the result, because it wraps each service from the
 * transport outward.
 */
namespace Corvane.Rpc.Core;

/// <summary>Orders interceptors by their constraints. Those that wait for no other keep their registration order.</summary>
public static class InterceptorSorter
{
    /// <summary>The same interceptors, outermost first.</summary>
    /// <exception cref="ArgumentException">An interceptor is there twice, or the constraints form a cycle.</exception>
    public static List<T> Sort<T>(IReadOnlyList<T> interceptors)
        where T : InterceptorBuilderBase
    {
        var mapping = interceptors.ToDictionary(interceptor => interceptor.InterceptorType);
        // If A says Before B and B says After A, the same pair arises twice. Without Distinct, B
        // would wait for A twice, Remove would take only one away, and a valid order would be
        // reported as a cycle.
        var edges = interceptors.SelectMany(EdgesOf).Distinct();
        var keys = interceptors.Select(interceptor => interceptor.InterceptorType).ToList();
        return [.. TopologicalSort(keys, edges).Select(key => mapping[key])];
    }

    private static IEnumerable<(object Earlier, object Later)> EdgesOf(InterceptorBuilderBase interceptor) =>
    [
        .. interceptor.BeforeTypes.Select(type => (interceptor.InterceptorType, (object)type)),
        .. interceptor.AfterTypes.Select(type => ((object)type, interceptor.InterceptorType)),
    ];

    private static List<T> TopologicalSort<T>(List<T> objToSort, IEnumerable<(T Earlier, T Later)> edges)
    {
        // Pairs that name an unregistered type are dropped, since that type would never be
        // dequeued to free its waiter.
        var incomingEdges = edges
            .Where(edge => objToSort.Contains(edge.Earlier) && objToSort.Contains(edge.Later))
            .GroupBy(edge => edge.Later, edge => edge.Earlier)
            .Select(group => (Node: group.Key, WaitsFor: group.ToList()))
            .ToList();
        var queue = new Queue<T>(objToSort.Except(incomingEdges.Select(entry => entry.Node)));
        List<T> sorted = [];
        while (queue.TryDequeue(out var next))
        {
            sorted.Add(next);
            foreach (var (node, waitsFor) in incomingEdges)
            {
                // Remove is true only if this node was waiting for next, so a node already freed
                // is not queued again.
                if (waitsFor.Remove(next) && waitsFor.Count == 0)
                {
                    queue.Enqueue(node);
                }
            }
        }

        // Nodes on a cycle, or behind one, never run out of waits, which leaves the sorted list
        // short.
        return sorted.Count == objToSort.Count ? sorted : throw new ArgumentException("Can't topological sort a cyclic graph");
    }
}
