namespace GameCore;

/// <summary>Runs its children in order until one is busy or fails.</summary>
public class AISequence(Context owner) : AITask(owner)
{
    // Grown as the tree is built rather than copied on the first run, so that it lies among the other nodes of the
    // tree, which every unit visits in every frame.
    private AITask[] children = [];
    private bool hasRun;

    /// <summary>Has no effect once the sequence has run.</summary>
    public AISequence Next(AITask task)
    {
        if (!hasRun)
        {
            children = [.. children, task];
        }

        return this;
    }

    protected override void Start() => hasRun = true;

    protected override Status InternalUpdate()
    {
        var status = Status.InProgress;
        foreach (var child in children)
        {
            status = child.Update();
            if (status is Status.InProgress or Status.Failed)
            {
                return Status.InProgress;
            }
        }

        return status;
    }
}

/// <summary>The root of a tree.</summary>
public sealed class AIBehaviour(Context owner) : AISequence(owner)
{
    public new AIBehaviour Next(AITask task) => (AIBehaviour)base.Next(task);
}
