namespace GameCore;

/// <summary>The card of an item that could fill the selected slot, beside a button.</summary>
public abstract class InventoryFusionUIElement<T> : Component
    where T : InventoryItemData
{
    public ItemPortraitUIElement portrait = null!;
    public Image foggedState = null!;
    public Image? foggedClassImage;
    public Image checkIcon = null!;
    public Text duplicatesLabel = null!;

    /// <summary>Each takes the duplicates that are not promised yet.</summary>
    public string enoughDuplicatesLabelFormat = "{0}", notEnoughDuplicatesLabelFormat = "{0}";

    /// <summary>Takes the cost and what it is taken from.</summary>
    public string enoughSelectedDuplicatesLabelFormat = "{0}/{1}";

    private StarBasedInventoryItem<T>? item;
    private Condition condition = null!;
    private bool isSelected;

    public EngineEvent<StarBasedInventoryItem<T>> OnSelect { get; } = new();

    public EngineEvent OnSelectNotEnoughCopies { get; } = new();

    public EngineEvent OnDeselect { get; } = new();

    private bool CanBeSelected => item?.AvailableDuplicatesAmount >= condition.fusionCost;

    /// <param name="data">Owned or not.</param>
    /// <param name="slot">What the card would pay for.</param>
    /// <param name="select">The item fills that slot already.</param>
    public void SetupGUI(T data, Condition slot, bool select)
    {
        (Name, item, condition, isSelected) = (data.ID, data.FindOwned(), slot, select);
        portrait.SetupGUI(data);
        GetComponent<Button>()!.Clicked.AddListener(OnCardPressed);
        Refresh();
    }

    public void Refresh()
    {
        var available = item?.AvailableDuplicatesAmount ?? 0;
        duplicatesLabel.Value = isSelected
            ? enoughSelectedDuplicatesLabelFormat.Fill(condition.fusionCost, available + condition.fusionCost)
            : (CanBeSelected ? enoughDuplicatesLabelFormat : notEnoughDuplicatesLabelFormat).Fill(available);
        checkIcon.SetVisible(isSelected);
        SetFoggedState(isSelected || !CanBeSelected);
    }

    /// <summary>Another card has been chosen.</summary>
    public void Uncheck(StarBasedInventoryItem<T> chosen)
    {
        isSelected = false;
        Refresh();
    }

    private void OnCardPressed()
    {
        if (isSelected)
        {
            isSelected = false;
            OnDeselect.Invoke();
        }
        else if (CanBeSelected)
        {
            isSelected = true;
            OnSelect.Invoke(item!);
        }
        else
        {
            OnSelectNotEnoughCopies.Invoke();
        }

        Refresh();
    }

    private void SetFoggedState(bool fogged)
    {
        foggedState.SetVisible(fogged);
        foggedClassImage.SetVisible(fogged);
    }
}

public sealed class CommanderFusionUIElement : InventoryFusionUIElement<Commander>;

public sealed class ArtifactFusionUIElement : InventoryFusionUIElement<Artifact>;
