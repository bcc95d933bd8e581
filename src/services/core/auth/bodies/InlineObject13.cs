using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for a scope within one game.</summary>
public sealed class InlineObject13 : WireModel<InlineObject13>
{
    [Wire("scope")] public string? Scope { get; set; }
    [Wire("game")] public string? Game { get; set; }
}
