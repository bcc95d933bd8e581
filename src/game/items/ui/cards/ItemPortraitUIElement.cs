namespace GameCore;

/// <summary>An item's framed portrait, or in a recipe's slot what kind of item is wanted.</summary>
public sealed class ItemPortraitUIElement : Component
{
    public Image portrait = null!, frame = null!;
    public Image? classIcon, newImage;

    /// <summary>Only a recipe's slot has these. The plus is green when the player has something to put there.</summary>
    public Image? recipeFrame, plusGreen, plusGrey;

    /// <summary>Shows the star that the item's rarity starts with.</summary>
    public StarsUIContainer? starsUIContainer;

    /// <summary>A portrait with a mark for new items shows it only once.</summary>
    public void SetupGUI(InventoryItemData item)
    {
        portrait.Display(item.UIImage);
        frame.Display(item.Rarity.OrNull()?.frameImage);
        classIcon.Display((item as Commander).OrNull()?.Class.classIcon);
        Array.ForEach([recipeFrame, plusGreen, plusGrey], part => part.SetVisible(false));
        starsUIContainer.OrNull()?.SetupGUI(item.Rarity.OrNull()?.defaultStarValue ?? default);
        if (newImage.IsAlive())
        {
            var owned = GameContext.PlayerInventory.GetItemById<InventoryItem>(item.ID);
            newImage.SetVisible(owned?.IsNew ?? true);
            owned?.IsNew = false;
        }
    }

    public void SetupForRecipe(InventoryItemData item, Condition condition, bool canFuse)
    {
        var ownClass = (item as Commander).OrNull()?.Class;
        (Rarity? Rarity, ContextClass? Class) wanted = condition switch
        {
            RarityCondition slot => (slot.rarity, null),
            ArtifactRarityCondition slot => (slot.rarity, null),
            ClassCondition slot => (null, slot.commanderClass),
            ClassAndRarityCondition slot => (slot.rarity, slot.commanderClass),
            SameClassCondition => (null, ownClass),
            _ => (item.Rarity, ownClass),
        };
        portrait.Display(condition is ISameItemCondition ? item.UIImage : null);
        frame.Display(wanted.Rarity.OrNull()?.frameImage);
        recipeFrame.Display(condition is CommanderCondition ? wanted.Rarity.OrNull()?.recipeImage : null);
        classIcon.Display(wanted.Class.OrNull()?.classIcon);
        plusGreen.SetVisible(canFuse);
        plusGrey.SetVisible(!canFuse);
    }
}
