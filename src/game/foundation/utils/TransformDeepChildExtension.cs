/*
 * Searches breadth first: the queue hands out transforms level by level, so a shallow match beats
 * a deeper one, and null comes back once the queue runs dry.
 */
namespace GameUtils.Extensions;

public static class TransformDeepChildExtension
{
    /// <summary>The shallowest transform of that name, starting with the parent itself.</summary>
    public static Transform? FindDeepChild(this Transform parent, string name)
    {
        var queue = new Queue<Transform>([parent]);
        while (queue.TryDequeue(out var next))
        {
            if (next.Name == name)
            {
                return next;
            }

            foreach (var child in next.Children)
            {
                queue.Enqueue(child);
            }
        }

        return null;
    }
}
