namespace GameCore;

/// <summary>A hero in the catalogue, who takes a commander's cell of a grid and strengthens the troops of one class.</summary>
public sealed class Commander : Collectible
{
    public UnitContext commanderUnitTemplate = null!;
    public CommanderRarity commanderRarity = null!;
    public ContextClass commanderClass = null!;
    public FormationContext formationTemplate = null!;

    /// <summary>The ghost that stands on the grid.</summary>
    public SceneObject previewTemplate = null!;

    /// <summary>The scrolls that the next level costs, by the level that the commander has.</summary>
    public StatValueSource upgradePriceTable = null!;

    public ActiveAbility? activeAbility;

    /// <summary>The rarity's table addresses these by their index.</summary>
    public List<PassiveAbility> passiveAbilities = [];

    public StarStat starStatTable = null!;
    public StarIconsTable starIconsTable = null!;

    public override Rarity Rarity => commanderRarity;

    public CommanderRarity CommanderRarity => commanderRarity;

    public ContextClass Class => commanderClass;

    public ActiveAbility? ActiveAbility => activeAbility;

    public FusionTableDefinition CommanderFusionCostTable => commanderClass.fusionCostTable;

    public float GetUpgradePrice(int level) => upgradePriceTable.GetValue(level);

    /// <summary>A stat of the commander's unit by level; null when the unit has no such stat.</summary>
    public StatValueProvider? FindStat(StatType type) =>
        commanderUnitTemplate.OrNull()?.GetComponent<Stats>().OrNull()?.StatsMap
            .Where(stat => stat.Key.statType == type)
            .Select(stat => (StatValueProvider?)stat.Value)
            .FirstOrDefault();

    public override string FormatCurrencyAmount(float amount) => $"{commanderClass.classIconText} {FormattedAmount(amount)}";
}
