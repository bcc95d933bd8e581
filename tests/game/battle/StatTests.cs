/*
 * Pins down the arithmetic of stats without starting a game: how a level between or beyond table
 * rows is read, and in what order modifiers build on a base value.
 */
using GameCore;

namespace Brisvel.Game.Tests.Battle;

public sealed class StatTests
{
    [Theory]
    [InlineData(1, 10f, 10f)]
    [InlineData(2, 10f, 10f)]
    [InlineData(4, 10f, 40f)]
    [InlineData(5, 40f, 40f)]
    [InlineData(7, 48f, 40f)]
    public void Between_rows_values_round_down_and_bonuses_up(int level, float value, float bonus)
    {
        // Level 4 lies between rows 2 and 5: the value keeps 10 and the bonus already takes 40.
        // Beyond the last row the value grows on, while the bonus stays.
        Assert.Equal(value, new StatValueSource { values = [new(2, 10f), new(5, 40f)], step = 10f }.GetValue(level), 0.001f);
        Assert.Equal(bonus, new StatModifierSettings { values = [new(2, 10f), new(5, 40f)] }.GetValueForLevel(level));
    }

    [Theory]
    [InlineData(StatValueType.RawNumber, 270f)]
    [InlineData(StatValueType.Percent, 220f)]
    public void Flat_bonuses_come_first_and_percentages_compound_except_on_a_percentage(StatValueType type, float expected)
    {
        var (def, source) = (new StatDef { valueType = type }, new object());
        var stat = new Stat(new() { statDef = def, defaultBaseValueProvider = new() { baseValue = 100f } });
        StatModifier Bonus(StatDef of, ModifierOperation operation, float size) =>
            new(source, new() { statDef = of, operation = operation, values = [new(1, size)] }, 1, 1f);

        var half = Bonus(def, ModifierOperation.AddPercent, 50f);
        var foreign = Bonus(new StatDef(), ModifierOperation.AddFlat, 9f);
        // A raw number gives (100 + 20) * 1.5 * 1.5 = 270, a percentage 100 + 20 + 50 + 50 = 220.
        // The foreign bonus, made for another stat, adds nothing.
        stat.TryAddModifiers([half, Bonus(def, ModifierOperation.AddFlat, 20f), half, foreign]);
        Assert.Equal(expected, stat.Value, 0.001f);

        stat.RemoveModifiersWithSource(source);
        Assert.Equal(100f, stat.Value);
    }
}
