using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.Client;

namespace Corvane.Velmora.AuthService;

/// <summary>Adds a credential to the logged-in account.</summary>
public sealed class LinkCredentialRequest(
    string? credential = null, string? password = null, IfExists ifExists = default, bool? resolveConflicts = null)
    : AuthApiRequest(MediaTypeNames.Json, MediaTypeNames.AnyText)
{
    [Parameter(In.Form, "credential", Required = true)]
    public string? Credential { get; set; } = credential;

    [Parameter(In.Form, "password", Required = true)]
    public string? Password { get; set; } = password;

    [Parameter(In.Form, "resolve_conflicts")]
    public bool? ResolveConflicts { get; set; } = resolveConflicts;

    [Parameter(In.Form, "if_exists")]
    public IfExists IfExists { get; set; } = ifExists;
}
