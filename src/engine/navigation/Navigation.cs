using System.Numerics;

namespace Brisvel.Engine;

/// <summary>
/// The walkable ground, which is the enabled <see cref="NavigationArea"/>s less the <see cref="NavigationObstacle"/>s,
/// and the <see cref="NavigationAgent"/>s on it.
/// </summary>
public sealed class Navigation : EngineSystem<Navigation>
{
    private readonly List<NavigationFootprint> footprints = [];
    private readonly List<NavigationAgent> agents = [];
    private NavigationMap? map;

    /// <summary>A new instance after each change of the ground.</summary>
    internal NavigationMap Map => map ??= new NavigationMap(footprints);

    internal PathFinder PathFinder { get; } = new();

    internal SpatialGrid<NavigationAgent> Crowd { get; } = new(cellSize: 2f);

    /// <summary>Looks for the nearest walkable point within a distance, height included.</summary>
    public static bool TryFindNearest(Vector3 point, float maxDistance, out Vector3 nearest) =>
        Instance.Map.TryFindNearest(point, maxDistance, NavigationMap.AnyRegion, out nearest)
        && Vector3.Distance(point, nearest) <= maxDistance;

    internal void Add(NavigationFootprint footprint)
    {
        footprints.Add(footprint);
        map = null;
    }

    internal void Remove(NavigationFootprint footprint)
    {
        footprints.Remove(footprint);
        map = null;
    }

    internal void Add(NavigationAgent agent) => agents.Add(agent);

    internal void Remove(NavigationAgent agent)
    {
        agents.Remove(agent);
        agent.LeaveCrowd(Crowd);
    }

    protected internal override void Animate()
    {
        if (Time.Delta <= 0f)
        {
            return;
        }

        foreach (var agent in agents)
        {
            agent.JoinCrowd(Crowd);
        }

        foreach (var agent in agents)
        {
            agent.Walk(Time.Delta);
        }
    }
}
