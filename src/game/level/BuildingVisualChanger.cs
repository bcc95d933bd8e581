namespace GameCore;

/// <summary>Gives the mesh on its object the material of the level's biome.</summary>
public sealed class BuildingVisualChanger : Component
{
    public BuildingVisualSettings buildingVisualSettings = null!;

    protected override void OnStart()
    {
        var biome = GameContext.ProgressManager.CurrentSceneLevel?.biome;
        GetComponent<MeshRenderer>()!.SharedMaterial = buildingVisualSettings.GetMaterialByBiome(biome) ?? Material.Default;
    }
}
