namespace GameCore;

/// <summary>One reward in a list.</summary>
public class GenericRewardItem : Component
{
    public Image image = null!;

    /// <summary>Shown for an item with a rarity, and for a commander.</summary>
    public Image? frameImage, classImage;

    public Text amountText = null!;

    public void Setup(Reward reward)
    {
        (image.Sprite, amountText.Value) = (reward.Item.UIImage, reward.AmountFormatted);
        Show(frameImage, reward.Item.Rarity.OrNull()?.frameImage);
        Show(classImage, (reward.Item as Commander).OrNull()?.Class.classIcon);
    }

    private static void Show(Image? slot, Sprite? sprite)
    {
        slot.OrNull()?.Sprite = sprite;
        slot.OrNull()?.SceneObject.SetActive(sprite.IsAlive());
    }
}
