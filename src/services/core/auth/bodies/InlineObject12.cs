using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for an account's restrictions.</summary>
public sealed class InlineObject12 : WireModel<InlineObject12>
{
    [Wire("restrictions")] public string? Restrictions { get; set; }
}
