namespace Brisvel.Engine;

/// <summary>A hole in the walkable ground while it is enabled. Agents' centres go right up to its edge.</summary>
public sealed class NavigationObstacle : NavigationFootprint
{
    /// <summary>The largest area that an obstacle may name.</summary>
    public const int MaxArea = 31;

    /// <summary>
    /// 0 keeps every agent out. An area from 1 to <see cref="MaxArea"/> keeps out only the agents that avoid it (see
    /// <see cref="NavigationAgent.AvoidedAreas"/>), and the others walk over it as if it were not there. Read when the
    /// obstacle is enabled.
    /// </summary>
    public int Area
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, MaxArea);
            field = value;
        }
    }
}
