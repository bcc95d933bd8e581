namespace GameCore;

/// <summary>The row of one of an artifact's stats.</summary>
public sealed class ArtifactStatsUIContainer : Component
{
    public Text statLabelName = null!, statLabelValue = null!;
    public Text? statLabelUpgradedValue;
    public Image statIcon = null!;

    /// <summary>The row also shows the change to the upgraded value.</summary>
    public bool upgradable;

    public void SetupGUI(StatValueSource stat, float statValue, float upgradedValue)
    {
        statIcon.Display(stat.Icon);
        (statLabelName.Value, statLabelValue.Value) = (stat.DisplayName, Format(stat, statValue));
        if (upgradable)
        {
            statLabelUpgradedValue.OrNull()?.Value =
                (statValue < upgradedValue ? "+" : "-") + Format(stat, MathF.Abs(upgradedValue - statValue));
        }
    }

    /// <summary>Rounded, because the difference of two floats has a long tail.</summary>
    internal static string Format(StatValueSource stat, float value) => stat.Type == StatType.Time
        ? Utils.ConvertToTimeLabel(value)
        : (stat.definition.OrNull()?.valueType == StatValueType.Percent ? "{0}%" : "{0}").Fill(MathF.Round(value, 2));
}
