/*
 * Builds unit, island, landscape and stronghold models without starting an engine and measures
 * their meshes. Vertices come three to a triangle, so a length divided by three is a triangle
 * count. A mesh offers a simpler form through Coarse, and that form's own Coarse is the one for
 * far away; several tests hold one form against the next by bounds, colours and triangle count.
 * The limits are often set on totals over many models, so a single piece may differ from the
 * average.
 */
using System.Numerics;
using Brisvel.Catalog;
using Brisvel.Engine;

namespace Brisvel.Content.Tests;

public sealed class ModelTests
{
    [Fact]
    public void Every_commander_artifact_and_biome_has_its_looks()
    {
        var catalog = GameCatalog.Shipped;

        // Sorting both sides compares them as whole lists: a missing look, a look without an entry
        // in the catalogue and a repeated id each fail.
        Assert.Equal(catalog.Commanders.Select(commander => commander.Id).Order(), UnitModels.Commanders.Keys.Order());
        Assert.Equal(catalog.Artifacts.Select(artifact => artifact.Id).Order(), ArtifactModels.ById.Keys.Order());
        Assert.Equal(catalog.Campaign.Biomes.Select(biome => biome.Id).Order(), BiomeLook.ById.Keys.Order());
    }

    [Fact]
    public void A_won_island_turns_their_reds_to_blue_and_keeps_its_trunks_rocks_and_leaves()
    {
        // Models vary their colours a little from face to face.
        static bool IsNear(Color color, Color to) =>
            MathF.Max(MathF.Abs(color.R - to.R), MathF.Max(MathF.Abs(color.G - to.G), MathF.Abs(color.B - to.B))) < 0.06f;
        // Grey means that the strongest and weakest channels lie close together: 0.50, 0.55, 0.52
        // differ by 0.05 and count as grey.
        static bool IsGrey(Color color) =>
            MathF.Max(color.R, MathF.Max(color.G, color.B)) - MathF.Min(color.R, MathF.Min(color.G, color.B)) < 0.08f;

        Color[] theirs = [Livery.Theirs.Main, Livery.Theirs.Dark];
        foreach (var biome in BiomeLook.ById.Keys)
        {
            var island = MapArt.IslandMesh(biome).Vertices.Select(vertex => vertex.Color).ToList();
            // The island is built a second time and then compared vertex by vertex, so both builds
            // must give the same vertices in the same order, with the same small colour
            // variations.
            var won = MapArt.Claimed(MapArt.IslandMesh(biome)).Vertices.Select(vertex => vertex.Color);
            // An island without their red would make the loop below prove nothing about the
            // change.
            Assert.Contains(island, color => theirs.Any(red => IsNear(color, red)));
            foreach (var (was, now) in island.Zip(won))
            {
                // Red is asked about first, so a red vertex must turn blue. Greys are left
                // unchecked, and the remaining colours must stay exactly equal.
                if (theirs.Any(red => IsNear(was, red)))
                {
                    // Blue has to lead red clearly: with red at 0.2, blue must be above 0.4.
                    Assert.True(now.B > now.R + 0.2f, $"{biome}: their {was.ToHex()} is {now.ToHex()} once won");
                }
                else if (!IsGrey(was))
                {
                    Assert.True(was == now, $"{biome}: {was.ToHex()} turns {now.ToHex()} once won");
                }
            }
        }
    }

    [Fact]
    public void Units_can_be_animated_and_stay_light_enough_for_crowds()
    {
        var units = UnitModels.Troops.Concat(UnitModels.Defenders).Concat(UnitModels.Commanders);

        Assert.All(units.Select(unit => unit.Value.Build()), model =>
        {
            Assert.NotNull(model.Transform.Find(UnitModel.WeaponArm));
            Assert.NotNull(model.Transform.Find(UnitModel.Muzzle));
            // Adds up the whole unit, so 300 to 1500 vertices over its pieces are allowed.
            Assert.InRange(model.GetComponentsInChildren<MeshRenderer>().Sum(piece => piece.Mesh!.Vertices.Length / 3), 100, 500);
        });
    }

