namespace GameCore;

/// <summary>What a kind of building has in common on every level.</summary>
public sealed class UpgradableBuildingGlobalSettings : DataAsset, IGameTaskTarget
{
    /// <summary>The troop that a barracks trains, or the card that holds a stat building's tables. The camp has none.</summary>
    public UnitCard? unit;
    public BuildingVisual defaultVisualPrefab = null!;

    /// <summary>Copied under the building at each upgrade, so it must play and remove itself.</summary>
    public ParticleSystem? upgradeEffectPrefab;
    public LocalizedString buildingNameLoc = null!;
    public LocalizedString descriptionLoc = null!;
    public Sprite buildingPreviewImage = null!;

    /// <summary>By level, the price of the level above it.</summary>
    public StatData priceStat;

    /// <summary>By level, how many cells may train the troop.</summary>
    public StatData cellsLimitStat;

    public string TaskTargetTitle => buildingNameLoc.Get();

    public string TaskTargetId => Name;

    public IReadOnlyDictionary<StatDef, StatValueProvider> UpgradeTables => unit.OrNull()?.statsMap.ToDictionary() ?? [];

    public float GetPrice(int level) => priceStat.DefaultBaseValueProvider.GetValue(level);

    public int GetCellsLimit(int level) => Math.Min(
        (int)cellsLimitStat.DefaultBaseValueProvider.GetValue(level),
        GameplayContext.Laboratory.FormationGrids.Sum(grid => grid.formationSites.Length));
}
