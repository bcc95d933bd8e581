using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for refreshing a token.</summary>
public sealed class InlineObject2 : WireModel<InlineObject2>
{
    [Wire("scope")] public string? Scope { get; set; }
    [Wire("client_id")] public string? ClientId { get; set; }
    [Wire("refresh_token")] public string? RefreshToken { get; set; }
    [Wire("custom_token_duration")] public int CustomTokenDuration { get; set; }
}