    [Fact]
    public void A_unit_drawn_coarse_keeps_its_outline_for_fewer_triangles()
    {
        var pieces = UnitModels.Troops.Concat(UnitModels.Defenders).Concat(UnitModels.Commanders)
            .SelectMany(unit => unit.Value.Build().GetComponentsInChildren<MeshRenderer>())
            .Select(piece => (Fine: piece.Mesh!, Coarse: piece.Mesh!.Coarse!))
            .ToList();

        Assert.All(pieces, piece =>
        {
            // Fewer sides can put a corner where the finer ring had the middle of a side.
            var (fine, coarse) = (piece.Fine.Bounds, piece.Coarse.Bounds);
            // Adding 0.1 to the size around the same centre leaves 0.05 of room on each side.
            var reach = Bounds.Around(fine.Center, fine.Size + new Vector3(0.1f));
            Assert.True(reach.Contains(coarse.Min) && reach.Contains(coarse.Max), piece.Fine.Name);
            // Keeps the coarse form from shrinking away: on each axis it must have at least 80
            // percent of the fine size.
            Assert.True(Vector3.GreaterThanOrEqualAll(coarse.Size, fine.Size * 0.8f), piece.Fine.Name);
            // A normal near -1 in Y belongs to a face that looks straight down; the coarse form
            // must have left those out.
            Assert.All(piece.Coarse.Vertices, corner => Assert.True(corner.Normal.Y > -0.9f, piece.Fine.Name));
        });
        // Weighed over the pieces together, so one that can hardly be simplified is made up for by
        // others. The cast avoids a division of whole numbers, which would give 0.
        var share = pieces.Sum(piece => piece.Coarse.Vertices.Length) / (float)pieces.Sum(piece => piece.Fine.Vertices.Length);
        Assert.InRange(share, 0.4f, 0.8f);
    }

    [Fact]
    public void A_unit_drawn_far_keeps_its_colours_and_outline_in_fewer_triangles_still()
    {
        // Summed over the units and judged only after the loop, so no single unit has to meet the
        // share.
        var (coarseTriangles, farTriangles) = (0, 0);
        foreach (var (name, unit) in UnitModels.Troops.Concat(UnitModels.Defenders).Concat(UnitModels.Commanders))
        {
            var pieces = unit.Build().GetComponentsInChildren<MeshRenderer>()
                .Where(piece => piece.SceneObject.Name != "Shadow")
                .Select(piece => (Coarse: piece.Mesh!.Coarse!, Far: piece.Mesh!.Coarse!.Coarse!))
                .ToList();

            // Its pieces change form together, at the size of the whole unit.
            Assert.True(pieces.Select(piece => piece.Far.WholeSize).Distinct().Single() > unit.Height / unit.Scale, name);
            Assert.All(pieces, piece =>
            {
                var (coarse, far) = (piece.Coarse.Bounds, piece.Far.Bounds);
                var reach = Bounds.Around(coarse.Center, coarse.Size + new Vector3(0.1f));
                Assert.True(reach.Contains(far.Min) && reach.Contains(far.Max), piece.Far.Name);
                // Measured against the coarse form, not the fine one. With the 80 percent allowed
                // there, a far form may come down to 0.8 * 0.75, or 60 percent, of the fine size.
                Assert.True(Vector3.GreaterThanOrEqualAll(far.Size, coarse.Size * 0.75f), piece.Far.Name);
                // Equal is allowed, since a small piece may have nothing left to drop; the total
                // at the end must still shrink.
                Assert.True(piece.Far.Vertices.Length <= piece.Coarse.Vertices.Length, piece.Far.Name);
            });

            // Only strings, which are not a pixel wide from afar, may take a colour away with them.
            HashSet<Color> Colors(Func<(Mesh Coarse, Mesh Far), Mesh> form) =>
                [.. pieces.SelectMany(piece => form(piece).Vertices).Select(corner => corner.Color)];
            // Colours are gathered over the whole unit, so one that vanishes from a piece but
            // stays on another is not lost.
            var lost = Colors(piece => piece.Coarse).Except(Colors(piece => piece.Far)).ToHashSet();
            Assert.Subset(new HashSet<Color> { Palette.Canvas }, lost);
            // The first argument is the larger set: the far form may not bring in a colour that
            // the coarse one lacks.
            Assert.Subset(Colors(piece => piece.Coarse), Colors(piece => piece.Far));
            coarseTriangles += pieces.Sum(piece => piece.Coarse.Vertices.Length / 3);
            farTriangles += pieces.Sum(piece => piece.Far.Vertices.Length / 3);
        }

        Assert.InRange(farTriangles / (float)coarseTriangles, 0.5f, 0.85f);
    }

