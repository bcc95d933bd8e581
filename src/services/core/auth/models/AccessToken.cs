using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>A token, the account it stands for and its lifetime in seconds.</summary>
public sealed class AccessToken : WireModel<AccessToken>
{
    [Wire("access_token")] public string? _AccessToken { get; set; }
    [Wire("token_type")] public string? TokenType { get; set; }
    [Wire("vlm_id")] public string? VlmId { get; set; }
    [Wire("refresh_token")] public string? RefreshToken { get; set; }
    [Wire("scope")] public string? Scope { get; set; }
    [Wire("expires_in")] public int ExpiresIn { get; set; }
}
