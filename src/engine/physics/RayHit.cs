using System.Numerics;

namespace Brisvel.Engine;

/// <summary>Where a ray enters a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance);
