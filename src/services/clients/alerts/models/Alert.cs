using Corvane.Velmora.Wire;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>A notice about the player's account. A type that we don't know stays this class.</summary>
[JsonConverter(typeof(AlertConverter))]
[KeepsUnknownKeys]
public class Alert : WireModel<Alert>
{
    [Wire("type")] public string? Type { get; set; }

    /// <summary>Whatever the alert carried beyond the members of its kind.</summary>
    public IReadOnlyDictionary<string, JToken> AdditionalData => UnknownKeys;
}

/// <summary>One kind of alert, with typed equality that includes its own members.</summary>
public abstract class AlertKind<TSelf> : Alert, IEquatable<TSelf>
    where TSelf : AlertKind<TSelf>
{
    public bool Equals(TSelf? other) => Equals((object?)other);
}
