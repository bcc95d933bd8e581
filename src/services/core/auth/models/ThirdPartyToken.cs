using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>A sign-in platform's own tokens.</summary>
public sealed class ThirdPartyToken : WireModel<ThirdPartyToken>
{
    [Wire("access_token")] public string? AccessToken { get; set; }
    [Wire("id_token")] public string? IdToken { get; set; }
    [Wire("refresh_token")] public string? RefreshToken { get; set; }
    [Wire("token_type")] public string? TokenType { get; set; }
    [Wire("expires_in")] public int ExpiresIn { get; set; }
}
