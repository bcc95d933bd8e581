using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for authorizing.</summary>
public sealed class InlineObject : WireModel<InlineObject>
{
    [Wire("client_id")] public string? ClientId { get; set; }
    [Wire("password")] public string? Password { get; set; }
    [Wire("scope")] public string? Scope { get; set; }
    [Wire("device_information")] public string? DeviceInformation { get; set; }
    [Wire("grant_type")] public string? GrantType { get; set; }
    [Wire("for_credential")] public string? ForCredential { get; set; }
    [Wire("access_token_only")] public bool AccessTokenOnly { get; set; }
    [Wire("encrypt_tokens")] public bool EncryptTokens { get; set; }
    [Wire("redirect_uri")] public string? RedirectUri { get; set; }
    [Wire("verification_callback")] public string? VerificationCallback { get; set; }
    [Wire("override_code")] public string? OverrideCode { get; set; }
    [Wire("for_token")] public string? ForToken { get; set; }
    [Wire("custom_token_duration")] public int CustomTokenDuration { get; set; }
}
