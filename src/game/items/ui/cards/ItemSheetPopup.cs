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
        var sheet = ((below.OrNull()?.Controller).OrNull() ?? PopupController.Instance)
            .InstantiatePopup<T>(below.OrNull()?.Transform.Parent);
        sheet.BringToFront();
        return sheet;
    }

    protected void Fill(Collectible item, Text title, Transform effectParent)
    {
        (title.Value, rarityName.Value) = (item.Title, item.Rarity.StringValue);
        typeText.OrNull()?.Value = "";
        (frame.Sprite, portrait.Sprite) = (item.FrameImage, item.UIImage);
        item.RarityHighlightEffect.OrNull()?.Clone(effectParent);

        var ability = (item as Commander).OrNull()?.activeAbility;
        abilitySection.SetActive(ability.IsAlive());
        (abilityDescription.Value, abilityImage.Sprite) = (ability.OrNull()?.Description ?? "", ability.OrNull()?.abilityIcon);
    }
}
