namespace Brisvel.Engine;

/// <summary>
/// Takes the events that clips raise with <see cref="AnimationClip.Event"/>. The nearest one on the animator's object or
/// above it gets them.
/// </summary>
public interface IAnimationEventListener
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}

/// <summary>A moment of a clip at which something is told or called.</summary>
public sealed class AnimationEvent
{
    private readonly Func<Animator, object?> findReceiver;
    private readonly Action<object, AnimationEvent> deliver;

    internal AnimationEvent(Func<Animator, object?> findReceiver, Action<object, AnimationEvent> deliver) =>
        (this.findReceiver, this.deliver) = (findReceiver, deliver);

    /// <summary>The method that the event calls.</summary>
    public required string FunctionName { get; init; }

    public string Text { get; init; } = "";

    public int Number { get; init; }

    /// <summary>In seconds from the clip's beginning.</summary>
    public required float Time { get; init; }

    public required float ClipLength { get; init; }

    /// <summary>Null when nobody has to listen, as with a model that also poses for portraits.</summary>
    internal Type? RequiredReceiver { get; init; }

    /// <summary>What keeps the event from being delivered, if anything.</summary>
    internal string? FindProblem(Animator animator) =>
        RequiredReceiver is not null && findReceiver(animator) is null
            ? $"There is no {RequiredReceiver.Name} to call {FunctionName} on."
            : null;

    internal void Raise(Animator animator)
    {
        try
        {
            if (findReceiver(animator) is { } receiver)
            {
                deliver(receiver, this);
            }
            else if (FindProblem(animator) is { } problem)
            {
                EngineLog.Error(problem, animator);
            }
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, animator);
        }
    }
}
