using Brisvel.Catalog;
using Brisvel.Engine;

namespace Brisvel.Content.Tests;

public sealed class ModelTests
{
    [Fact]
    public void Every_commander_artifact_and_biome_has_its_looks()
    {
        var catalog = GameCatalog.Shipped;

        Assert.Equal(catalog.Commanders.Select(commander => commander.Id).Order(), UnitModels.Commanders.Keys.Order());
        Assert.Equal(catalog.Artifacts.Select(artifact => artifact.Id).Order(), ArtifactModels.ById.Keys.Order());
        Assert.Equal(catalog.Campaign.Biomes.Select(biome => biome.Id).Order(), BiomeLook.ById.Keys.Order());
    }

    [Fact]
    public void Units_can_be_animated_and_stay_light_enough_for_crowds()
    {
        var units = UnitModels.Troops.Concat(UnitModels.Defenders).Concat(UnitModels.Commanders);

        Assert.All(units.Select(unit => unit.Value.Build()), model =>
        {
            Assert.NotNull(model.Transform.Find(UnitModel.WeaponArm));
            Assert.NotNull(model.Transform.Find(UnitModel.Muzzle));
            Assert.InRange(model.GetComponentsInChildren<MeshRenderer>().Sum(piece => piece.Mesh!.Vertices.Length / 3), 100, 500);
        });
    }

    [Fact]
    public void Strongholds_show_more_damage_at_each_stage_and_fall_flat() => Assert.All(StrongholdModels.All, stronghold =>
    {
        var sizes = stronghold.Stages.Select(stage => stage.Vertices.Length).ToList();

        Assert.Equal(sizes.Distinct().Order(), sizes);
        Assert.InRange(stronghold.Ruin.Bounds.Max.Y, 0f, 2f);
    });
}
