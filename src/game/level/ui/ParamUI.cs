namespace GameCore;

/// <summary>A row with one stat's value, the stat buildings' bonus included.</summary>
public sealed class ParamUI : Component
{
    public Image? icon;
    public Text? paramName;
    public Text? baseValue;
    public Text? paramTextIcon;
    public Color incrementColor = Color.White;

    /// <summary>
    /// Read from the map, because the troop's template never wakes to gather them. Stats without a name are the
    /// game's own bookkeeping and are left out.
    /// </summary>
    public static IEnumerable<Table> TablesOf(UnitCard unit) =>
        unit.UnitPrefab.GetComponent<Stats>()!.StatsMap
            .Select(entry => new Table(entry.Key, entry.Value))
            .Where(table => !table.Definition.statNameLoc.IsEmpty &&
                (table.Values.BaseValueExternalSource.OrNull()?.ShowInUi ?? true));

    public static (float Base, float Boosted) CalculateValue(Table characteristic, int level)
    {
        var value = characteristic.Values.GetValue(level);
        return (value, GameplayContext.Laboratory.ApplyTycoons(characteristic.Definition.statType, value));
    }

    public static string FormatValueToString(float value, StatType type) =>
        type == StatType.ProductionTime ? Timer.ToString(value) : $"{Maths.RoundToInt(value)}";

    public void SetupGUI(Table? stat, int level, int nextLevel)
    {
        icon.OrNull()?.Sprite = stat?.Definition.spriteIcon;
        paramName.OrNull()?.Value = stat?.DisplayName ?? "";
        paramTextIcon.OrNull()?.Value = stat?.Definition.textIcon ?? "";
        baseValue.OrNull()?.Value = stat is { } shown ? Describe(shown, level, nextLevel) : "";
    }

    private string Describe(Table stat, int level, int nextLevel)
    {
        if (stat.Definition.valueType == StatValueType.NaN)
        {
            return stat.Values.BaseValueExternalSource.OrNull()?.stringValue ?? "";
        }

        var type = stat.Definition.statType;
        var (value, boosted) = CalculateValue(stat, level);
        var text = FormatValueToString(boosted, type);
        var gain = level < nextLevel ? stat.Values.GetValue(nextLevel) - value : 0f;
        if (gain <= 0f)
        {
            return text;
        }

        var gainText = type == StatType.ProductionTime
            ? Timer.ToString(gain, true)
            : gain.ToString(Localization.Selected.Numbers);
        return $"{text}<#{incrementColor.ToHex()}>+{gainText}</color>";
    }

    /// <summary>A stat, and the values that it takes by level: a table, or a base that grows evenly.</summary>
    public readonly record struct Table(StatDef Definition, StatValueProvider Values)
    {
        public string DisplayName => Values.BaseValueExternalSource.OrNull()?.DisplayName ?? Definition.DisplayName;
    }
}
