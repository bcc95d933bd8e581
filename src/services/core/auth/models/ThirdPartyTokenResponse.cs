using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>What a platform's one-time sign-in code was exchanged for.</summary>
public sealed class ThirdPartyTokenResponse : WireModel<ThirdPartyTokenResponse>
{
    [Wire("credential_type")] public string? CredentialType { get; set; }
    [Wire("token")] public ThirdPartyToken? Token { get; set; }
}
