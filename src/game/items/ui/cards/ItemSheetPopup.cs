namespace GameCore;

/// <summary>A sheet about an item, headed by its framed portrait and its rarity.</summary>
public abstract class ItemSheetPopup : BasePopup
{
    public Text rarityName = null!;
    public Text? typeText;
    public Image frame = null!, portrait = null!;
    public SceneObject abilitySection = null!;
    public Text abilityDescription = null!;
    public Image abilityImage = null!;

    /// <summary>
    /// Opens a sheet in front of the popup that holds what was tapped, with that popup's controller and on its canvas,
    /// so that it also shows over the map.
    /// </summary>
    public static T OpenOver<T>(Component tapped)
        where T : ItemSheetPopup
    {
        var below = tapped.GetComponentInParent<BasePopup>();
        var sheet = (below?.Controller ?? PopupController.Instance).InstantiatePopup<T>(below?.Transform.Parent);
        sheet.BringToFront();
        return sheet;
    }

    protected void Fill(Collectible item, Text title, Transform effectParent)
    {
        (title.Value, rarityName.Value) = (item.Title, item.Rarity.StringValue);
        typeText?.Value = "";
        (frame.Sprite, portrait.Sprite) = (item.FrameImage, item.UIImage);
        item.RarityHighlightEffect?.Clone(effectParent);

        var ability = (item as Commander)?.activeAbility;
        abilitySection.SetActive(ability is not null);
        (abilityDescription.Value, abilityImage.Sprite) = (ability?.Description ?? "", ability?.abilityIcon);
    }
}
