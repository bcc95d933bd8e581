using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for a scope.</summary>
public sealed class InlineObject16 : WireModel<InlineObject16>
{
    [Wire("scope")] public string? Scope { get; set; }
}
