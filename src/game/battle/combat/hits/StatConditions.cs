namespace GameCore;

/// <summary>Reads a stat as "on every n-th hit".</summary>
public static class StatConditions
{
    public static bool CheckStatCondition(this Stat stat, int count) =>
        Maths.FloorToInt(stat.Value) is > 0 and var period && period <= count && count % period == 0;

    public static float StatConditionToChance(this Stat stat, int count) => stat.CheckStatCondition(count) ? 100f : 0f;
}
