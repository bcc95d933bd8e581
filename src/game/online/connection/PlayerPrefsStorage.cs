/*
 * Keeps each secret protected under a prefixed preference key; a value that reads back as null
 * counts as absent, which lets IdentityProvider refill it from another store.
 */
using Corvane.Velmora.Login;

namespace GameOnline;

/// <summary>Secrets in the preferences, where they outlive the save.</summary>
public sealed class PlayerPrefsStorage : ISecureStorage
{
    private const string Prefix = "PlayerPrefsStorage_";

    public bool Exists(string key) => GetValue(key) is not null;

    public string? GetValue(string key) =>
        KeyStore.UnprotectStored(Prefix + key, Preferences.GetString, Preferences.SetString);

    public void SetValue(string key, string value)
    {
        // Must run before the write below, which replaces the old text.
        KeyStore.KeepUnreadable(Prefix + key, Preferences.GetString, Preferences.SetString);
        Preferences.SetString(Prefix + key, KeyStore.Protect(value));
    }

    public void Remove(string key) => Preferences.Remove(Prefix + key);
}
