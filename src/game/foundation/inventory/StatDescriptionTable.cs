/*
 * Keeps explanatory texts for a chosen set of stats, starting with one blank row for each entry of
 * Described.
 */
namespace GameCommon;

/// <summary>A line of explanation for each stat.</summary>
public sealed class StatDescriptionTable : DataAsset
{
    private static readonly StatType[] Described =
    [
        StatType.PrimaryAttackDamage, StatType.FormationSize, StatType.Health, StatType.Price,
        StatType.ProductionTime, StatType.PrimaryAttackRange, StatType.Speed, StatType.Target,
    ];

    public List<StatData> starData = [.. Described.Select(type => new StatData { statType = type, description = "" })];

    /// <summary>
    /// A stat without a row gives null, because Find then returns a default struct.
    /// </summary>
    public string? GetDescription(StatType type) => starData.Find(entry => entry.statType == type).description;

    public struct StatData
    {
        public StatType statType;
        public string? description;
    }
}
