using System.Numerics;
using Brisvel.Content;
using Brisvel.Desktop;
using Brisvel.Engine;

namespace Brisvel.App.Tests.Play;

public sealed class CulledFacesTests
{
    private static readonly Vector3 Sun = new Lighting().SunDirection;

    /// <summary>
    /// The faces left out of a shadow must be those that the driver would cull once the shader had flattened them, for
    /// every kind of woods, whose trees stand partly below the ground.
    /// </summary>
    [Fact]
    public void A_shadow_leaves_out_only_the_faces_that_flattened_would_face_down()
    {
        var area = new Bounds(new Vector3(-40f, 0f, -30f), new Vector3(40f, 0f, 30f));
        Vector3[] road = [new(0f, 0f, -40f), new(0f, 0f, 40f)];
        foreach (var (biome, look) in BiomeLook.ById)
        {
            Vertex[] woods =
            [
                .. look.Landscape(biome, area, [road], 6f, point => MathF.Abs(point.X) < 8f)
                    .GetComponentsInChildren<MeshRenderer>()
                    .Where(part => part.CastsShadow)
                    .SelectMany(part => part.Mesh!.Vertices),
            ];
            var kept = CulledFaces.InShadow(woods, Sun, 1f, 0f)!.ToHashSet();
            var left = Enumerable.Range(0, woods.Length / 3).Where(face => !kept.Contains(face)).ToList();

            Assert.NotEmpty(left);
            Assert.All(left, face => Assert.True(FlatUpwardArea(woods.AsSpan(face * 3, 3)) < 0f, $"{biome}: {face}"));
        }
    }

    [Theory]
    [InlineData(1f, 0.5f, true, true)] // Facing the sun.
    [InlineData(1f, 0.5f, false, false)] // Turned away.
    [InlineData(1f, 0f, false, false)] // Turned away, with its foot below the ground, where it is laid straight down.
    public void A_wall_turned_from_the_sun_is_left_out_of_its_shadow(float scale, float height, bool facesSun, bool isKept)
    {
        // Across the sun's way, upright, from 0.3 below its foot to 2 above it.
        var across = Vector3.Normalize(Vector3.Cross(Sun, Vector3.UnitY)) * (facesSun ? 1f : -1f);
        var wall = Wall(-across with { Y = -0.3f }, across with { Y = -0.3f }, new(0f, 2f, 0f));

        Assert.Equal(isKept, CulledFaces.InShadow(wall, Sun, scale, height) is null);
    }

    /// <summary>
    /// A face turned from the sun whose lowest corner, laid straight down from below the ground rather than along the
    /// sun, turns its flattened form up: it shows, unless it is lifted wholly above the ground.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(1f, 1f, false)]
    [InlineData(2f, 0f, true)]
    public void A_face_that_flattens_upward_stays_in_a_shadow(float scale, float height, bool isKept)
    {
        var face = Wall(new(0f, -1f, 0f), new(2f, 1f, -1f), new(-1f, 0f, 0f));
        var normal = Vector3.Cross(face[1].Position - face[0].Position, face[2].Position - face[0].Position);
        Assert.True(Vector3.Dot(normal, Sun) > 0.2f * normal.Length(), "turned from the sun");

        Assert.Equal(isKept, CulledFaces.InShadow(face, Sun, scale, height) is null);
    }

    [Fact]
    public void A_patch_on_the_ground_stays_in_a_shadow_whichever_way_it_is_wound()
    {
        Vertex Corner(float x, float z) => new(new(x, 0.02f, z), Vector3.UnitY, Color.White);

        Assert.Null(CulledFaces.InShadow([Corner(0f, 0f), Corner(1f, 0f), Corner(0f, 1f)], Sun, 1f, 0f));
        Assert.Null(CulledFaces.InShadow([Corner(0f, 0f), Corner(0f, 1f), Corner(1f, 0f)], Sun, 1f, 0f));
    }

    /// <summary>Which way a face is turned is judged as it is placed: turned round or mirrored, the other side shows.</summary>
    [Fact]
    public void A_face_is_kept_in_view_as_it_is_turned_by_its_pose()
    {
        var forward = Vector3.Normalize(new Vector3(0f, -1f, 1f));
        var wall = Wall(new(-1f, 0f, 0f), new(1f, 0f, 0f), new(0f, 2f, 0f));
        var turned = Matrix4x4.CreateRotationY(MathF.PI);
        var mirrored = Matrix4x4.CreateScale(-1f, 1f, 1f);
        var facesView = CulledFaces.InView(wall, Matrix4x4.Identity, forward) is null;

        Assert.Equal(!facesView, CulledFaces.InView(wall, turned, forward) is null);
        Assert.Equal(!facesView, CulledFaces.InView(wall, mirrored, forward) is null);
        Assert.Equal(facesView, CulledFaces.InView(wall, turned * Matrix4x4.CreateTranslation(5f, 1f, -3f), -forward) is null);

        // Seen edge-on, a face is kept whichever way it is wound.
        Assert.Null(CulledFaces.InView(wall, Matrix4x4.Identity, Vector3.UnitX));
        Assert.Null(CulledFaces.InView(wall, turned, Vector3.UnitX));
    }

    private static Vertex[] Wall(Vector3 a, Vector3 b, Vector3 c)
    {
        var outward = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        return [new(a, outward, Color.White), new(b, outward, Color.White), new(c, outward, Color.White)];
    }

    /// <summary>The shadow shader's flattening: along the sun onto the ground, or straight down from below it.</summary>
    private static float FlatUpwardArea(ReadOnlySpan<Vertex> triangle)
    {
        var flat = new Vector3[3];
        for (var i = 0; i < 3; i++)
        {
            var (p, lift) = (triangle[i].Position, MathF.Max(triangle[i].Position.Y, 0f) / Sun.Y);
            flat[i] = new Vector3(p.X - Sun.X * lift, 0f, p.Z - Sun.Z * lift);
        }

        return Vector3.Cross(flat[1] - flat[0], flat[2] - flat[0]).Y;
    }
}
