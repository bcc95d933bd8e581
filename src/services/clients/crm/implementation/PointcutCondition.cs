using Newtonsoft.Json.Linq;

namespace Corvane.Velmora.CRM.Implementation;

/// <summary>One parsed condition on a member of an event's data.</summary>
public sealed record PointcutCondition(string LValueName, ConditionOperator Operator, string? RValueStr)
{
    public static PointcutCondition Create(string expression)
    {
        var (left, comparison, right) = Condition.Parse(expression);
        return Create(left, comparison, right);
    }

    public static PointcutCondition Create(string lValueName, ConditionOperator comparison, string? rValueStr) =>
        new(lValueName, comparison, rValueStr);

    public static bool Eval(IEnumerable<PointcutCondition> conditions, JObject? context) =>
        conditions.All(condition => condition.Eval(context));

    /// <summary>False when the data lacks the member or holds no plain value in it.</summary>
    public bool Eval(JObject? context) =>
        context?[LValueName] is JValue { Value: { } left } && RValueStr is not null && Condition.Eval(left, Operator, RValueStr);

    public override string ToString() => $"{LValueName} {Operator} {RValueStr}";
}
