namespace GameCore;

/// <summary>A row with one stat table's value, the stat buildings' bonus included.</summary>
public sealed class ParamUI : Component
{
    public Image? icon;
    public Text? paramName;
    public Text? baseValue;
    public Text? paramTextIcon;
    public Color incrementColor = Color.White;

    /// <summary>Read from the map, because the troop's template never wakes to gather its tables.</summary>
    public static IEnumerable<StatValueSource> TablesOf(UnitCard unit) =>
        unit.UnitPrefab.GetComponent<Stats>()!.StatsMap.Values
            .Select(values => values.BaseValueExternalSource)
            .OfType<StatValueSource>();

    public static (float Base, float Boosted) CalculateValue(StatValueSource characteristic, int level)
    {
        var value = characteristic.GetValue(level);
        return (value, GameplayContext.Laboratory.ApplyTycoons(characteristic.Type, value));
    }

    public static string FormatValueToString(float value, StatType type) =>
        type == StatType.ProductionTime ? Timer.ToString(value) : $"{Maths.RoundToInt(value)}";

    public void SetupGUI(StatValueSource? stat, int level, int nextLevel)
    {
        icon?.Sprite = stat?.Definition.spriteIcon;
        paramName?.Value = stat?.Definition.DisplayName ?? "";
        paramTextIcon?.Value = stat?.Definition.textIcon ?? "";
        baseValue?.Value = stat is null ? "" : Describe(stat, level, nextLevel);
    }

    private string Describe(StatValueSource stat, int level, int nextLevel)
    {
        if (stat.Definition.valueType == StatValueType.NaN)
        {
            return stat.stringValue;
        }

        var (value, boosted) = CalculateValue(stat, level);
        var text = FormatValueToString(boosted, stat.Type);
        var gain = level < nextLevel ? stat.GetValue(nextLevel) - value : 0f;
        if (gain <= 0f)
        {
            return text;
        }

        var gainText = stat.Type == StatType.ProductionTime
            ? Timer.ToString(gain, true)
            : gain.ToString(Localization.Selected.Numbers);
        return $"{text}<#{incrementColor.ToHex()}>+{gainText}</color>";
    }
}
