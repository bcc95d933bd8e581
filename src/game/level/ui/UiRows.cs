namespace GameCore;

/// <summary>Fills a container with as many rows as there are things to show, copying its first row for more.</summary>
internal static class UiRows
{
    public static void Fill<TRow, TItem>(Transform container, IEnumerable<TItem> items, Action<TRow, TItem> setup)
        where TRow : Component
    {
        var rows = container.GetComponentsInChildren<TRow>(includeInactive: true);
        var used = 0;
        foreach (var item in items)
        {
            var row = used < rows.Count ? rows[used] : rows[0].Clone(container);
            used++;
            row.SceneObject.SetActive(true);
            setup(row, item);
        }

        foreach (var spare in rows.Skip(used))
        {
            spare.SceneObject.SetActive(false);
        }
    }
}
