/*
 * Adds a level label and a level-up mark to the small card. The base call comes first in both
 * setups, because it stores the item and sets the star-up icon that the mark depends on. From
 * creation to destruction the card also listens for currency changes, to keep the mark current.
 */
namespace GameCore;

/// <summary>A commander's small card, with the level and a mark for when the scrolls cover the rest of the stage.</summary>
public sealed class CommanderSmallInfoElement : ItemSmallInfoElement<Commander>
{
    public Text? lvlLabel;

    /// <summary>Takes the level.</summary>
    public LocalizedString lvlLabelFormat = LocalizedString.Empty;

    /// <summary>Gives way to the star-up mark.</summary>
    public Image? levelUpIcon;

    public override void SetupGUI(Commander data, bool isLocked = false)
    {
        base.SetupGUI(data, isLocked);
        // A catalogue entry has no level to show.
        lvlLabel.SetVisible(false);
        RefreshLevelUpIcon();
    }

    public override void SetupGUI(StarBasedInventoryItem<Commander> item, bool isLocked = false)
    {
        base.SetupGUI(item, isLocked);
        lvlLabel.OrNull()?.Value = lvlLabelFormat.Get(item.CurrentLevel);
        // The label needs an owned item of this entry, whichever item was passed in.
        lvlLabel.SetVisible(item.ItemData.FindOwned() is not null);
        RefreshLevelUpIcon();
    }

    protected override void OnCreate() =>
        GameContext.PlayerInventory.OnCurrencyAmountChanged.AddListener(OnCurrencyAmountChanged);

    protected override void OnDestroy() =>
        GameContext.PlayerInventory.OnCurrencyAmountChanged.RemoveListener(OnCurrencyAmountChanged);

    private void OnCurrencyAmountChanged(Currency currency, float amount)
    {
        if (currency == CurrenciesManager.Instance.Scroll)
        {
            RefreshLevelUpIcon();
        }
    }

    /// <summary>
    /// A card without a star-up icon counts as one whose icon is off.
    /// </summary>
    private void RefreshLevelUpIcon() =>
        levelUpIcon.OrNull()?.SetVisible(
            starBasedInventoryItem is CommanderItem { CanAffordStage: true }
                && starUpIcon.OrNull()?.SceneObject.ActiveSelf != true);
}
