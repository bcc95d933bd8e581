using Corvane.Velmora.Login;

namespace GameOnline;

/// <summary>Secrets in the save. Those that came with another installation's save do not decrypt and count as absent.</summary>
public sealed class SaveFileStorage(PersistentState persistentState) : ISecureStorage
{
    public bool Exists(string key) => GetValue(key) is not null;

    public string? GetValue(string key) =>
        KeyStore.UnprotectStored(key, persistentState.identityData.GetValueOrDefault, (name, text) =>
        {
            persistentState.identityData[name] = text;
            persistentState.Save();
        });

    public void SetValue(string key, string value)
    {
        var identities = persistentState.identityData;
        KeyStore.KeepUnreadable(key, identities.GetValueOrDefault, (name, text) => identities[name] = text);
        identities[key] = KeyStore.Protect(value);
        persistentState.Save();
    }
}
