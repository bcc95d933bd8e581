using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for authorizing with linked credentials.</summary>
public sealed class InlineObject1 : WireModel<InlineObject1>
{
    [Wire("client_id")] public string? ClientId { get; set; }
    [Wire("password")] public string? Password { get; set; }
    [Wire("scope")] public string? Scope { get; set; }
    [Wire("linked_credentials")] public string? LinkedCredentials { get; set; }
    [Wire("access_token_only")] public bool AccessTokenOnly { get; set; }
    [Wire("encrypt_tokens")] public bool EncryptTokens { get; set; }
}
