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
    private int plainFaceCount;
    private int version = -1;

    /// <summary>The corner numbers in the index buffer, kept only once some faces are drawn on their own.</summary>
    private ushort[]? indices;
    private Dictionary<int[], Part>? parts;

    /// <summary>
    /// True when every face is one colour facing one way, so a shader that takes the shade of a face's last corner can
    /// let neighbouring faces share their corners.
    /// </summary>
    public bool HasPlainFaces
    {
        get
        {
            Refresh();
            return plainFaceCount > 0;
        }
    }

    /// <param name="plainFaces">Draws with corners shared between faces, for a shader that shades each face as a whole.</param>
    /// <param name="faces">
    /// Draws only these triangles, by their numbers in ascending order, in place of all; always the same array for the
    /// same faces, as each is uploaded once.
    /// </param>
    public void Draw(ReadOnlySpan<MeshInstance> instances, bool plainFaces = false, int[]? faces = null)
    {
        Refresh();
        Rlgl.EnableVertexArray(array);
        if (instances.Length > instanceCapacity)
        {
            GrowInstanceBuffer(instances.Length * 2);
        }

        fixed (MeshInstance* data = instances)
        {
            Rlgl.UpdateVertexBuffer(instanceBuffer, data, instances.Length * sizeof(MeshInstance), 0);
        }

        var corners = mesh.Vertices.Length;
        var part = faces is null || indexBuffer == 0
            ? new Part(0, corners, plainFaceCount > 0 ? corners : 0, plainFaceCount)
            : PartOf(faces);
        if (plainFaces && part.PlainCount > 0)
        {
            Rlgl.DrawVertexArrayElementsInstanced(part.PlainStart, part.PlainCount, null, instances.Length);
        }
        else if (indexBuffer != 0)
        {
            Rlgl.DrawVertexArrayElementsInstanced(part.Start, part.Count, null, instances.Length);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, corners, instances.Length);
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

    private void Refresh()
    {
        if (version != mesh.Version)
        {
            Rlgl.EnableVertexArray(array);
            UploadVertices();
            Rlgl.DisableVertexArray();
        }
    }

    private void UploadVertices()
    {
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        (version, indexBuffer, plainFaceCount, indices, parts) = (mesh.Version, 0, 0, null, null);

        // Sharing the corners within each face saves a software renderer a third of its vertex work; sharing them
        // between plain faces too, where the shader allows, saves nearly half of what is left. Both lists go in one buffer.
        var vertices = mesh.Vertices;
        if (Share(vertices) is var (distinct, numbers))
        {
            var acrossFaces = ShareAcrossPlainFaces(vertices, distinct, numbers);
            plainFaceCount = acrossFaces.Length;
            LoadIndices([.. numbers, .. acrossFaces]);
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

    private void LoadIndices(ushort[] all)
    {
        Rlgl.UnloadVertexBuffer(indexBuffer);
        fixed (ushort* data = all)
        {
            indexBuffer = Rlgl.LoadVertexBufferElement(data, all.Length * sizeof(ushort), false);
        }
    }

    /// <summary>
    /// Where some of the faces lie in the index buffer, added behind what is there at first use: the same corner numbers,
    /// for both lists, of those triangles only.
    /// </summary>
    private Part PartOf(int[] faces)
    {
        parts ??= new(ReferenceEqualityComparer.Instance);
        if (parts.TryGetValue(faces, out var part))
        {
            return part;
        }

        // The lists are made again rather than kept for every mesh: few meshes are drawn in part.
        if (indices is null && Share(mesh.Vertices) is var (distinct, numbers))
        {
            indices = [.. numbers, .. ShareAcrossPlainFaces(mesh.Vertices, distinct, numbers)];
        }

        var (all, corners, lists) = (indices!, mesh.Vertices.Length, plainFaceCount > 0 ? 2 : 1);
        var chosen = new ushort[faces.Length * 3 * lists];
        for (var list = 0; list < lists; list++)
        {
            var (from, to) = (list * corners, list * faces.Length * 3);
            for (var i = 0; i < faces.Length; i++)
            {
                all.AsSpan(from + faces[i] * 3, 3).CopyTo(chosen.AsSpan(to + i * 3));
            }
        }

        part = new Part(all.Length, faces.Length * 3, plainFaceCount > 0 ? all.Length + faces.Length * 3 : 0,
            plainFaceCount > 0 ? faces.Length * 3 : 0);
        indices = [.. all, .. chosen];
        LoadIndices(indices);
        parts[faces] = part;
        return part;
    }

    /// <summary>
    /// Corner numbers in which each triangle ends on a vertex of its own face and takes its other corners from any vertex at
    /// the same place; empty when some face is not one colour facing one way. The winding is kept by turning each triangle.
    /// </summary>
    internal static ushort[] ShareAcrossPlainFaces(Vertex[] corners, Vertex[] distinct, ushort[] numbers)
    {
        for (var i = 0; i < corners.Length; i += 3)
        {
            var (a, b, c) = (corners[i], corners[i + 1], corners[i + 2]);
            if (a.Normal != b.Normal || a.Normal != c.Normal || a.Color != b.Color || a.Color != c.Color)
            {
                return [];
            }
        }

        // The last corners are chosen first, reusing one that an earlier triangle of the same face already ends on.
        var (used, indices) = (new bool[distinct.Length], new ushort[corners.Length]);
        for (var i = 0; i < corners.Length; i += 3)
        {
            var turn = used[numbers[i + 2]] ? 0 : used[numbers[i]] ? 1 : used[numbers[i + 1]] ? 2 : 0;
            for (var corner = 0; corner < 3; corner++)
            {
                indices[i + corner] = numbers[i + (corner + turn) % 3];
            }

            used[indices[i + 2]] = true;
        }

        // Every other corner takes a vertex that some triangle ends on at that place, where there is one: the first such.
        var atPlace = new PlaceTable(distinct);
        for (var i = 2; i < indices.Length; i += 3)
        {
            ref var first = ref atPlace.At(indices[i]);
            first = first == 0 ? indices[i] + 1 : first;
        }

        for (var i = 0; i < indices.Length; i++)
        {
            if (i % 3 != 2 && atPlace.At(indices[i]) is > 0 and var shared)
            {
                indices[i] = (ushort)(shared - 1);
            }
        }

        return indices;
    }

    /// <summary>
    /// The distinct vertices, in the order of their first corners, and each corner's number among them; null when there are
    /// too many to number.
    /// </summary>
    internal static (Vertex[] Distinct, ushort[] Indices)? Share(Vertex[] vertices)
    {
        // Each slot holds one more than the first corner that has its vertex. A level's meshes are shared in its first drawn
        // frame, and a dictionary of vertices and a growing list took several times what this table does.
        var bits = SlotBits(vertices.Length);
        var (slots, indices, count) = (new int[1 << bits], new ushort[vertices.Length], 0);
        for (var i = 0; i < vertices.Length; i++)
        {
            var slot = (int)(((uint)vertices[i].GetHashCode() * 2654435769u) >> (32 - bits));
            while (slots[slot] != 0 && !vertices[slots[slot] - 1].Equals(vertices[i]))
            {
                slot = (slot + 1) & (slots.Length - 1);
            }

            if (slots[slot] != 0)
            {
                indices[i] = indices[slots[slot] - 1];
                continue;
            }

            if (count == ushort.MaxValue)
            {
                return null;
            }

            slots[slot] = i + 1;
            indices[i] = (ushort)count++;
        }

        // A number's first corner comes before the first corner of the next.
        var distinct = new Vertex[count];
        for (int i = 0, next = 0; next < count; i++)
        {
            if (indices[i] == next)
            {
                distinct[next++] = vertices[i];
            }
        }

        return (distinct, indices);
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

    /// <summary>Bits enough to number twice as many slots as there are entries, so that few entries share a first slot.</summary>
    private static int SlotBits(int entries) => BitOperations.Log2(BitOperations.RoundUpToPowerOf2((uint)entries)) + 1;

    /// <summary>A slot for each place and texture corner among some vertices, holding one more than a vertex's number, or 0.</summary>
    private readonly struct PlaceTable
    {
        private readonly Vertex[] vertices;
        private readonly int bits;
        private readonly int[] slots;

        public PlaceTable(Vertex[] vertices)
        {
            (this.vertices, bits) = (vertices, SlotBits(vertices.Length));
            slots = new int[1 << bits];
        }

        public ref int At(ushort number)
        {
            var (position, uv) = (vertices[number].Position, vertices[number].Uv);
            var slot = (int)(((uint)(position, uv).GetHashCode() * 2654435769u) >> (32 - bits));
            while (slots[slot] != 0
                && !(vertices[slots[slot] - 1].Position.Equals(position) && vertices[slots[slot] - 1].Uv.Equals(uv)))
            {
                slot = (slot + 1) & (slots.Length - 1);
            }

            return ref slots[slot];
        }
    }

    /// <summary>Where some faces' corner numbers start in the index buffer, and how many there are, in both lists.</summary>
    private readonly record struct Part(int Start, int Count, int PlainStart, int PlainCount);
}
