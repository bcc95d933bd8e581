using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvane.Velmora.Wire;

/// <summary>Base of every service model: its <see cref="WireAttribute"/> members give it JSON, equality, hash and text.</summary>
[JsonConverter(typeof(WireModelConverter))]
public abstract class WireModel
{
    /// <summary>The keys that matched no member, in the order read. They take no part in equality, hash or text.</summary>
    internal Dictionary<string, JToken> UnknownKeys => field ??= [];

    /// <summary>Whether a JSON null for a number, flag or date fails the document instead of reading as the default.</summary>
    internal virtual bool RejectsNullValues => false;

    public string ToJson() => JsonConvert.SerializeObject(this, Formatting.Indented);

    public override bool Equals(object? obj) => ModelShape.Of(GetType()).AreEqual(this, obj);

    public override int GetHashCode() => ModelShape.Of(GetType()).Hash(this);

    public override string ToString() => ModelShape.Of(GetType()).Describe(this);

    /// <summary>Checks a constructor argument that the service requires.</summary>
    protected T Require<T>(T? value, [CallerArgumentExpression(nameof(value))] string name = "")
        where T : class =>
        value ?? throw new ArgumentNullException(name, $"{name} is a required property for {GetType().Name} and cannot be null");
}

/// <summary>A model with typed equality over the members of <typeparamref name="TSelf"/>.</summary>
public abstract class WireModel<TSelf> : WireModel, IEquatable<TSelf>
    where TSelf : WireModel<TSelf>
{
    public bool Equals(TSelf? other) => ModelShape.Of(typeof(TSelf)).AreEqual(this, other);
}
