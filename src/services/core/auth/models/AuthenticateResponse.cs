using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>Whether a credential and password are valid.</summary>
public sealed class AuthenticateResponse : WireModel<AuthenticateResponse>
{
    [Wire("is_valid")] public bool IsValid { get; set; }
}
