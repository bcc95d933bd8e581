using Action = Corvane.Velmora.ConfigService.Model.Action;

namespace Corvane.Velmora.CRM;

/// <summary>Carries out the actions that fire.</summary>
public interface IActionHandler
{
    void ActionTriggered(Action action);
}
