/*
 * Checks that distances along a SplinePath are true lengths, and that MeshBender lays a mesh over
 * a given stretch of such a path. It needs no running engine, as both work on plain values.
 */
using System.Numerics;

namespace Brisvel.Engine.Tests;

public sealed class SplineTests
{
    [Fact]
    public void A_path_passes_its_points_at_an_even_pace_and_stops_at_its_ends()
    {
        var path = new SplinePath([Vector3.Zero, new(1f, 0f, 1f), new(20f, 0f, 5f), new(20f, 0f, 30f)]);
        // The lengths of the first two curves add up to the distance at which the third point
        // lies.
        var third = path.SampleAt(path.CurveLengths[0] + path.CurveLengths[1]);
        Assert.True(Vector3.Distance(path.Points[2], third.Position) < 1e-3f);
        // The last pair ends at or before the path's full length, so no step is shortened by
        // stopping at the end.
        Assert.All(Enumerable.Range(0, (int)path.Length), distance =>
            Assert.Equal(1f, Vector3.Distance(path.SampleAt(distance).Position, path.SampleAt(distance + 1).Position), 0.03f));
        Assert.Equal(path.Points[^1], path.SampleAt(float.PositiveInfinity).Position);
        Assert.Equal(path.Points[0], path.SampleAt(float.NaN).Position);
        Assert.Equal(Vector3.Zero, new SplinePath([]).SampleAt(1f).Position);
    }

    /// <summary>
    /// The arrow is 2 long and the stretch runs from 5 to 10. Once ends at 5 + 2; Repeat fits two
    /// whole copies, ending at 9, since a third would reach 11; Stretch fills it to 10.
    /// </summary>
    [Theory]
    [InlineData(BendMode.Once, 3, 7f)]
    [InlineData(BendMode.Repeat, 6, 9f)]
    [InlineData(BendMode.Stretch, 3, 10f)]
    public void A_bent_mesh_covers_its_stretch_of_the_path(BendMode mode, int vertices, float end)
    {
        Vector3[] corners = [new(-1f, 0f, -1f), new(0f, 0f, 1f), new(1f, 0f, -1f)];
        var arrow = new Mesh("Arrow", Array.ConvertAll(corners, corner => new Vertex(corner, Vector3.Up, Color.White)));
        var bent = new MeshBender(arrow) { Mode = mode }.Bend(new SplinePath([Vector3.Zero, new(10f, 0f, 0f)]), 5f, 10f);
        Assert.Equal(vertices, bent.Vertices.Length);
        Assert.Equal(5f, bent.Bounds.Min.X, 0.01f);
        Assert.Equal(end, bent.Bounds.Max.X, 0.01f);
    }
}
