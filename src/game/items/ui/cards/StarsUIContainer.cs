namespace GameCore;

/// <summary>A row of stars, copied from two hidden images among its children.</summary>
public sealed class StarsUIContainer : Component
{
    public Image unlockedStarTemplate = null!, lockedStarTemplate = null!;
    public StarIconsTable starDataTable = null!;

    /// <summary>Fills the row up with the stars that are still missing.</summary>
    public bool showAllStars;

    public void SetupGUI<T>(StarBasedInventoryItem<T> item)
        where T : InventoryItemData => SetupGUI(item.CurrentStar);

    public void SetupGUI(Star star)
    {
        Utils.CleanupUIContainer<Image>(SceneObject, unlockedStarTemplate.SceneObject, lockedStarTemplate.SceneObject);
        var icon = starDataTable.GetDataByStarType(star.type).uiIcon;
        for (var i = 0; i < (showAllStars ? Star.MaxStarsAmount : star.amount); i++)
        {
            (i < star.amount ? unlockedStarTemplate : lockedStarTemplate).AddRow(Transform).Sprite = icon;
        }
    }
}
