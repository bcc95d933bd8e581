using Action = Corvane.Velmora.ConfigService.Model.Action;

namespace Corvane.Velmora.CRM;

/// <summary>Calls the callback for an action's exact class; an action without one is ignored.</summary>
public sealed class ActionHandler(IReadOnlyDictionary<Type, Action<Action>> callbacks) : IActionHandler
{
    public void ActionTriggered(Action action) => callbacks.GetValueOrDefault(action.GetType())?.Invoke(action);
}
