namespace GameCore;

/// <summary>
/// The key of an effect: where on an object it goes and how it is turned. Each object maps keys to its own templates.
/// </summary>
public sealed class VfxDef : DataAsset
{
    public SpawnStrategyType spawnStrategy;
    public string spawnBoneName = "";

    /// <summary>The effect stays where it was spawned.</summary>
    public bool isParentless;

    public bool inverseRotation;
    public bool forceZeroRotation;

    public enum SpawnStrategyType
    {
        RootTransform,
        ColliderTransform,
        BoneTransform,
    }

    public SpawnStrategyType SpawnStrategy => spawnStrategy;

    public string SpawnBoneName => spawnBoneName;

    public bool IsParentless => isParentless;

    public bool InverseRotation => inverseRotation;

    public bool ForceZeroRotation => forceZeroRotation;
}
