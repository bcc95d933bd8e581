namespace Brisvel.Engine;

/// <summary>Shows a mesh at its object's pose.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>No ground lies deeper than this, so what has sunk wholly below it is out of sight.</summary>
    public const float Bedrock = -0.25f;

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Throws the mesh's outline on the ground, at height 0. That doubles its cost, so crowds use a blob instead.
    /// </summary>
    public bool CastsShadow { get; set; }

    /// <summary>
    /// For something that sinks into the ground on its way out, such as a corpse: drawn in the mesh's coarsest form whatever
    /// its size, and not at all once it lies wholly below <see cref="Bedrock"/>.
    /// </summary>
    public bool Sinking { get; set; }

    public Bounds Bounds => (Mesh.OrNull()?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    public override void Draw(IDrawList list)
    {
        if (Sinking && Mesh.IsAlive() && Bounds.Max.Y < Bedrock)
        {
            return;
        }

        for (var i = 0; i < Materials.Length && Mesh.IsAlive(); i++)
        {
            list.Add(Mesh, Materials[i], Transform.LocalToWorld, Color.White, CastsShadow && i == 0, Sinking);
        }
    }
}
