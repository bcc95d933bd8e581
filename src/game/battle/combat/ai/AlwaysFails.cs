namespace GameCore;

/// <summary>Ends the sequence or parallel node that runs it.</summary>
public sealed class AlwaysFails(Context owner) : AITask(owner)
{
    protected override Status InternalUpdate() => Status.Failed;
}
