using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for a scope with a reason.</summary>
public sealed class InlineObject15 : WireModel<InlineObject15>
{
    [Wire("scope")] public string? Scope { get; set; }
    [Wire("reason")] public string? Reason { get; set; }
}
