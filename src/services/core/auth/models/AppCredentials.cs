using Corvane.Velmora.Wire;
using Newtonsoft.Json.Linq;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The game's own registration with an identity provider.</summary>
[KeepsUnknownKeys]
public sealed class AppCredentials : WireModel<AppCredentials>
{
    [Wire("credential_type")] public string? CredentialType { get; set; }
    [Wire("app_secret")] public string? AppSecret { get; set; }
    [Wire("app_id")] public string? AppId { get; set; }
    [Wire("env")] public string? Env { get; set; }

    /// <summary>The keys that match no member.</summary>
    public IReadOnlyDictionary<string, JToken> AdditionalData => UnknownKeys;
}
