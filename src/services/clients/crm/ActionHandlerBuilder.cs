/*
 * Builds an ActionHandler from typed callbacks registered by class; WithHandler returns the
 * builder so that calls can be chained.
 */
using Action = Corvane.Velmora.ConfigService.Model.Action;

namespace Corvane.Velmora.CRM;

/// <summary>Collects one callback for each kind of action.</summary>
public sealed class ActionHandlerBuilder
{
    private readonly Dictionary<Type, Action<Action>> callbacks = [];

    public ActionHandlerBuilder WithHandler<TType>(Action<TType> callback)
        where TType : Action
    {
        // The cast holds because ActionHandler looks callbacks up by the action's exact class.
        // Registering a class twice keeps the last callback.
        callbacks[typeof(TType)] = action => callback((TType)action);
        return this;
    }

    /// <summary>
    /// Copies the dictionary, so later registrations do not reach a handler that is already built.
    /// </summary>
    public ActionHandler Build() => new(callbacks.ToDictionary());
}
