using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Corvane.Velmora.CRM.Implementation;

/// <summary>Admits a moment when the sliding window of every constraint has room for it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class RateLimiter
{
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    private readonly List<DateTime> samples = [];

    private readonly TimeSpan maxInterval;

    public RateLimiter(IEnumerable<RateConstraint> constraints)
    {
        Constraints = [.. constraints];
        maxInterval = Constraints.Select(constraint => constraint.Interval).DefaultIfEmpty().Max();
    }

    public IReadOnlyList<RateConstraint> Constraints { get; }

    public bool IsAvailable(DateTime time)
    {
        samples.RemoveRange(0, samples.TakeWhile(sample => time - sample >= maxInterval).Count());

        // Turning the clock back must not open a fresh window.
        var inOrder = samples.Count == 0 || time >= samples[^1];
        return Constraints.All(limit => inOrder && samples.Count(sample => time - sample <= limit.Interval) < limit.Max);
    }

    /// <summary>Records the moment if it is admitted.</summary>
    public bool Add(DateTime time)
    {
        if (!IsAvailable(time))
        {
            return false;
        }

        samples.Add(time);
        return true;
    }

    [OnDeserializing]
    private void ForgetSamples(StreamingContext context) => samples.Clear();
}
