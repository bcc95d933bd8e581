/*
 * Checks which form a mesh renderer asks its draw list for as it sinks, and when it stops drawing.
 * A small mesh is placed at a height, drawn into a recording list, and the requests are counted.
 */
using System.Numerics;

namespace Brisvel.Engine.Tests;

public sealed class MeshRendererTests : EngineTest
{
    [Theory]
    [InlineData(false, 1f, 1, false)]
    [InlineData(true, 1f, 1, true)]
    [InlineData(true, -1.2f, 1, true)]
    [InlineData(true, -1.5f, 0, false)]
    [InlineData(false, -1.5f, 1, false)]
    public void A_sinking_mesh_asks_for_its_coarsest_form_until_it_is_wholly_under_the_ground(
        bool sinking, float height, int drawn, bool coarsest)
    {
        // The corners reach from y 0 to 1, so at -1.2 the top is at -0.2 and still drawn, while at
        // -1.5 it is at -0.5 and skipped if sinking.
        Vertex Corner(float x, float y) => new(new Vector3(x, y, 0f), Vector3.Forward, Color.White);
        var piece = Create("Corpse").Add(new MeshRenderer
        {
            Mesh = new Mesh("Slab", [Corner(0f, 0f), Corner(0f, 1f), Corner(1f, 0f)]),
            Sinking = sinking,
        });
        piece.Transform.Position = Vector3.Up * height;
        var list = new Requests();

        piece.Draw(list);

        Assert.Equal(drawn, list.Count);
        Assert.All(list, asked => Assert.Equal(coarsest, asked));
    }

    private sealed class Requests : List<bool>, IDrawList
    {
        public Quaternion ViewRotation => Quaternion.Identity;

        /// <summary>
        /// The call with one argument goes to the list's own Add, not back into this method.
        /// </summary>
        public void Add(
            Mesh mesh, Material material, in Matrix4x4 pose, Color tint, bool castsShadow = false, bool coarsest = false) =>
            Add(coarsest);
    }
}
