using Action = Corvane.Velmora.ConfigService.Model.Action;

namespace Corvane.Velmora.CRM;

/// <summary>Chooses, among the actions that may fire for one event, those that do.</summary>
public interface IActionFilter
{
    IEnumerable<Action> Filter(IEnumerable<Action> actions);
}
