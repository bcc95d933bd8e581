/*
 * Returns the very sequence it is given, without enumerating or copying it.
 */
using Action = Corvane.Velmora.ConfigService.Model.Action;

namespace Corvane.Velmora.CRM;

/// <summary>Lets every action fire.</summary>
public sealed class AllActionFilter : IActionFilter
{
    public IEnumerable<Action> Filter(IEnumerable<Action> actions) => actions;
}
