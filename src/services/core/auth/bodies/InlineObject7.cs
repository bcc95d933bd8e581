using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for an access token with its nonce and target.</summary>
public sealed class InlineObject7 : WireModel<InlineObject7>
{
    [Wire("access_token")] public string? AccessToken { get; set; }
    [Wire("nonce")] public string? Nonce { get; set; }
    [Wire("for_credential")] public string? ForCredential { get; set; }
    [Wire("targeted_address")] public string? TargetedAddress { get; set; }
}
