namespace Brisvel.Engine;

/// <summary>Runs the first-frame and repeating hooks of enabled components in execution order.</summary>
internal sealed class HookScheduler : EngineSystem<HookScheduler>
{
    private readonly SortedList<int, List<Component?>>[] groupsByHook = [[], [], []];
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
                groupsByHook[(int)hook][component.ExecutionOrder][slot - 1] = null;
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
            var holes = 0;

            // What is enabled during the walk joins the end and waits for the next one.
            for (int i = 0, count = group.Count; i < count; i++)
            {
                holes += group[i].IsAlive() ? 0 : 1;
                group[i].OrNull()?.Run(hook);
            }

            // Closing up touches every component behind the first hole, and in a battle each frame leaves one.
            if (holes > group.Count / 4)
            {
                CloseHoles(group, hook);
            }
        }
    }

    private static void CloseHoles(List<Component?> group, Hook hook)
    {
        var kept = group.IndexOf(null);
        for (var i = kept + 1; i < group.Count; i++)
        {
            if (group[i] is { } component)
            {
                group[kept++] = component;
                component.slots[(int)hook] = kept;
            }
        }

        group.RemoveRange(kept, group.Count - kept);
    }
}
