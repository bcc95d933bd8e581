/*
 * Fills the base frame's tabs for one artifact. A set-up resets the frame, takes the owned item or
 * builds a temporary one, and ends in RefreshItemData, which fills the tab that is selected. The
 * item and its locked flag are replaced together, and the star button, hints and notices follow
 * from the two. A star-up runs in its own popup on the same item and reports back through an
 * event, after which this screen redraws.
 */
namespace GameCore;

/// <summary>An artifact's screen: what it does, its stars and its story.</summary>
public sealed class ArtifactUpgradePopup : BaseItemUpgradePopup
{
    public SceneObject maxStarsAmountNotification = null!;

    /// <summary>Covers an artifact that is only in books that are still locked.</summary>
    public SceneObject noArtifactImage = null!;

    public UpgradePart upgradePartSection = new();
    public SkillsPart skillsPartSection = new();

    // The owned item, or a stand-in while the artifact is locked.
    private ArtifactItem artifactItem = null!;
    private ArtifactMenuDescriptionUIElement artifactDescription = null!;
    private bool isArtifactLocked;

    protected override StoreSection TargetStoreSection => StoreSection.Artifacts;

    private bool CanStarUp => !isArtifactLocked && artifactItem.CanStarUp;

    public void SetupGUIWithTransition(Artifact artifact)
    {
        // The arrows call this same method, so each step binds them anew around the artifact then
        // shown. With fewer than two artifacts they are left as they are.
        BindArrows(GameContext.ItemsDatabase.GetItemsWithType<Artifact>(), artifact, fewest: 2, SetupGUIWithTransition);
        SetupGUI(artifact);
    }

    public void SetupGUI(Artifact artifact)
    {
        // Comes first because it selects the default tab, which RefreshItemData needs in order to
        // know what to show.
        ResetFrame(artifact);
        var owned = GameContext.PlayerInventory.GetArtifact(artifact.ID);
        (artifactItem, isArtifactLocked) = (owned ?? new ArtifactItem(artifact), owned is null);
        noArtifactImage.SetActive(isArtifactLocked && IsOnlyInLockedChests(artifact));
        // An artifact may have no element; the block is then hidden and its name and icon are
        // emptied.
        skillsPartSection.elementDesctiption.SetActive(artifact.Element.IsAlive());
        skillsPartSection.elementName.Value = artifact.Element.OrNull()?.ElementName ?? "";
        skillsPartSection.elementIcon.Sprite = artifact.Element.OrNull()?.elementIcon;
        RefreshItemData();
    }

    /// <summary>
    /// Reads the stored item again without looking it up in the inventory, so it can run after each
    /// star-up but not before a set-up.
    /// </summary>
    public override void RefreshItemData()
    {
        CheckLevel(artifactItem.IsStarMaxed);
        starupHintEffect.SetVisible(CanStarUp);
        artifactDescription.SetupGUI(artifactItem, fromStore: false, artifactItem.CurrentDuplicatesAmount);
        ShowSelectedPart(skillsPartSection.skillsPart, upgradePartSection.upgradePart);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Fetched once here, since each later refresh writes to it.
        artifactDescription = GetComponent<ArtifactMenuDescriptionUIElement>()!;
        upgradePartSection.starUpButton.Clicked.AddListener(OnStarUpButtonPressed);
    }

    protected override void RefreshUpgradePart()
    {
        upgradePartSection.noArtifactSection.SetActive(isArtifactLocked);
        // Both tests matter: an owned artifact at its last star gets maxStarsAmountNotification
        // instead, from CheckLevel.
        upgradePartSection.maxStarSection.OrNull()?.SetActive(isArtifactLocked && artifactItem.IsStarMaxed);
        upgradePartSection.starsContainer.SetupGUI(artifactItem.CurrentStar);
    }

    protected override void RefreshSkillsPart()
    {
        skillsPartSection.noArtifactSection.SetActive(isArtifactLocked);
        skillsPartSection.abilityDescription.Value = artifactItem.Description;
    }

    /// <summary>
    /// Stars are raised on the upgrade tab here, so the first tab is never marked.
    /// </summary>
    protected override void RefreshNotifications() => MarkTabs(mainInfo: false, upgrade: CanStarUp);

    private void CheckLevel(bool isMaxStarLevel)
    {
        // The button needs an owned artifact with a star left to gain.
        upgradePartSection.starUpButton.SetVisible(!isMaxStarLevel && !isArtifactLocked);
        maxStarsAmountNotification.SetActive(isMaxStarLevel);
    }

    private void OnStarUpButtonPressed()
    {
        var popup = PopupController.Instance.InstantiatePopup<ArtifactStarUpPopup>()!;
        popup.SetupGUI(artifactItem);
        // The event comes after the star-up popup has closed, which is why the handler checks that
        // this screen still exists.
        popup.OnStarUp += OnStarUp;
    }

    private void OnStarUp()
    {
        if (this.IsAlive())
        {
            artifactDescription.Celebrate(starupEffectId);
            RefreshItemData();
        }
    }

    public sealed class UpgradePart
    {
        public SceneObject upgradePart = null!;
        public Button starUpButton = null!;

        /// <summary>Shown for a locked artifact that starts at its last star.</summary>
        public SceneObject? maxStarSection;

        public SceneObject noArtifactSection = null!;
        public StarsUIContainer starsContainer = null!;
    }

    public sealed class SkillsPart
    {
        public SceneObject skillsPart = null!;
        public Text abilityDescription = null!;

        /// <summary>Holds the element's name and icon.</summary>
        public SceneObject elementDesctiption = null!;

        public Text elementName = null!;
        public Image elementIcon = null!;
        public SceneObject noArtifactSection = null!;
    }
}
