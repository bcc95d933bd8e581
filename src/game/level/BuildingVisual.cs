namespace GameCore;

/// <summary>A building's model. Its object also carries the <see cref="Upgradable"/> with its stages.</summary>
public sealed class BuildingVisual : Component
{
    /// <summary>Shown while a barracks trains.</summary>
    public SceneObject[] activeBuildingObjects = [];

    public Upgradable BuildingUpgradable => field = field.OrNull() ?? GetComponent<Upgradable>()!;

    public void Setup(int level, bool playStageUpgradeEffect) =>
        BuildingUpgradable.SetCurrentLevel(level, playStageUpgradeEffect);

    public void SetActiveBuilding(bool active)
    {
        foreach (var part in activeBuildingObjects)
        {
            part.SetActive(active);
        }
    }
}
