using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>One credential and the account it belongs to.</summary>
public sealed class CredentialInfo : WireModel<CredentialInfo>
{
    [Wire("username")] public string? Username { get; set; }
    [Wire("credential")] public string? Credential { get; set; }
    [Wire("account")] public string? Account { get; set; }
    [Wire("type")] public string? Type { get; set; }
}
