namespace GameCore;

/// <summary>
/// The frame of an item's screen: three tabs, arrows to the next item, and shortcuts to where the item can be had.
/// The content area's "Show" clip must call <see cref="RefreshItemData"/> and start <see cref="RefreshTabs"/>.
/// </summary>
public abstract class BaseItemUpgradePopup : BasePopup
{
    /// <summary>Not needed in a frame that brings its own.</summary>
    public Button? exitButton;

    public SceneObject arrowsContainer = null!;
    public Button prevItemArrow = null!, nextItemArrow = null!;

    /// <summary>Shown while the item can be starred up.</summary>
    public UiParticles starupHintEffect = null!;

    /// <summary>The model's effect for a new star, and for the last level of a stage.</summary>
    public string starupEffectId = "";

    /// <summary>One for each <see cref="UiPart"/>, in that order.</summary>
    public TabButton[] tabs = [];

    public UiPart defaultTab;
    public StoryPart storyPartSection = new();

    /// <summary>Takes "Show". Its idle state must be all but empty, or the tabs stay locked.</summary>
    public Animator mainPartAnimator = null!;

    public int activeTabAnimationSortOrder, activeTabDefaultSortOrder;

    private static readonly int ShowTrigger = Animator.Hash("Show");
    private static readonly int HideTrigger = Animator.Hash("Hide");
    private static readonly int PressTrigger = Animator.Hash("Press");

    private TabButton selectedTab = null!;

    public enum UiPart
    {
        MainInfo,
        Upgrade,
        Story,
    }

    public bool IsAnimationPlaying => mainPartAnimator.IsStillPlaying();

    protected abstract StoreSection TargetStoreSection { get; }

    /// <summary>Shows the content of the selected tab and fills it.</summary>
    public abstract void RefreshItemData();

    public void OnSkillsPartPressed() => SwitchTo(UiPart.MainInfo);

    public void OnUpgradePartPressed() => SwitchTo(UiPart.Upgrade);

    public void OnStoryPartPressed() => SwitchTo(UiPart.Story);

    public IEnumerator RefreshTabs()
    {
        ResetActiveTabSortOrder();
        selectedTab.Selected = true;
        selectedTab.pressedAnimator.SetTrigger(ShowTrigger);
        yield return null;

        ChangeActiveTabSortOrder();
        foreach (var tab in tabs.Where(tab => tab != selectedTab))
        {
            tab.Selected = false;
            tab.unpressedAnimator.SetTrigger(ShowTrigger);
        }
    }

    public void GoToShop()
    {
        var popups = PopupController.GetInstance(SceneObject.Scene);
        Exit();
        GameplayContext.MainGUI.OnStoreButtonPressed();
        if (TargetStoreSection != StoreSection.None)
        {
            popups.GetActivePopup<StoreScreen>().OrNull()?.SnapTo(TargetStoreSection);
        }
    }

    public void GoToTle()
    {
        Exit();
        if (GameplayContext.MainGUI is MainGUI_TLE eventHud)
        {
            eventHud.OpenTleRewardMenu();
        }
        else
        {
            GameplayContext.MainGUI.GoToTle();
        }
    }

    protected static bool IsOnlyInLockedChests(Collectible item) =>
        !GameContext.Store.ItemIsAvailable(item) && GameContext.Store.GachaContainsItem(item);

    protected override void OnCreate()
    {
        base.OnCreate();
        exitButton.OrNull()?.Clicked.AddListener(Exit);
    }

    protected abstract void RefreshSkillsPart();

    protected abstract void RefreshUpgradePart();

    protected abstract void RefreshNotifications();

