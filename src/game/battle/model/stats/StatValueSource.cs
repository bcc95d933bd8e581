/*
 * Looks up a stat's value for a level in a table of rows, with GetValue caching each answer.
 * EvaluateStatValue does the search: an exact row wins, a level between rows goes to Between, and
 * a level past the end grows from the last row. StatValueProvider asks such a table, when it has
 * one, instead of using its own two numbers.
 */
namespace GameCore;

/// <summary>A stat's values by level. Without interpolation, a level between two rows takes the lower row.</summary>
public sealed class StatValueSource : OnlineDataAsset
{
    public StatDef definition = null!;
    public bool overrideName;
    public string overridenName = "";
    public bool hasInterpolation;
    public Curve interpolationCurve = Curve.Linear((0f, 0f), (1f, 0f));
    public bool showInUi = true;

    /// <summary>In ascending level.</summary>
    [OnlineParameter]
    public List<StatValue> values = [];

    /// <summary>Growth per level past the last row, in percent of that row.</summary>
    [OnlineParameter]
    public float step;

    public string stringValue = "";

    private readonly Dictionary<int, float> cachedValueByLevel = [];

    public StatDef Definition => definition;
    public StatType Type => definition.statType;
    public Sprite? Icon => definition.spriteIcon;
    public string DisplayName => overrideName ? overridenName : definition.DisplayName;
    public bool ShowInUi => showInUi;
    public IReadOnlyList<StatValue> Values => values;

    public string GetStringValue(int level) => stringValue;

    public float GetValue(int level)
    {
        if (!cachedValueByLevel.TryGetValue(level, out var value))
        {
            cachedValueByLevel[level] = value = EvaluateStatValue(level);
        }

        return value;
    }

    public float EvaluateStatValue(int level)
    {
        StatValue? passed = null;
        foreach (var row in values)
        {
            if (row.level == level)
            {
                return row.value;
            }

            if (row.level > level)
            {
                // Below the first row there is nothing to start from, so that row's value holds.
                return passed is { } previous ? Between(previous, row, level) : row.value;
            }

            passed = row;
        }

        // Growth is linear, not compound: a last row of 200 at level 10 with step 5 gives 220 at
        // level 12. A negative step counts as 0, and an empty table yields 0.
        return passed is { } last ? last.value + last.value * MathF.Max(step, 0f) * 0.01f * (level - last.level) : 0f;
    }

    private float Between(StatValue previous, StatValue next, int level)
    {
        // The cast avoids integer division: level 7 between rows 5 and 10 gives 0.4. The level
        // lies strictly between the two rows, so the divisor is not zero.
        var share = (float)(level - previous.level) / (next.level - previous.level);
        return previous.value + (next.value - previous.value) * (hasInterpolation ? interpolationCurve.Evaluate(share) : 0f);
    }
}

/// <summary>One row of a <see cref="StatValueSource"/>.</summary>
public struct StatValue(int level, float value)
{
    [OnlineParameter]
    public int level = level;

    [OnlineParameter]
    public float value = value;
}
