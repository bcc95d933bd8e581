/*
 * Builds a name-to-stronghold lookup once, when the component is created, and answers later
 * queries from it, with null for a name it does not hold.
 */
namespace GameCore;

/// <summary>Finds the level's strongholds by the names of their objects.</summary>
public sealed class MilestonesManager : Component
{
    private readonly Dictionary<string, MilestoneContext> milestoneContexts = [];

    public MilestoneContext? GetMilestoneContext(string milestoneName) => milestoneContexts.GetValueOrDefault(milestoneName);

    protected override void OnCreate()
    {
        foreach (var stronghold in SceneObject.Scene!.FindAll<MilestoneContext>())
        {
            // The first stronghold found keeps the name; a duplicate is logged and stays out of
            // the lookup.
            if (!milestoneContexts.TryAdd(stronghold.Name, stronghold))
            {
                EngineLog.Error($"Two strongholds are named {stronghold.Name}, and would share one saved record", stronghold);
            }
        }
    }
}
