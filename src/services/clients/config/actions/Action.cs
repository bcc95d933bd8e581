using Corvane.Velmora.Wire;
using Newtonsoft.Json;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>A marketing action: where, how likely and how often it fires. A kind that we don't know stays this class.</summary>
[JsonConverter(typeof(ActionConverter))]
[KeepsUnknownKeys]
public class Action : ConfigModel<Action>
{
    [Wire("id")] public string? Id { get; set; }
    [Wire("pointcuts")] public List<Pointcut>? Pointcuts { get; set; }

    /// <summary>The chance, from 0 to 1, that a matching moment fires the action.</summary>
    [Wire("frequency")] public decimal Frequency { get; set; }

    [Wire("limit")] public List<Limit>? Limit { get; set; }
    [Wire("description")] public string? Description { get; set; }
    [Wire("type", WrittenFirst = true)] public ActionTypes Type { get; internal set; }
}

/// <summary>One kind of action. Compared as its kind, its own members count too; compared as an action, they don't.</summary>
public abstract class ActionKind<TSelf> : Action, IEquatable<TSelf>
    where TSelf : ActionKind<TSelf>
{
    public bool Equals(TSelf? other) => Equals((object?)other);
}
