using Corvane.Velmora.Client;

namespace Corvane.Velmora.AuthService;

/// <summary>Exchanges a platform's one-time sign-in code for that platform's tokens.</summary>
public sealed class GetThirdPartyTokenRequest() : AuthApiRequest(MediaTypeNames.Json)
{
    [Parameter(In.Path, "credential")]
    public string? Credential { get; set; }

    [Parameter(In.Form, "password", Required = true)]
    public string? Password { get; set; }

    [Parameter(In.Form, "client_id")]
    public string? ClientId { get; set; }
}
