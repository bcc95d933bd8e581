using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for a scope.</summary>
public sealed class InlineObject19 : WireModel<InlineObject19>
{
    [Wire("scope")] public string? Scope { get; set; }
}
