using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The scopes granted to and withheld from a user.</summary>
public sealed class UserPermissions : WireModel<UserPermissions>
{
    [Wire("granted")] public string? Granted { get; set; }
    [Wire("granted_others")] public string? GrantedOthers { get; set; }
    [Wire("disabled")] public string? Disabled { get; set; }
}
