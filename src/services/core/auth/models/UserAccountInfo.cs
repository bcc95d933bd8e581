using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>An account with its credentials, aliases and devices.</summary>
public sealed class UserAccountInfo : WireModel<UserAccountInfo>
{
    public UserAccountInfo()
    {
    }

    public UserAccountInfo(
        List<string>? credentials, string? lastLogin, List<string>? alias, string? account, List<DeviceInfo>? installations,
        bool isGhost)
    {
        Credentials = Require(credentials);
        LastLogin = lastLogin;
        Alias = alias;
        Account = Require(account);
        Installations = installations;
        IsGhost = isGhost;
    }

    [Wire("credentials")] public List<string>? Credentials { get; set; }
    [Wire("last_login")] public string? LastLogin { get; set; }
    [Wire("alias")] public List<string>? Alias { get; set; }
    [Wire("account")] public string? Account { get; set; }
    [Wire("installations")] public List<DeviceInfo>? Installations { get; set; }
    [Wire("is_ghost")] public bool IsGhost { get; set; }
}
