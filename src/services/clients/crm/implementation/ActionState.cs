using Newtonsoft.Json;
using Action = Corvane.Velmora.ConfigService.Model.Action;

namespace Corvane.Velmora.CRM.Implementation;

/// <summary>One configured action with its own frequency draw and trigger history.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ActionState
{
    private readonly List<(string? Location, IEnumerable<PointcutCondition> Conditions)> pointcutConditions = [];
    private readonly Random random;

    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    private readonly RateLimiter rateLimiter;

    private ActionState(Action action, Random random)
    {
        Action = action;
        this.random = random;
        rateLimiter = new RateLimiter(RateConstraint.Create(action.Limit));
        foreach (var pointcut in action.Pointcuts ?? throw Lacks("its pointcuts"))
        {
            // Parsed on each use, so a mistyped condition costs its own events and not the whole configuration.
            var conditions = pointcut?.Conditions ?? throw Lacks("the conditions of a pointcut");
            pointcutConditions.Add((pointcut.Name, conditions.Select(PointcutCondition.Create)));
        }

        ArgumentException Lacks(string what) => new($"The action '{action.Id}' lacks {what}.", nameof(action));
    }

    public Action Action { get; }

    public static ActionState Create(Action action, Random random) => new(action, random);

    public bool IsAvailable(PointcutEvent pointcutEvent) =>
        pointcutConditions.Any(pointcut =>
            pointcut.Location == pointcutEvent.LocationName && PointcutCondition.Eval(pointcut.Conditions, pointcutEvent.Data))
        && random.NextDouble() <= (double)Action.Frequency
        && rateLimiter.IsAvailable(pointcutEvent.Timestamp);

    public void Trigger(PointcutEvent pointcutEvent) => rateLimiter.Add(pointcutEvent.Timestamp);
}
