namespace GameOnline;

/// <summary>What the online layer keeps in the save.</summary>
public sealed class PersistentState
{
    public string? dataCenter;

    /// <summary>Reserved for the global device id.</summary>
    public string? nuvix;

    /// <summary>Credentials by name, each protected with this installation's key.</summary>
    public Dictionary<string, string> identityData = [];

    public void Save() => GameContext.SaveManager.OrNull()?.MarkToSave();
}
