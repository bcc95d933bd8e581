using System.Numerics;

namespace Brisvel.Engine;

/// <summary>Takes what renderers want drawn for one camera.</summary>
public interface IDrawList
{
    /// <summary>The rotation that turns a mesh in the XY plane to face the camera.</summary>
    Quaternion ViewRotation { get; }

    /// <summary>Draws a mesh, if the camera can see it. The tint multiplies the material's colour.</summary>
    /// <param name="coarsest">Draws the mesh's coarsest form, however large it is drawn.</param>
    void Add(Mesh mesh, Material material, in Matrix4x4 pose, Color tint, bool castsShadow = false, bool coarsest = false);
}
