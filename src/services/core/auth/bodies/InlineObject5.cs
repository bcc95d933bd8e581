using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for linking a credential.</summary>
public sealed class InlineObject5 : WireModel<InlineObject5>
{
    [Wire("credential")] public string? Credential { get; set; }
    [Wire("password")] public string? Password { get; set; }
    [Wire("resolve_conflicts")] public bool ResolveConflicts { get; set; }
    [Wire("if_exists", Required = true, WrittenFirst = true)] public IfExists IfExists { get; set; }
}
