namespace GameCore;

/// <summary>
/// A flat shape that takes its colour from one cell of a palette texture, and lies above those of lower layers.
/// </summary>
public sealed class PolyShapeSettings : Component
{
    public int gridSize = 8;

    /// <summary>The cell, counted from 1 at the top left.</summary>
    public int uvU = 1, uvV = 1;

    public int drawLayer;

    public void SetMeshUV(Mesh mesh) =>
        mesh.Vertices =
            Array.ConvertAll(mesh.Vertices, vertex => vertex with { Uv = new Vector2(uvU - 0.5f, uvV - 0.5f) / gridSize });

    public void SetDrawLayer(Mesh mesh) =>
        mesh.Vertices =
            Array.ConvertAll(mesh.Vertices, vertex => vertex with { Position = vertex.Position with { Y = drawLayer * 0.01f } });

    protected override void OnStart()
    {
        var mesh = GetComponent<MeshRenderer>()!.Mesh!;
        SetMeshUV(mesh);
        SetDrawLayer(mesh);
    }
}