    [Fact]
    public void A_coarse_form_puts_everything_where_the_fine_one_does()
    {
        // The trees and rocks are scattered with Between. If the coarse form were placed with
        // other numbers than the fine one, the two would stand apart by far more than the half
        // unit allowed below.
        var grove = MeshBuilder.Make("Grove", m =>
        {
            m.Mottle = 0.05f;
            for (var i = 0; i < 6; i++)
            {
                using (m.At(new Vector3(m.Between(-20f, 20f), 0f, m.Between(-20f, 20f))))
                {
                    m.Oak();
                    m.Rock();
                }
            }
        });

        var (fine, coarse) = (grove.Bounds, grove.Coarse!.Bounds);

        Assert.True(Vector3.Distance(fine.Min, coarse.Min) < 0.5f && Vector3.Distance(fine.Max, coarse.Max) < 0.5f);
    }

    [Fact]
    public void A_coarse_form_leaves_out_only_what_lies_wholly_within_another_solid()
    {
        // Each solid gets a colour of its own, so looking for the colour in the result tells
        // whether its triangles were kept.
        var (inside, astride, mark) = (Color.Hex(0xFF0000), Color.Hex(0x00FF00), Color.Hex(0x0000FF));
        var mesh = MeshBuilder.Make("Nested", m =>
        {
            m.Box(Palette.Stone, Vector3.Zero, new Vector3(2f));
            m.Box(inside, new Vector3(0f, 0.5f, 0f), new Vector3(0.5f));
            // Reaches from 0.55 to 1.05 in X while the stone ends at 1, so it sticks out by 0.05
            // and must stay.
            m.Box(astride, new Vector3(0.8f, 0.5f, 0f), new Vector3(0.5f));
            // Lies exactly on the stone's side at Z = 1. Touching the surface does not count as
            // being within, or painted marks would vanish.
            m.Face(mark, new(-0.2f, 0.5f, 1f), new(-0.2f, 1f, 1f), new(0.2f, 1f, 1f), new(0.2f, 0.5f, 1f));
        }).Coarse!;

        var colors = mesh.Vertices.Select(corner => corner.Color).ToHashSet();

        Assert.DoesNotContain(inside, colors);
        Assert.Contains(astride, colors);
        Assert.Contains(mark, colors);
    }

    [Fact]
    public void A_landscape_comes_in_strips_that_together_hold_all_of_its_ground()
    {
        var area = new Bounds(new Vector3(-30f, 0f, -60f), new Vector3(30f, 0f, 60f));
        // The road's end points lie 20 beyond the area, which stops at -60 and 60, so ground is
        // needed outside the area as well.
        Vector3[] road = [new(0f, 0f, -80f), new(0f, 0f, 80f)];
        var landscape = BiomeLook.ById["Meadow"].Landscape("Strips", area, [road], 6f, point => MathF.Abs(point.X) < 8f);
        var ground = landscape.GetComponentsInChildren<MeshRenderer>()
            .Where(part => part.SceneObject.Name == "Ground")
            .Select(part => part.Mesh!.Bounds)
            .ToList();

        Assert.Equal(5, ground.Count);
        // Half of the area's length of 120 is 60; a strip as long as that would mean the ground
        // had not really been divided.
        Assert.All(ground, strip => Assert.True(strip.Size.Z < area.Size.Z / 2f, $"{strip.Size}"));

        // Below it, what sinks is no longer drawn.
        Assert.All(ground, strip => Assert.InRange(strip.Min.Y, MeshRenderer.Bedrock, 0f));

        // The road runs on beyond both ends; its rounded ends must not be lost.
        Assert.True(ground.Min(strip => strip.Min.Z) <= -83f && ground.Max(strip => strip.Max.Z) >= 83f);
        // Taken over the strips together, the ground must span the full width of 60.
        Assert.True(ground.Max(strip => strip.Max.X) - ground.Min(strip => strip.Min.X) >= area.Size.X);
    }

    [Fact]
    public void Strongholds_show_more_damage_at_each_stage_and_fall_flat() => Assert.All(StrongholdModels.All, stronghold =>
    {
        // Equals its own sorted list without repeats only if the counts strictly rise: 900, 900,
        // 1200 loses an entry and fails, and so does 900, 800.
        var sizes = stronghold.Stages.Select(stage => stage.Vertices.Length).ToList();

        Assert.Equal(sizes.Distinct().Order(), sizes);
        Assert.InRange(stronghold.Ruin.Bounds.Max.Y, 0f, 2f);
    });
}
