namespace GameCore;

/// <summary>Gives the mesh on its object the material of the level's biome.</summary>
public sealed class BuildingVisualChanger : Component
{
    public BuildingVisualSettings buildingVisualSettings = null!;

    protected override void OnStart()
    {
        var biome = GameContext.ProgressManager.CurrentSceneLevel.OrNull()?.biome;
        GetComponent<MeshRenderer>()!.SharedMaterial = buildingVisualSettings.GetMaterialByBiome(biome).OrNull()
            ?? Material.Default;
    }
}
