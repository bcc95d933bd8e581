namespace GameCommon;

/// <summary>Anything in the catalogue.</summary>
public abstract class Item : OnlineDataAsset
{
    /// <summary>What the server, the save and analytics call the item. Case counts.</summary>
    public virtual string ID => Name;
}
