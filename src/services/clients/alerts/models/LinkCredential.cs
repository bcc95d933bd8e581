using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>A credential was linked to the account.</summary>
public sealed class LinkCredential : AlertKind<LinkCredential>
{
    [Wire("credential")] public string? Credential { get; set; }
}
