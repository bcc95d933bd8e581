/*
 * Copies a transform's position and rotation into one immutable value, which later moves of the
 * transform leave unchanged.
 */
using System.Numerics;

namespace Brisvel.Engine;

/// <summary>A place and a facing.</summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public static Pose Identity => new(Vector3.Zero, Quaternion.Identity);

    public static Pose Of(Transform transform) => new(transform.Position, transform.Rotation);
}
