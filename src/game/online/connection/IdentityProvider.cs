/*
 * Presents several secret stores as one: writes go to each store, and reads take the first store
 * that has the key. A login is kept as two entries, username and password, whose keys begin with
 * the credential type.
 */
using Corvane.Velmora.Authentication;
using Corvane.Velmora.Login;

namespace GameOnline;

/// <summary>Keeps credentials in several stores at once, so that losing one store does not lose the account.</summary>
public sealed class IdentityProvider : ISecureStorage
{
    private readonly ISecureStorage[] storages;

    public IdentityProvider(params ISecureStorage[] storages)
    {
        this.storages = storages;
        // Comes after the stores are assigned, because this object is itself handed over as the
        // storage.
        AnonymousLogin = AnonymousInfo.CreateLogin(this);
    }

    public LoginInfo AnonymousLogin { get; }

    public void SaveLoginInfo(LoginInfo login)
    {
        // A missing username is stored as empty text, since GetLoginInfo takes null to mean that
        // there is no login.
        SetValue(UsernameKey(login.Credential.CredentialType), login.Credential.Username ?? "");
        SetValue(PasswordKey(login.Credential.CredentialType), login.Password);
    }

    public LoginInfo? GetLoginInfo(CredentialType type) =>
        GetValue(UsernameKey(type)) is { } username && GetValue(PasswordKey(type)) is { } password
            ? new LoginInfo(Credential.Create(type, username), password)
            : null;

    public bool Exists(string key) => storages.Any(storage => storage.Exists(key));

    /// <summary>The first store's value, which is also written back into every store that has lost it.</summary>
    public string? GetValue(string key)
    {
        if (Array.Find(storages, storage => storage.Exists(key))?.GetValue(key) is not { } value)
        {
            return null;
        }

        // Only stores without the key are filled; one that holds a different value keeps it, so
        // the order of the stores decides.
        foreach (var storage in storages.Where(storage => !storage.Exists(key)))
        {
            storage.SetValue(key, value);
        }

        return value;
    }

    public void SetValue(string key, string value) => Array.ForEach(storages, storage => storage.SetValue(key, value));

    private static string UsernameKey(CredentialType type) => $"{type}Username";

    private static string PasswordKey(CredentialType type) => $"{type}Password";
}
