namespace Brisvel.Engine;

/// <summary>Shows a mesh at its object's pose.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Throws the mesh's outline on the ground, at height 0. That doubles its cost, so crowds use a blob instead.
    /// </summary>
    public bool CastsShadow { get; set; }

    public Bounds Bounds => (Mesh.OrNull()?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    public override void Draw(IDrawList list)
    {
        for (var i = 0; i < Materials.Length && Mesh.IsAlive(); i++)
        {
            list.Add(Mesh, Materials[i], Transform.LocalToWorld, Color.White, CastsShadow && i == 0);
        }
    }
}
