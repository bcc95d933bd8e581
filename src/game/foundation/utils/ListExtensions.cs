namespace GameUtils.Extensions;

/// <summary>Searches in read-only lists. A search of a whole list that is empty finds nothing rather than failing.</summary>
public static class ListExtensions
{
    public static int IndexOf<T>(this IReadOnlyList<T> list, T item) => list.Count == 0 ? -1 : list.IndexOf(item, 0);

    public static int IndexOf<T>(this IReadOnlyList<T> list, T item, int index) => list.IndexOf(item, index, list.Count - index);

    public static int IndexOf<T>(this IReadOnlyList<T> list, T item, int index, int count)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, list.Count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, list.Count - index);
        for (var i = index; i < index + count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(list[i], item))
            {
                return i;
            }
        }

        return -1;
    }
}
