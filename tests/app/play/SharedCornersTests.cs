/*
 * Checks how GpuMesh numbers the vertices of a mesh, using landscapes and small made shapes. One
 * helper compares Share with a plain dictionary that numbers vertices in order of first
 * appearance. The other feeds Share's result to ShareAcrossPlainFaces and checks the rules that
 * its looser sharing must keep. Both need a mesh that Share accepts, since they unwrap its
 * nullable result.
 */
using System.Numerics;
using Brisvel.Content;
using Brisvel.Desktop;
using Brisvel.Engine;

namespace Brisvel.App.Tests.Play;

public sealed class SharedCornersTests
{
    public static TheoryData<string> Shapes => ["empty", "one face", "repeated corners", "signed zeros", "most numbers"];

    /// <summary>Every kind of landscape, whose woods repeat the same trees many times over.</summary>
    [Fact]
    public void A_landscape_is_numbered_as_a_dictionary_of_its_vertices_numbers_it()
    {
        var area = new Bounds(new Vector3(-40f, 0f, -30f), new Vector3(40f, 0f, 30f));
        Vector3[] road = [new(0f, 0f, -40f), new(0f, 0f, 40f)];
        foreach (var (biome, look) in BiomeLook.ById)
        {
            foreach (var part in look.Landscape(biome, area, [road], 6f, point => MathF.Abs(point.X) < 8f)
                .GetComponentsInChildren<MeshRenderer>())
            {
                AssertSharedAsByDictionary(part.Mesh!.Vertices);
                AssertSharedAcrossFacesAsByDictionary(part.Mesh!.Vertices);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Made_shapes_are_numbered_as_a_dictionary_of_their_vertices_numbers_them(string shape)
    {
        static Vertex At(float x, float y = 0f) => new(new Vector3(x, y, 0f), Vector3.UnitY, Color.White);
        // Signed zeros compare equal though their bits differ, so they must be numbered as the
        // dictionary does. The last shape has 65,535 distinct vertices and then repeats three of
        // them, which must still fit.
        Vertex[] vertices = shape switch
        {
            "empty" => [],
            "one face" => [At(0f), At(1f), At(0f, 1f)],
            "repeated corners" => [At(0f), At(1f), At(0f, 1f), At(1f), At(1f, 1f), At(0f, 1f), At(0f), At(1f), At(0f, 1f)],
            "signed zeros" => [At(0f), At(-0f), At(0f, -0f)],
            _ => [.. Enumerable.Range(0, ushort.MaxValue).Select(i => At(i % 1000, i / 1000)), At(0f), At(1f), At(2f)],
        };

        AssertSharedAsByDictionary(vertices);
        AssertSharedAcrossFacesAsByDictionary(vertices);
    }

    [Fact]
    public void A_mesh_with_more_distinct_vertices_than_a_corner_number_holds_is_not_numbered()
    {
        // Each vertex has its own X, which makes 65,536 distinct ones. Without the last there are
        // 65,535, numbered 0 to 65,534, and that is accepted.
        Vertex[] vertices = [.. Enumerable.Range(0, ushort.MaxValue + 1).Select(i => new Vertex(new(i, 0f, 0f), default, default))];

        Assert.Null(GpuMesh.Share(vertices));
        Assert.NotNull(GpuMesh.Share(vertices[..^1]));
    }

    /// <summary>
    /// Across faces, each triangle is its own corners turned, and each corner but its last takes the first vertex that some
    /// triangle ends on at its place.
    /// </summary>
    private static void AssertSharedAcrossFacesAsByDictionary(Vertex[] vertices)
    {
        var (distinct, numbers) = GpuMesh.Share(vertices)!.Value;
        var shared = GpuMesh.ShareAcrossPlainFaces(vertices, distinct, numbers);
        // The key is position and texture coordinate only, so vertices that differ just in the
        // rest of their data count as one place.
        var atPlace = new Dictionary<(Vector3, Vector2), ushort>();
        // Starting at 2 in steps of 3 visits the last corner of each triangle, and TryAdd keeps
        // the first number found at a place.
        for (var i = 2; i < shared.Length; i += 3)
        {
            atPlace.TryAdd((distinct[shared[i]].Position, distinct[shared[i]].Uv), shared[i]);
        }

        for (var face = 0; face < shared.Length; face += 3)
        {
            // The corners are copied to an array because a lambda cannot capture a span.
            var (start, corners) = (face, vertices.AsSpan(face, 3).ToArray());
            // A turn of 1 matches corners 0, 1, 2 with 1, 2, 0. The swapped order 0, 2, 1 fits no
            // turn when the corners differ, so a face whose winding was reversed fails.
            Assert.Contains(Enumerable.Range(0, 3), turn => Enumerable.Range(0, 3).All(corner =>
                distinct[shared[start + corner]].Position == corners[(corner + turn) % 3].Position
                && distinct[shared[start + corner]].Uv == corners[(corner + turn) % 3].Uv));
            // Only the first two corners are checked. Where no triangle ends at a corner's place,
            // the fallback is its own number, and the check passes.
            for (var i = face; i < face + 2; i++)
            {
                Assert.Equal(atPlace.GetValueOrDefault((distinct[shared[i]].Position, distinct[shared[i]].Uv), shared[i]), shared[i]);
            }
        }
    }

    private static void AssertSharedAsByDictionary(Vertex[] vertices)
    {
        var numbers = new Dictionary<Vertex, ushort>();
        // The count is read before the new entry goes in, so numbers start at 0. The repeated
        // corners shape gives 0, 1, 2, 1, 3, 2, 0, 1, 2.
        var expected = Array.ConvertAll(vertices, vertex => numbers.TryGetValue(vertex, out var number)
            ? number
            : numbers[vertex] = (ushort)numbers.Count);

        var (distinct, indices) = GpuMesh.Share(vertices)!.Value;

        Assert.Equal(expected, indices);
        // Sorted by number, the keys must equal the distinct vertices one for one, so that each
        // index points at its own vertex.
        Assert.Equal(numbers.OrderBy(pair => pair.Value).Select(pair => pair.Key), distinct);
    }
}
