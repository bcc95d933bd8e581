namespace Brisvel.Engine;

/// <summary>A hole in the walkable ground while it is enabled. Agents' centres go right up to its edge.</summary>
public sealed class NavigationObstacle : NavigationFootprint;
