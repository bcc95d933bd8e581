namespace GameCore;

/// <summary>The material that a building wears in each biome.</summary>
public sealed class BuildingVisualSettings : DataAsset
{
    public List<BiomeToMaterial> biomeToMaterialValues = [];

    public Material? GetMaterialByBiome(BiomeData? biome) =>
        biomeToMaterialValues.Find(entry => entry.biomeData.Equals(biome))?.material;
}

/// <summary>One biome's material.</summary>
public sealed class BiomeToMaterial
{
    public BiomeData biomeData = null!;
    public Material material = null!;
}
