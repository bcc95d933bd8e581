/*
 * Chooses between two branches by a test that runs on every update, so the branch may change from
 * one frame to the next. Subclasses replace the test by overriding Holds; without any test the
 * Else branch is taken.
 */
namespace GameCore;

/// <summary>Runs one of two branches, and yields where that branch is missing.</summary>
public class AICondition(Context owner) : AITask(owner)
{
    private Func<bool>? condition;
    private AITask? mainTask;
    private AITask? alternativeTask;

    public virtual AICondition If(Func<bool> test)
    {
        condition = test;
        return this;
    }

    public AICondition Then(AITask task)
    {
        mainTask = task;
        return this;
    }

    public AICondition Else(AITask task)
    {
        alternativeTask = task;
        return this;
    }

    protected virtual bool Holds() => condition?.Invoke() ?? false;

    /// <summary>
    /// Yield for a missing branch lets an enclosing AISequence go on to its next child.
    /// </summary>
    protected override Status InternalUpdate() => (Holds() ? mainTask : alternativeTask)?.Update() ?? Status.Yield;
}
