using Corvane.Velmora.Client;

namespace Corvane.Velmora.AuthService;

/// <summary>Exchanges a credential and its password for an access token.</summary>
public sealed class AuthorizeRequest(
    string? credential = null, string? clientId = null, string? password = null, string? scope = null,
    string? deviceInformation = null, string? grantType = null, string? forCredential = null, bool? accessTokenOnly = null,
    bool? encryptTokens = null, string? redirectUri = null, string? verificationCallback = null, string? overrideCode = null,
    string? forToken = null, int? customTokenDuration = null)
    : AuthApiRequest(MediaTypeNames.Json, MediaTypeNames.AnyText)
{
    [Parameter(In.Path, "credential")]
    public string? Credential { get; set; } = credential;

    [Parameter(In.Form, "client_id", Required = true)]
    public string? ClientId { get; set; } = clientId;

    [Parameter(In.Form, "password", Required = true)]
    public string? Password { get; set; } = password;

    [Parameter(In.Form, "scope", Required = true)]
    public string? Scope { get; set; } = scope;

    [Parameter(In.Form, "device_information")]
    public string? DeviceInformation { get; set; } = deviceInformation;

    [Parameter(In.Form, "grant_type")]
    public string? GrantType { get; set; } = grantType;

    [Parameter(In.Form, "for_credential")]
    public string? ForCredential { get; set; } = forCredential;

    [Parameter(In.Form, "access_token_only")]
    public bool? AccessTokenOnly { get; set; } = accessTokenOnly;

    [Parameter(In.Form, "encrypt_tokens")]
    public bool? EncryptTokens { get; set; } = encryptTokens;

    [Parameter(In.Form, "redirect_uri")]
    public string? RedirectUri { get; set; } = redirectUri;

    [Parameter(In.Form, "verification_callback")]
    public string? VerificationCallback { get; set; } = verificationCallback;

    [Parameter(In.Form, "override_code")]
    public string? OverrideCode { get; set; } = overrideCode;

    [Parameter(In.Form, "for_token")]
    public string? ForToken { get; set; } = forToken;

    [Parameter(In.Form, "custom_token_duration")]
    public int? CustomTokenDuration { get; set; } = customTokenDuration;
}
