/*
 * Builds launch and section events, all through Create, which stamps them with the clock's UTC
 * time.
 */
using Newtonsoft.Json.Linq;

namespace Corvane.Velmora.CRM;

/// <summary>Makes the events that the game posts.</summary>
public static class PointcutEventFactory
{
    public static PointcutEvent Launch(bool firstTime, bool resumed, TimeProvider clock) =>
        Create("launch", new JObject { ["first_time"] = firstTime, ["resumed"] = resumed }, clock);

    /// <summary>
    /// For example, the section "shop" gives the location enter_section and the data
    /// {"section":"shop"}.
    /// </summary>
    public static PointcutEvent EnterSection(string section, TimeProvider clock) =>
        Create("enter_section", new JObject { ["section"] = section }, clock);

    public static PointcutEvent ExitSection(string section, TimeProvider clock) =>
        Create("exit_section", new JObject { ["section"] = section }, clock);

    /// <summary>
    /// ActionDispatcher replaces this timestamp with the time of dispatch before it processes the
    /// event.
    /// </summary>
    private static PointcutEvent Create(string location, JObject data, TimeProvider clock) =>
        new(location, data, clock.GetUtcNow().UtcDateTime);
}
