namespace Brisvel.Engine;

/// <summary>Level, walkable ground at its object's height. Areas that touch or overlap join up.</summary>
public sealed class NavigationArea : NavigationFootprint;
