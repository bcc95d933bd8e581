namespace Brisvel.Engine;

/// <summary>Runs the first-frame and repeating hooks of enabled components in execution order.</summary>
internal sealed class HookScheduler : EngineSystem<HookScheduler>
{
    private readonly SortedList<int, Group>[] groupsByHook = [[], [], []];
    private readonly List<Component> unstarted = [];

    public void Add(Component component)
    {
        if (!component.HasHadFirstFrame)
        {
            if (!component.AwaitsFirstFrame)
            {
                component.AwaitsFirstFrame = true;
                unstarted.Add(component);
            }

            return;
        }

        if (component.IsIdle)
        {
            return;
        }

        foreach (var hook in component.Kind.RepeatingHooks)
        {
            var groups = groupsByHook[(int)hook];
            if (!groups.TryGetValue(component.ExecutionOrder, out var group))
            {
                groups[component.ExecutionOrder] = group = [];
            }

            group.Add(component);
            component.slots[(int)hook] = group.Count;
        }
    }

    public void Remove(Component component)
    {
        foreach (var hook in component.Kind.RepeatingHooks)
        {
            ref var slot = ref component.slots[(int)hook];
            if (slot > 0)
            {
                // The list may be in mid-walk, so leave a hole for a later walk to close.
                var group = groupsByHook[(int)hook][component.ExecutionOrder];
                group[slot - 1] = null;
                group.Holes++;
                slot = 0;
            }
        }
    }

    public void RunFirstFrames()
    {
        while (unstarted.Count > 0)
        {
            using var batch = ComponentBatch.Borrow();
            foreach (var component in unstarted)
            {
                batch.Add(component);
            }

            unstarted.Clear();
            foreach (var component in batch.InExecutionOrder())
            {
                component.RunFirstFrame();
            }
        }
    }

    public void Run(Hook hook)
    {
        var groups = groupsByHook[(int)hook];
        for (var g = 0; g < groups.Count; g++)
        {
            var group = groups.GetValueAtIndex(g);

            // Closing up rewrites the place of every component behind the first hole, and in a battle each frame leaves
            // one; so it waits for enough of them, and then happens during the walk, which visits those components anyway.
            if (group.Holes > group.Count / 8)
            {
                RunClosingHoles(group, hook);
            }
            else
            {
                RunEach(group, hook);
            }
        }
    }

    private static void RunEach(Group group, Hook hook)
    {
        // What is enabled during the walk joins the end and waits for the next one.
        for (int i = 0, count = group.Count; i < count; i++)
        {
            if (i + CacheHint.Ahead < count)
            {
                CacheHint.Load(group[i + CacheHint.Ahead]);
            }

            if (group[i] is { IsDestroyed: false } component)
            {
                component.Run(hook);
            }
        }
    }

    private static void RunClosingHoles(Group group, Hook hook)
    {
        // A component's place is moved before it runs, so that one that leaves during its own hook leaves the right hole.
        var kept = 0;
        var count = group.Count;
        group.Holes = 0;
        for (var i = 0; i < group.Count; i++)
        {
            if (i + CacheHint.Ahead < group.Count)
            {
                CacheHint.Load(group[i + CacheHint.Ahead]);
            }

            if (group[i] is not { } component)
            {
                continue;
            }

            if (kept < i)
            {
                (group[kept], group[i]) = (component, null);
                component.slots[(int)hook] = kept + 1;
            }

            kept++;
            if (i < count && !component.IsDestroyed)
            {
                component.Run(hook);
            }
        }

        group.RemoveRange(kept, group.Count - kept);
    }

    /// <summary>
    /// The components of one execution order, in order of arrival; those that have left leave a hole. The count of holes
    /// may run high, by those that were closed in the walk in which they opened.
    /// </summary>
    private sealed class Group : List<Component?>
    {
        public int Holes { get; set; }
    }
}