    /// <summary>
    /// Points the arrows at the neighbours of the shown item: owned ones first, then those nearest to being had.
    /// </summary>
    protected void BindArrows<T>(IEnumerable<T> items, T shown, int fewest, Action<T> show)
        where T : Collectible
    {
        var order = items
            .OrderBy(item => item.FindOwned() is null)
            .ThenBy(IsOnlyInLockedChests)
            .ThenByDescending(GameContext.Store.GachaContainsItem)
            .ThenByDescending(item => item.RarityPriority)
            .ThenBy(item => item.Title, StringComparer.CurrentCulture)
            .ToList();
        if (order.Count < fewest)
        {
            return;
        }

        arrowsContainer.SetActive(true);
        if (order.IndexOf(shown) is >= 0 and var index)
        {
            foreach (var (arrow, step) in new[] { (prevItemArrow, order.Count - 1), (nextItemArrow, 1) })
            {
                arrow.Clicked.RemoveAllListeners();
                arrow.Clicked.AddListener(() => show(order[(index + step) % order.Count]));
            }
        }
    }

    /// <summary>Starts a set-up: back to the default tab, with the item's story.</summary>
    protected void ResetFrame(Collectible item)
    {
        selectedTab = TabOf(defaultTab);
        foreach (var (index, tab) in tabs.Index())
        {
            tab.Selected = tab == selectedTab;
            tab.transform.SiblingIndex = index;
        }

        (storyPartSection.itemName.Value, storyPartSection.itemDescription.Value) = (item.Title, item.Description);
    }

    protected void ShowSelectedPart(SceneObject skillsPart, SceneObject upgradePart)
    {
        var part = selectedTab.commanderPartType;
        skillsPart.SetActive(part == UiPart.MainInfo);
        upgradePart.SetActive(part == UiPart.Upgrade);
        storyPartSection.storyPart.SetActive(part == UiPart.Story);
        if (part == UiPart.Upgrade)
        {
            RefreshUpgradePart();
        }
        else if (part == UiPart.MainInfo)
        {
            RefreshSkillsPart();
        }

        RefreshNotifications();
    }

    protected void MarkTabs(bool mainInfo, bool upgrade)
    {
        TabOf(UiPart.MainInfo).notification.SetActive(mainInfo);
        TabOf(UiPart.Upgrade).notification.SetActive(upgrade);
    }

    private TabButton TabOf(UiPart part) => tabs.First(tab => tab.commanderPartType == part);

    private void SwitchTo(UiPart part)
    {
        if (!IsAnimationPlaying && selectedTab.commanderPartType != part)
        {
            var prevTab = selectedTab;
            selectedTab = TabOf(part);
            PlaySwitchAnimations(prevTab);
        }
    }

    private void PlaySwitchAnimations(TabButton prevTab)
    {
        ResetTriggers();
        selectedTab.unpressedAnimator.SetTrigger(PressTrigger);
        prevTab.pressedAnimator.SetTrigger(HideTrigger);
        mainPartAnimator.SetTrigger(ShowTrigger);
    }

    private void ResetTriggers()
    {
        mainPartAnimator.ResetTrigger(ShowTrigger);
        foreach (var tab in tabs)
        {
            tab.unpressedAnimator.ResetTrigger(PressTrigger);
            tab.unpressedAnimator.ResetTrigger(ShowTrigger);
            tab.pressedAnimator.ResetTrigger(ShowTrigger);
            tab.pressedAnimator.ResetTrigger(HideTrigger);
        }
    }

    private void ChangeActiveTabSortOrder() =>
        selectedTab.selectedObj.GetComponent<Canvas>().OrNull()?.SortingOrder = activeTabAnimationSortOrder;

    private void ResetActiveTabSortOrder() =>
        selectedTab.selectedObj.GetComponent<Canvas>().OrNull()?.SortingOrder = activeTabDefaultSortOrder;

    /// <summary>A tab, which shows either its button or its selected look.</summary>
    public sealed class TabButton
    {
        public UiPart commanderPartType;
        public Transform transform = null!;
        public Button button = null!;
        public SceneObject selectedObj = null!;

        /// <summary>The selected look takes "Show" and "Hide"; the button takes "Press" and "Show".</summary>
        public Animator pressedAnimator = null!, unpressedAnimator = null!;

        public SceneObject notification = null!;

        public bool Selected
        {
            get => selectedObj.ActiveSelf;
            set
            {
                selectedObj.SetActive(value);
                button.SetVisible(!value);
            }
        }
    }

    public sealed class StoryPart
    {
        public SceneObject storyPart = null!;
        public Text itemName = null!, itemDescription = null!;
    }
}
