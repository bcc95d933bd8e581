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
