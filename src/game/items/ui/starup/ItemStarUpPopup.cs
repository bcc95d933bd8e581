namespace GameCore;

/// <summary>Lets the player fill each slot of the next star's recipe with an item, and sends the star-up.</summary>
public abstract class ItemStarUpPopup<T> : BasePopup
    where T : InventoryItemData
{
    public Button starUpButton = null!;
    public StarsUIContainer currentStarsUIContainer = null!, nextStarsUIContainer = null!;
    public SceneObject starsUpgradeArrow = null!;

    /// <summary>Shown when nothing in the catalogue fits the selected slot.</summary>
    public SceneObject noItemsNotification = null!;

    /// <summary>The parents of the slots and of the candidates' cards.</summary>
    public SceneObject recipeConditionContainer = null!, recipeContainer = null!;

    public InventoryItemRecipeElement<T> inventoryItemRecipeTemplate = null!;
    public InventoryFusionUIElement<T> itemToFusionTemplate = null!;

    /// <summary>
    /// Takes "Play", "ShowNow", "Hide" and "HideAndPlay". An event calls <see cref="SetupFusion"/>: in forward play
    /// for the first two, and from a state at negative speed for the last.
    /// </summary>
    public Animator starUpPanelAnimator = null!;

    /// <summary>Takes "Show".</summary>
    public Animator notEnoughCopiesAnimator = null!;

    private static readonly int PlayTrigger = Animator.Hash("Play");
    private static readonly int HideTrigger = Animator.Hash("Hide");
    private static readonly int HideAndPlayTrigger = Animator.Hash("HideAndPlay");
    private static readonly int ShowNowTrigger = Animator.Hash("ShowNow");
    private static readonly int ShowTrigger = Animator.Hash("Show");

    private readonly List<InventoryItemRecipeElement<T>> recipes = [];
    private readonly List<InventoryFusionUIElement<T>> fusionUIElements = [];
    private StarBasedInventoryItem<T> targetItem = null!;
    private InventoryItemRecipeElement<T>? selectedRecipe, prevRecipe;

    /// <summary>Raised after every attempt, also a failed one, once the popup has closed.</summary>
    public event Action? OnStarUp;

    protected StarBasedInventoryItem<T> TargetItem => targetItem;

    private bool WasListing => prevRecipe is { Condition: not ISameItemCondition };

    public void SetupGUI(StarBasedInventoryItem<T> item)
    {
        targetItem = item;
        RefreshGUI();
    }

    public virtual void RefreshGUI()
    {
        currentStarsUIContainer.SetupGUI(targetItem.CurrentStar);
        nextStarsUIContainer.SetupGUI(targetItem.NextStar);
        nextStarsUIContainer.SetVisible(!targetItem.IsStarMaxed);
        starsUpgradeArrow.SetActive(!targetItem.IsStarMaxed);
        if (targetItem.IsStarMaxed)
        {
            currentStarsUIContainer.GetComponent<LinearLayout>().OrNull()?.Alignment = Anchor.Center;
        }

        SetupRecipe();
    }

    /// <summary>Lists the candidates for the selected slot. Between two lists it acts only while the panel is closing.</summary>
    public void SetupFusion()
    {
        if (!selectedRecipe.IsAlive() || (WasListing && starUpPanelAnimator.CurrentState.Speed > 0f))
        {
            return;
        }

        targetItem.GetDataForStarUp(selectedRecipe.Condition, out var candidates);
        itemToFusionTemplate.ClearRows(recipeContainer.Transform);
        fusionUIElements.Clear();
        recipeContainer.SetActive(candidates.Count > 0);
        noItemsNotification.SetActive(candidates.Count == 0);
        foreach (var candidate in candidates.OrderByDescending(each => each.FindOwned()?.CurrentDuplicatesAmount ?? int.MinValue))
        {
            var card = itemToFusionTemplate.AddRow(recipeContainer.Transform);
            card.SetupGUI(candidate, selectedRecipe.Condition, select: selectedRecipe.FusionSourceItem?.ItemData == candidate);
            card.OnSelect.AddListener(OnItemToFusionSelect);
            card.OnSelectNotEnoughCopies.AddListener(OnSelectNotEnoughCopies);
            card.OnDeselect.AddListener(OnItemDeselect);
            foreach (var other in fusionUIElements)
            {
                card.OnSelect.AddListener(other.Uncheck);
                other.OnSelect.AddListener(card.Uncheck);
            }

            fusionUIElements.Add(card);
        }
    }

    public override void Exit()
    {
        ReleaseReservations();
        base.Exit();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        starUpButton.Clicked.AddListener(() => OnStarUpPressed().Forget());
    }

    // The popup can also be closed over its head, without an exit.
    protected override void OnDestroy()
    {
        ReleaseReservations();
        base.OnDestroy();
    }

    /// <summary>The item's screen behind this popup; null if it was closed meanwhile.</summary>
    protected abstract BaseItemUpgradePopup? FindUpgradePopup(PopupController popups);

    private void ReleaseReservations()
    {
        recipes.ForEach(recipe => recipe.FusionSourceItem?.BufferedDuplicatesAmount = 0);
        recipes.Clear();
    }

    private async Task OnStarUpPressed()
    {
        var sources = recipes.ConvertAll<InventoryItemData>(recipe => recipe.FusionSourceItem!.ItemData);
        await Store.TryTransaction(() => targetItem.UpgradeStar(sources));
        if (this.IsAlive())
        {
            FindUpgradePopup(PopupController.GetInstance(SceneObject.Scene)).OrNull()?.RefreshItemData();
            Exit();
        }

        OnStarUp?.Invoke();
    }

    private void SetupRecipe()
    {
        ReleaseReservations();
        inventoryItemRecipeTemplate.ClearRows(recipeConditionContainer.Transform);
        var conditions = targetItem.CurrentFusionConditions;
        recipeConditionContainer.SetActive(conditions.Count > 0);
        foreach (var condition in conditions)
        {
            var slot = inventoryItemRecipeTemplate.AddRow(recipeConditionContainer.Transform);
            slot.SetupGUI(condition, targetItem, single: conditions.Count == 1);
            slot.OnSelect.AddListener(OnRecipeSelect);
            slot.Name += recipes.Count;
            recipes.Add(slot);
        }

        (prevRecipe, selectedRecipe) = (null, recipes is [var only] ? only : null);
        if (selectedRecipe is { Condition: not ISameItemCondition })
        {
            starUpPanelAnimator.SetTrigger(ShowNowTrigger);
        }

        RefreshStarUpBtn();
    }

    private void OnRecipeSelect(InventoryItemRecipeElement<T> slot)
    {
        if (slot == selectedRecipe)
        {
            return;
        }

        Array.ForEach([PlayTrigger, HideTrigger, HideAndPlayTrigger], starUpPanelAnimator.ResetTrigger);
        (prevRecipe, selectedRecipe) = (selectedRecipe, slot);
        prevRecipe.OrNull()?.Deselect();
        starUpPanelAnimator.SetTrigger(
            slot.Condition is ISameItemCondition ? HideTrigger : WasListing ? HideAndPlayTrigger : PlayTrigger);

        // The cards that are on their way out belong to the last slot and must not fill this one.
        fusionUIElements.ForEach(card => card.GetComponent<Button>()!.Clicked.RemoveAllListeners());
    }

    private void OnItemToFusionSelect(StarBasedInventoryItem<T> item)
    {
        selectedRecipe!.DeselectItem();
        selectedRecipe.SelectItem(item);
        fusionUIElements.ForEach(card => card.Refresh());
        RefreshStarUpBtn();
    }

    private void OnItemDeselect()
    {
        selectedRecipe!.DeselectItem();
        RefreshStarUpBtn();
    }

    private void OnSelectNotEnoughCopies() => notEnoughCopiesAnimator.TriggerUnlessPlaying(ShowTrigger);

    private void RefreshStarUpBtn() => starUpButton.Interactable = recipes.TrueForAll(recipe => recipe.ItemSelected);
}
