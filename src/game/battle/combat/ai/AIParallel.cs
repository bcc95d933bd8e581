/*
 * Updates its children in the order they were added; a failure keeps the later ones from running
 * in that update only.
 */
namespace GameCore;

/// <summary>Runs all its children, stopping early only at one that fails.</summary>
public sealed class AIParallel(Context owner) : AITask(owner)
{
    private readonly List<AITask> children = [];

    public AIParallel Add(AITask task)
    {
        children.Add(task);
        return this;
    }

    protected override Status InternalUpdate()
    {
        foreach (var child in children)
        {
            if (child.Update() == Status.Failed)
            {
                break;
            }
        }

        // InProgress is returned even after a failure, which ends an AISequence's pass here; an
        // empty node lets it go on.
        return children.Count == 0 ? Status.Success : Status.InProgress;
    }
}
