using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>The members that <see cref="LinkCredential"/> adds to an alert, by themselves.</summary>
public sealed class LinkCredentialAllOf : WireModel<LinkCredentialAllOf>
{
    [Wire("credential")] public string? Credential { get; set; }
}
