using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for changing a password.</summary>
public sealed class InlineObject10 : WireModel<InlineObject10>
{
    [Wire("password")] public string? Password { get; set; }
    [Wire("old_password")] public string? OldPassword { get; set; }
}
