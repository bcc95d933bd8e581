using System.Globalization;

namespace Corvane.Velmora.CRM.Implementation;

/// <summary>The comparisons that a condition can make.</summary>
public enum ConditionOperator
{
    Equals,
    NotEquals,
    Greater,
    GreaterOrEquals,
    Smaller,
    SmallerOrEqual,
}

/// <summary>The condition language: a name, an operator between blanks, and a value, as in "level >= 5".</summary>
public static class Condition
{
    public static IReadOnlyDictionary<string, ConditionOperator> OperatorSet { get; } = new Dictionary<string, ConditionOperator>
    {
        ["=="] = ConditionOperator.Equals,
        ["!="] = ConditionOperator.NotEquals,
        [">"] = ConditionOperator.Greater,
        [">="] = ConditionOperator.GreaterOrEquals,
        ["<"] = ConditionOperator.Smaller,
        ["<="] = ConditionOperator.SmallerOrEqual,
    };

    public static (string Left, ConditionOperator Operator, string Right) Parse(string expression)
    {
        var symbol = expression?.Split(' ').FirstOrDefault(OperatorSet.ContainsKey)
            ?? throw new ArgumentException($"Invalid operator in expression: '{expression}'", nameof(expression));
        var sides = expression.Split(symbol, 2, StringSplitOptions.TrimEntries);
        return (sides[0], OperatorSet[symbol], sides[1]);
    }

    /// <summary>Reads the right text as the left value's type and compares; a text of another format is simply false.</summary>
    public static bool Eval(object leftValue, ConditionOperator comparison, string rightText)
    {
        int order;
        try
        {
            // The configuration is the same everywhere, so it must not be read by the player's locale. Nor are thousands
            // separators accepted, which would turn a mistyped "1,5" into fifteen.
            var right = leftValue is double
                ? double.Parse(rightText, NumberStyles.Float, CultureInfo.InvariantCulture)
                : Convert.ChangeType(rightText, leftValue.GetType(), CultureInfo.InvariantCulture);
            order = leftValue is string text
                ? string.Compare(text, rightText, StringComparison.InvariantCulture)
                : ((IComparable)leftValue).CompareTo(right);
        }
        catch (FormatException)
        {
            return false;
        }

        return comparison switch
        {
            ConditionOperator.Equals => order == 0,
            ConditionOperator.NotEquals => order != 0,
            ConditionOperator.Greater => order > 0,
            ConditionOperator.GreaterOrEquals => order >= 0,
            ConditionOperator.Smaller => order < 0,
            ConditionOperator.SmallerOrEqual => order <= 0,
            _ => false,
        };
    }
}
