using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for a password and client id.</summary>
public sealed class InlineObject3 : WireModel<InlineObject3>
{
    [Wire("password")] public string? Password { get; set; }
    [Wire("client_id")] public string? ClientId { get; set; }
}
