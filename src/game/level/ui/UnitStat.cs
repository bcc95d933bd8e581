namespace GameCore;

/// <summary>A row with one stat of a troop, and what an upgrade would add.</summary>
public sealed class UnitStat : Component
{
    public Text statName = null!;
    public Text statValue = null!;
    public Image statImage = null!;

    /// <summary>{0} is the value and {1} the gain, both unrounded.</summary>
    public LocalizedString statValueFormat = null!, statValueWithUpgradeFormat = null!;

    /// <summary>
    /// Shows a row for each stat that the barracks' levels raise, with the stat buildings' bonus that the troop takes
    /// into battle, so that it reads as every other screen that shows the troop.
    /// </summary>
    public static void Fill(Transform container, TroopsBuildingContext barracks, int levelsAmount)
    {
        var stats = barracks.Settings.globalSettings.UpgradeTables.Where(stat => stat.Key.isUpgradeable);
        UiRows.Fill(container, stats, (UnitStat row, KeyValuePair<StatDef, StatValueProvider> stat) =>
        {
            var table = new ParamUI.Table(stat.Key, stat.Value);
            var value = ParamUI.CalculateValue(table, barracks.CurrentLevel).Boosted;
            row.Setup(stat.Key, value, ParamUI.CalculateValue(table, barracks.CurrentLevel + levelsAmount).Boosted - value);
        });
    }

    public void Setup(StatDef statDefinition, float value, float upgradeValue)
    {
        statName.Value = statDefinition.DisplayName;
        statImage.Sprite = statDefinition.spriteIcon;

        // A gain below 1 shows only when it changes the whole number.
        var changes = !Maths.Approximately(upgradeValue, 0f) && MathF.Round(value) != MathF.Round(value + upgradeValue);
        statValue.Value = upgradeValue >= 1f || changes
            ? statValueWithUpgradeFormat.Get(value, Math.Max(upgradeValue, 1f))
            : statValueFormat.Get(value);
    }
}
