using Corvane.Velmora.ConfigService.Model;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Action = Corvane.Velmora.ConfigService.Model.Action;

namespace Corvane.Velmora.CRM.Implementation;

/// <summary>The actions of one configuration in priority order, with the limiters of their fatigue groups.</summary>
public sealed class ActionGroupState
{
    private readonly RateLimiter noFatigueGroupRateLimiter = new([]);
    private readonly OrderedDictionary<string, RateLimiter> fatigueGroupRateLimiters = [];
    private readonly OrderedDictionary<ActionState, RateLimiter> actionToFatigueGroupRateLimiter = [];
    private readonly OrderedDictionary<string, ActionState> actionStates = [];
    private readonly IActionFilter actionFilter;

    private ActionGroupState(IActionFilter actionFilter)
    {
        this.actionFilter = actionFilter;
    }

    public static ActionGroupState Create(
        IEnumerable<Action> actions, IEnumerable<FatigueGroup> fatigueGroups, IActionFilter actionFilter, Random seeds)
    {
        var state = new ActionGroupState(actionFilter);
        foreach (var group in fatigueGroups)
        {
            if (group?.Name is null
                || !state.fatigueGroupRateLimiters.TryAdd(group.Name, new(RateConstraint.Create(group.Limit))))
            {
                throw new ArgumentException($"A fatigue group needs a name of its own: '{group?.Name}'.", nameof(fatigueGroups));
            }
        }

        foreach (var action in actions.OrderByDescending(action => (action as PopupAction)?.Priority ?? 0))
        {
            if (action?.Id is null || state.actionStates.ContainsKey(action.Id))
            {
                throw new ArgumentException($"An action needs an id of its own: '{action?.Id}'.", nameof(actions));
            }

            var actionState = ActionState.Create(action, new Random(seeds.Next()));
            state.actionStates.Add(action.Id, actionState);
            state.actionToFatigueGroupRateLimiter.Add(actionState, state.FatigueLimiterOf(action));
        }

        return state;
    }

    /// <summary>
    /// Records and returns the actions that the event fires. All are tested before any is recorded, so one event may fire
    /// several popups of a fatigue group that had room for one.
    /// </summary>
    public IReadOnlyList<Action> Process(PointcutEvent pointcutEvent)
    {
        var available = actionToFatigueGroupRateLimiter
            .Where(pair => pair.Value.IsAvailable(pointcutEvent.Timestamp) && pair.Key.IsAvailable(pointcutEvent))
            .Select(pair => pair.Key.Action)
            .ToList();
        return [.. actionFilter.Filter(available).Select(action => TriggerAction(action, pointcutEvent))];
    }

    public Action TriggerAction(Action action, PointcutEvent pointcutEvent)
    {
        var (actionState, fatigueLimiter) =
            actionToFatigueGroupRateLimiter.First(pair => ReferenceEquals(pair.Key.Action, action));
        actionState.Trigger(pointcutEvent);
        fatigueLimiter.Add(pointcutEvent.Timestamp);
        return action;
    }

    public string ToJson() => SerializationFactory.Write(new { fatigueGroupRateLimiters, actionStates });

    /// <summary>Takes over the stored history of the groups and actions that this configuration still has.</summary>
    public void Restore(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return;
        }

        var stored = SerializationFactory.Read<JObject>(json)
            ?? throw new JsonSerializationException("The stored history is not an object.");
        RestoreEach(stored[nameof(fatigueGroupRateLimiters)], fatigueGroupRateLimiters);
        RestoreEach(stored[nameof(actionStates)], actionStates);
    }

    private static void RestoreEach<T>(JToken? stored, OrderedDictionary<string, T> targets)
        where T : class
    {
        foreach (var (name, target) in targets)
        {
            if ((stored as JObject)?[name] is { } entry)
            {
                using var reader = (entry as JObject)?.CreateReader()
                    ?? throw new JsonSerializationException($"The stored history of '{name}' is not an object.");
                JsonSerializer.Create().Populate(reader, target);
            }
        }
    }

    private RateLimiter FatigueLimiterOf(Action action) =>
        action is PopupAction { FatigueGroup: { } name } && fatigueGroupRateLimiters.TryGetValue(name, out var limiter)
            ? limiter
            : noFatigueGroupRateLimiter;
}
