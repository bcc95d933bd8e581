using System.Runtime.InteropServices;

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
        if (Share(vertices) is var (distinct, numbers))
        {
            fixed (ushort* indices = numbers)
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

    /// <summary>The distinct vertices and each corner's number among them; null when there are too many to number.</summary>
    private static (Vertex[] Distinct, ushort[] Indices)? Share(Vertex[] vertices)
    {
        var numbers = new Dictionary<Vertex, ushort>(vertices.Length);
        var (distinct, indices) = (new List<Vertex>(), new ushort[vertices.Length]);
        for (var i = 0; i < vertices.Length; i++)
        {
            ref var number = ref CollectionsMarshal.GetValueRefOrAddDefault(numbers, vertices[i], out var isKnown);
            if (!isKnown)
            {
                if (distinct.Count == ushort.MaxValue)
                {
                    return null;
                }

                number = (ushort)distinct.Count;
                distinct.Add(vertices[i]);
            }

            indices[i] = number;
        }

        return ([.. distinct], indices);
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
