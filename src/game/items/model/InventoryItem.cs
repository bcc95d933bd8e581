namespace GameCore;

/// <summary>
/// An item that the player owns. It mirrors the server's profile; the save keeps only what the server doesn't know,
/// which is every public field, settable property and member marked as saved.
/// </summary>
public abstract class InventoryItem
{
    /// <summary>The id of the item's catalogue entry.</summary>
    public string itemName = "";

    protected int currentLevel;

    public virtual string ID => itemName;

    public virtual int CurrentLevel => currentLevel;

    /// <summary>The highest level that the item may have for now.</summary>
    public abstract int MaxLevel { get; }

    public bool IsLevelMaxed => currentLevel >= MaxLevel;

    /// <summary>The spare copies; -1 until a profile has been seen.</summary>
    [LiteDB.BsonIgnore]
    public int CurrentDuplicatesAmount { get; set; } = -1;

    /// <summary>No screen has shown the item yet.</summary>
    public bool IsNew { get; set; } = true;

    public virtual int GetNextLevelValue(int duplicatesToAdd) => currentLevel + 1;

    /// <summary>Resets the item to the starting values of its data.</summary>
    public virtual void Init()
    {
    }

    public virtual void SetItemData(Item itemData) => itemName = itemData.ID;

    /// <summary>Runs every frame once the clock is synchronised.</summary>
    public virtual void UpdateState()
    {
    }

    public abstract Task UpgradeLevel(int levelsToAdd);

    public abstract void LoadState(GameRPC.ItemsState? state);

    /// <param name="other">The copy read from the save, which has no data bound.</param>
    public virtual void RestoreFromLocalSave(InventoryItem other) => IsNew = other.IsNew;
}
