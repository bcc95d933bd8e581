namespace Brisvel.Engine;

/// <summary>
/// An event that content can wire up. <c>Bind</c> is for builders: the handler survives cloning and then points into
/// the copy. <c>AddListener</c> is for running code and is not cloned. Raising it calls a snapshot of the handlers
/// and skips those whose target has been destroyed.
/// </summary>
public abstract class EngineEventBase<THandler>
    where THandler : Delegate
{
    private THandler[] bound = [];

    [NotCloned]
    private THandler[]? listeners;

    /// <exception cref="ArgumentException">The handler captures a variable, so a clone could not remap it.</exception>
    public void Bind(THandler handler) => bound = [.. bound, Cloner.RequireRemappable(handler)];

    public void AddListener(THandler listener) => listeners = [.. listeners ?? [], listener];

    public void RemoveListener(THandler listener)
    {
        if (listeners is not null && listeners.Contains(listener))
        {
            listeners = Array.FindAll(listeners, other => !other.Equals(listener));
        }
    }

    /// <summary>Bound handlers stay.</summary>
    public void RemoveAllListeners() => listeners = null;

    private protected void Raise<TArguments>(TArguments arguments, Action<THandler, TArguments> call)
    {
        foreach (var handlers in (ReadOnlySpan<THandler[]>)[bound, listeners ?? []])
        {
            foreach (var handler in handlers)
            {
                if (handler.Target is not EngineObject { IsDestroyed: true })
                {
                    call(handler, arguments);
                }
            }
        }
    }
}

/// <inheritdoc/>
public class EngineEvent : EngineEventBase<Action>
{
    /// <summary>Binds a handler with a fixed argument, in place of a lambda that would capture it.</summary>
    public void Bind<TArgument>(Action<TArgument> handler, TArgument argument) =>
        Bind(new BoundCall<TArgument>(Cloner.RequireRemappable(handler), argument).Invoke);

    /// <summary>Binds an asynchronous handler, which runs on its own.</summary>
    public void Bind(Func<Task> handler) => Bind(static handler => handler().Forget(), Cloner.RequireRemappable(handler));

    public void Invoke() => Raise(0, static (handler, _) => handler());

    private sealed class BoundCall<TArgument>(Action<TArgument> handler, TArgument argument)
    {
        public void Invoke()
        {
            if (handler.Target is not EngineObject { IsDestroyed: true })
            {
                handler(argument);
            }
        }
    }
}

/// <inheritdoc/>
public class EngineEvent<T> : EngineEventBase<Action<T>>
{
    public void Invoke(T value) => Raise(value, static (handler, value) => handler(value));
}

/// <inheritdoc/>
public class EngineEvent<T1, T2> : EngineEventBase<Action<T1, T2>>
{
    public void Invoke(T1 first, T2 second) => Raise((first, second), static (handler, both) => handler(both.first, both.second));
}
