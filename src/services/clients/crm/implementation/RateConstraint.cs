using Corvane.Velmora.ConfigService.Model;

namespace Corvane.Velmora.CRM.Implementation;

/// <summary>At most <paramref name="Max"/> triggers within any <paramref name="Interval"/>.</summary>
public sealed record RateConstraint(int Max, TimeSpan Interval)
{
    public static RateConstraint Create(Limit limit) => new(limit.Max, TimeSpan.FromSeconds(limit.Interval));

    /// <summary>An action's limits, shortest first; those without an interval are dropped.</summary>
    public static IEnumerable<RateConstraint> Create(IEnumerable<Limit>? limits) =>
        from limit in limits ?? []
        where limit is { Interval: > 0 }
        orderby limit.Interval
        select Create(limit);

    /// <summary>All the limits of a fatigue group.</summary>
    public static IEnumerable<RateConstraint> Create(IEnumerable<FatigueGroupLimit>? limits) =>
        from limit in limits ?? []
        where limit is not null
        select new RateConstraint(limit.Max, TimeSpan.FromSeconds(limit.Interval));
}
