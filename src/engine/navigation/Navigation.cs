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

    /// <summary>By the areas that their agents avoid, but for those who avoid none: most agents, asking in every frame.</summary>
    private readonly Dictionary<int, NavigationMap> maps = [];

    private NavigationMap? map;

    /// <summary>The ground of agents that avoid no area: a new instance after each change of it.</summary>
    internal NavigationMap Map => map ??= new NavigationMap(footprints, 0);

    internal PathFinder PathFinder { get; } = new();

    internal SpatialGrid<NavigationAgent> Crowd { get; } = new(cellSize: 2f);

    /// <summary>Looks for the nearest walkable point within a distance, height included.</summary>
    public static bool TryFindNearest(Vector3 point, float maxDistance, out Vector3 nearest) =>
        Instance.Map.TryFindNearest(point, maxDistance, NavigationMap.AnyRegion, out nearest)
        && Vector3.Distance(point, nearest) <= maxDistance;

    /// <summary>The ground of agents that avoid the areas in a mask, as <see cref="NavigationAgent.AvoidedAreas"/> gives it.</summary>
    internal NavigationMap MapFor(int avoidedAreas)
    {
        if (avoidedAreas == 0)
        {
            return Map;
        }

        if (!maps.TryGetValue(avoidedAreas, out var found))
        {
            maps[avoidedAreas] = found = new NavigationMap(footprints, avoidedAreas);
        }

        return found;
    }

    internal void Add(NavigationFootprint footprint)
    {
        footprints.Add(footprint);
        Changed(footprint);
    }

    internal void Remove(NavigationFootprint footprint)
    {
        footprints.Remove(footprint);
        Changed(footprint);
    }

    internal void Add(NavigationAgent agent) => agents.Add(agent);

    internal void Remove(NavigationAgent agent)
    {
        agents.Remove(agent);
        agent.LeaveCrowd(Crowd);
    }

    /// <summary>An obstacle of an area leaves the ground of the agents that walk over it as it was, and their paths with it.</summary>
    private void Changed(NavigationFootprint footprint)
    {
        if (footprint is NavigationObstacle { Area: > 0 and var area })
        {
            foreach (var avoidedAreas in maps.Keys.Where(mask => NavigationMap.Avoids(mask, area)).ToList())
            {
                maps.Remove(avoidedAreas);
            }
        }
        else
        {
            map = null;
            maps.Clear();
        }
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
