using Corvane.Velmora.Wire;
using Newtonsoft.Json.Linq;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>An identity provider and how the service treats it.</summary>
[KeepsUnknownKeys]
public sealed class Provider : WireModel<Provider>
{
    [Wire("code")] public string? Code { get; set; }
    [Wire("name")] public string? Name { get; set; }
    [Wire("is_implicite_registration")] public bool IsImpliciteRegistration { get; set; }
    [Wire("is_public")] public bool IsPublic { get; set; }
    [Wire("is_gamespaced")] public bool IsGamespaced { get; set; }
    [Wire("is_authoritative")] public bool IsAuthoritative { get; set; }

    /// <summary>The keys that match no member.</summary>
    public IReadOnlyDictionary<string, JToken> AdditionalData => UnknownKeys;
}
