namespace GameCore;

/// <summary>A row with one stat of a troop, and what an upgrade would add.</summary>
public sealed class UnitStat : Component
{
    public Text statName = null!;
    public Text statValue = null!;
    public Image statImage = null!;

    /// <summary>{0} is the value and {1} the gain, both unrounded.</summary>
    public LocalizedString statValueFormat = null!, statValueWithUpgradeFormat = null!;

    /// <summary>Shows a row for each stat that the barracks' levels raise.</summary>
    public static void Fill(Transform container, TroopsBuildingContext barracks, int levelsAmount)
    {
        var stats = barracks.Settings.globalSettings.UpgradeTables.Where(stat => stat.Key.isUpgradeable);
        UiRows.Fill(container, stats, (UnitStat row, KeyValuePair<StatDef, StatValueProvider> stat) =>
        {
            var value = stat.Value.GetValue(barracks.CurrentLevel);
            row.Setup(stat.Key, value, stat.Value.GetValue(barracks.CurrentLevel + levelsAmount) - value);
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
