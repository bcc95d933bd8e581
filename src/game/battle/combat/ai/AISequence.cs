namespace GameCore;

/// <summary>Runs its children in order until one is busy or fails.</summary>
public class AISequence(Context owner) : AITask(owner)
{
    private readonly List<AITask> appended = [];
    private AITask[] children = [];

    /// <summary>Has no effect once the sequence has run.</summary>
    public AISequence Next(AITask task)
    {
        appended.Add(task);
        return this;
    }

    protected override void Start() => children = [.. appended];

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
