namespace Brisvel.Desktop;

/// <summary>What differs between the copies of a mesh in one draw call.</summary>
internal readonly record struct MeshInstance(Matrix4x4 Pose, Vector4 Tint, Vector4 Emission);

/// <summary>A mesh on the graphics card, drawn many times a call.</summary>
internal sealed unsafe class GpuMesh(Mesh mesh) : IDisposable
{
    private const uint FirstInstanceAttribute = 4;

    private readonly uint array = Rlgl.LoadVertexArray();
    private uint vertexBuffer;
    private uint indexBuffer;
    private uint instanceBuffer;
    private int instanceCapacity;
    private int version = -1;

    public void Draw(ReadOnlySpan<MeshInstance> instances)
    {
        Rlgl.EnableVertexArray(array);
        if (version != mesh.Version)
        {
            UploadVertices();
        }

        if (instances.Length > instanceCapacity)
        {
            GrowInstanceBuffer(instances.Length * 2);
        }

        fixed (MeshInstance* data = instances)
        {
            Rlgl.UpdateVertexBuffer(instanceBuffer, data, instances.Length * sizeof(MeshInstance), 0);
        }

        if (indexBuffer != 0)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.Vertices.Length, null, instances.Length);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, mesh.Vertices.Length, instances.Length);
        }

        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(array);
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        Rlgl.UnloadVertexBuffer(instanceBuffer);
    }

    private static void Describe(uint attribute, int floats, int stride, int offset, int divisor)
    {
        Rlgl.SetVertexAttribute(attribute, floats, Gl.Float, false, stride, offset * sizeof(float));
        Rlgl.EnableVertexAttribute(attribute);
        Rlgl.SetVertexAttributeDivisor(attribute, divisor);
    }

    private void UploadVertices()
    {
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        (version, indexBuffer) = (mesh.Version, 0);

        // Sharing the corners within each face saves a software renderer a third of its vertex work.
        var vertices = mesh.Vertices;
        var distinct = vertices.Distinct().ToArray();
        if (distinct.Length <= ushort.MaxValue)
        {
            var numbers = distinct.Index().ToDictionary(entry => entry.Item, entry => (ushort)entry.Index);
            fixed (ushort* indices = Array.ConvertAll(vertices, vertex => numbers[vertex]))
            {
                indexBuffer = Rlgl.LoadVertexBufferElement(indices, vertices.Length * sizeof(ushort), false);
            }

            vertices = distinct;
        }

        fixed (Vertex* data = vertices)
        {
            vertexBuffer = Rlgl.LoadVertexBuffer(data, vertices.Length * sizeof(Vertex), false);
        }

        Describe(0, 3, sizeof(Vertex), 0, divisor: 0);
        Describe(1, 3, sizeof(Vertex), 3, divisor: 0);
        Describe(2, 4, sizeof(Vertex), 6, divisor: 0);
        Describe(3, 2, sizeof(Vertex), 10, divisor: 0);
    }

    private void GrowInstanceBuffer(int capacity)
    {
        Rlgl.UnloadVertexBuffer(instanceBuffer);
        instanceCapacity = capacity;
        instanceBuffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(MeshInstance), true);
        for (var row = 0; row < sizeof(MeshInstance) / sizeof(Vector4); row++)
        {
            Describe(FirstInstanceAttribute + (uint)row, 4, sizeof(MeshInstance), row * 4, divisor: 1);
        }
    }
}
