/*
 * Runs one slot of a fusion recipe between empty and filled. SetupGUI comes first, as the other
 * methods read its condition and target. A press only announces the slot through OnSelect;
 * SelectItem fills it and adds the cost to the source's BufferedDuplicatesAmount, and DeselectItem
 * takes it off again. That amount is a plain sum on the item, shared by the slots that draw on the
 * same source.
 */
namespace GameCore;

/// <summary>
/// One slot of a recipe, beside a button. While it is filled it holds a reservation on its source's duplicates.
/// </summary>
public abstract class InventoryItemRecipeElement<T> : Component
    where T : InventoryItemData
{
    public ItemPortraitUIElement selectedPortrait = null!;
    public Text duplicatesLabel = null!;

    /// <summary>Each takes the amount and the cost.</summary>
    public string enoughDuplicatesLabelFormat = "{0}/{1}", notEnoughDuplicatesLabelFormat = "{0}/{1}";

    public SceneObject selectedBackground = null!;

    private StarBasedInventoryItem<T> targetItem = null!;
    private bool singleCondition;

    public EngineEvent<InventoryItemRecipeElement<T>> OnSelect { get; } = new();

    public Condition Condition { get; private set; } = null!;

    public StarBasedInventoryItem<T>? FusionSourceItem { get; private set; }

    public bool ItemSelected => FusionSourceItem is not null;

    /// <summary>A slot for the item's own duplicates fills itself when there are enough.</summary>
    public void SetupGUI(Condition condition, StarBasedInventoryItem<T> target, bool single)
    {
        (Condition, targetItem, singleCondition) = (condition, target, single);
        GetComponent<Button>()!.Clicked.AddListener(Select);
        // Draws the empty state first, since the slot may not fill itself below.
        ShowEmpty();
        if (condition is ISameItemCondition && target.CanFuse(condition, out _, withBuffer: false))
        {
            SelectItem(target);
        }
    }

    /// <summary>
    /// Doesn't release an earlier source, so a filled slot needs DeselectItem first, or the old
    /// reservation stays.
    /// </summary>
    public void SelectItem(StarBasedInventoryItem<T> source)
    {
        FusionSourceItem = source;
        source.BufferedDuplicatesAmount += Condition.fusionCost;
        selectedPortrait.SetupGUI(source.ItemData);
        RefreshText();
    }

    public void DeselectItem()
    {
        // An empty slot is left alone, so a repeated call doesn't lower the reservation twice.
        // With a cost of 3, a reservation of 5 drops to 2.
        if (FusionSourceItem is { } source)
        {
            // A star-up check elsewhere may have dropped all reservations meanwhile.
            source.BufferedDuplicatesAmount = Math.Max(source.BufferedDuplicatesAmount - Condition.fusionCost, 0);
            FusionSourceItem = null;
            ShowEmpty();
        }
    }

    public void Select()
    {
        OnSelect.Invoke(this);
        // Set after the listeners have run, so that a Deselect from one of them can't remove the
        // new highlight.
        selectedBackground.SetActive(!singleCondition && Condition is not ISameItemCondition);
    }

    public void Deselect() => selectedBackground.SetActive(false);

    private void ShowEmpty()
    {
        selectedPortrait.SetupForRecipe(targetItem.ItemData, Condition, targetItem.CanFuse(Condition, out _, withBuffer: true));
        RefreshText();
    }

    private void RefreshText()
    {
        // With a cost of 3, a slot for the item's own duplicates shows all that are there, such as
        // 5/3, filled or not. Any other slot shows 3/3 when filled and 0/3 when empty.
        var amount = Condition is ISameItemCondition
            ? targetItem.CurrentDuplicatesAmount
            : ItemSelected ? Condition.fusionCost : 0;
        duplicatesLabel.Value = (ItemSelected ? enoughDuplicatesLabelFormat : notEnoughDuplicatesLabelFormat)
            .Fill(amount, Condition.fusionCost);
    }
}

public sealed class CommanderRecipeElement : InventoryItemRecipeElement<Commander>;

public sealed class ArtifactRecipeElement : InventoryItemRecipeElement<Artifact>;
