namespace GameCore;

/// <summary>One reward's picture and amount. A tap on a commander or an artifact shows what that is.</summary>
public sealed class RewardTileUI : Component, IPointerClickHandler
{
    public Image frame = null!, icon = null!;
    public Text amount = null!;

    /// <summary>Shown on a reward that the player did not hold before.</summary>
    public SceneObject? newMark;

    /// <summary>Marks what the player has already, among what a chest may hold.</summary>
    public OwnedMark? ownedMark;

    /// <summary>By rarity priority; the first also serves items without a rarity.</summary>
    public Sprite[] frames = [];

    /// <summary>Among what a chest may hold, a commander is introduced rather than opened at the page that trains them.</summary>
    public bool previewsDrops;

    private RewardableItem? item;

    public void Show(Reward reward, bool isNew = false)
    {
        newMark.OrNull()?.SetActive(isNew);
        ownedMark.OrNull()?.Show(reward.item);
        item = reward.item;
        frame.Sprite = frames[Math.Clamp(item.Rarity.OrNull()?.priority ?? 0, 0, frames.Length - 1)];
        icon.Sprite = item.UIImage;
        amount.Value = reward.rewardAmount > 0f ? reward.AmountFormatted : "";
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        switch (item)
        {
            case Commander commander when previewsDrops:
                ItemSheetPopup.OpenOver<CommanderPreviewPopup>(this).SetupGUI(new DropReward<Commander> { item = commander });
                break;
            case Commander commander:
                var page = PopupController.Instance.InstantiatePopup<CommanderUpgradePopup>();
                page.SetupGUINoTransition(commander);
                page.BringToFront();
                break;
            case Artifact artifact:
                ItemInfoPopup.Open(artifact, this);
                break;
        }
    }
}
