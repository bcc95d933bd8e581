/*
 * Builds two lists of tiles once, at the start, and afterwards only shows, hides or redraws them.
 * FillTab makes a tile for an item and puts it into one of four containers that both lists share.
 * From then on the tile's parent tells its group: CountIn reads it for the tab counters and for
 * the headings. ShowTab switches between the lists, and ShowArtifacts refuses to while progress
 * keeps the artifacts locked.
 */
namespace GameCore;

/// <summary>
/// Lists the commanders and the artifacts that the player owns or can still get, grouped by where they are found.
/// </summary>
public sealed class CollectionsScreen : BasePopup
{
    /// <summary>
    /// The looks that can be pressed, to be bound to <see cref="ShowCommanders"/> and <see cref="ShowArtifacts"/>.
    /// </summary>
    public CollectionsHeaderButton commandersButton = null!, artifactsButton = null!;

    public RectTransform ownedItemsContainer = null!, notOwnedItemsContainer = null!;
    public RectTransform exclusiveItemsContainer = null!, lockedItemsContainer = null!;
    public CollectionItemCommander commanderTemplate = null!;
    public CollectionItemArtifact artifactTemplate = null!;

    /// <summary>The headings of the groups.</summary>
    public SceneObject toBeFound = null!, exclusive = null!, locked = null!;

    public Image artifactLockImage = null!;
    public Text artifactsCounter = null!, artifactsLockedText = null!;

    /// <summary>Takes the name of the level that has to be won.</summary>
    public LocalizedString artifactsLockedFormat = null!;

    /// <summary>Takes "Show".</summary>
    public Animator artifactsLockedAnimator = null!;

    private static readonly int ShowTrigger = Animator.Hash("Show");

    private readonly List<CollectionItem<Commander>> commanders = [];
    private readonly List<CollectionItem<Artifact>> artifacts = [];

    public void ShowCommanders() => ShowTab(commanders, commandersButton, artifacts, artifactsButton);

    public void ShowArtifacts()
    {
        if (GameContext.ProgressManager.ArtifactsLocked)
        {
            artifactsLockedAnimator.TriggerUnlessPlaying(ShowTrigger);
        }
        else
        {
            ShowTab(artifacts, artifactsButton, commanders, commandersButton);
        }
    }

    public void RefreshGUI()
    {
        commanders.ForEach(tile => tile.RefreshGUI());
        artifacts.ForEach(tile => tile.RefreshGUI());
    }

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var group in
                new[] { ownedItemsContainer, notOwnedItemsContainer, exclusiveItemsContainer, lockedItemsContainer })
        {
            // Hides whatever the containers hold beforehand. ShowCommanders below turns on only
            // tiles from the lists, so these children stay hidden.
            Array.ForEach(group.Children.ToArray(), child => child.SetVisible(false));
        }

        FillTab(commanders, commanderTemplate, commandersButton);
        FillTab(artifacts, artifactTemplate, artifactsButton);
        // Needs both lists filled, because it also hides the tiles of the artifacts.
        ShowCommanders();

        var progress = GameContext.ProgressManager;
        artifactLockImage.SetVisible(progress.ArtifactsLocked);
        artifactsCounter.SetVisible(!progress.ArtifactsLocked);
        if (progress.ArtifactsLocked)
        {
            // The text names the level before the unlocking one: if artifacts unlock at index 5,
            // it is the level at index 4. Max keeps an unlock at index 0 from asking for level -1.
            var lastBefore = Math.Max(progress.GetLevelIndex(progress.LevelToUnlockArtifacts) - 1, 0);
            artifactsLockedText.Value = artifactsLockedFormat.Get(progress.GetLevel(lastBefore).DisplayName);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameContext.PointcutsManager.OrNull()?.EnterSection(Section.Collection);
    }

    protected override void OnDisable()
    {
        GameContext.PointcutsManager.OrNull()?.ExitSection(Section.Collection);
        base.OnDisable();
    }

    private static int CountIn(RectTransform group, IEnumerable<Component> tiles) =>
        tiles.Count(tile => tile.Transform.Parent == group);

    private void FillTab<T>(List<CollectionItem<T>> tiles, CollectionItem<T> template, CollectionsHeaderButton header)
        where T : Collectible
    {
        // Highest rarity priority first, then by title in the sorting order of the current
        // culture.
        var items = GameContext.ItemsDatabase.GetItemsWithType<T>()
            .OrderByDescending(data => data.RarityPriority)
            .ThenBy(data => data.Title, StringComparer.CurrentCulture);
        foreach (var data in items)
        {
            if (data.FindOwned() is { } owned)
            {
                tiles.Add(template.AddRow(ownedItemsContainer));
                tiles[^1].SetupGUI(owned);
            }
            else if (WhereToFind(data) is { } group)
            {
                tiles.Add(template.AddRow(group));
                tiles[^1].SetupGUI(data, isLocked: group == lockedItemsContainer);
            }
        }

        // The total counts tiles rather than database items, so an item that WhereToFind leaves
        // out is not in it. With 3 owned, 4 not owned and 1 exclusive, the tab reads "3 / 8".
        header.Counter = $"{CountIn(ownedItemsContainer, tiles)} / {tiles.Count}";
    }

    /// <summary>
    /// The first match wins, so an item that is both in the store and in the gacha goes to the
    /// group of items not owned. Null means that the item gets no tile at all.
    /// </summary>
    private RectTransform? WhereToFind(Collectible data) => data switch
    {
        _ when GameContext.Store.ItemIsAvailable(data) => notOwnedItemsContainer,
        _ when GameContext.Store.GachaContainsItem(data) => lockedItemsContainer,
        _ => data.IsExclusiveReward() ? exclusiveItemsContainer : null,
    };

    private void ShowTab(
        IReadOnlyList<Component> shown, CollectionsHeaderButton button, IReadOnlyList<Component> hidden,
        CollectionsHeaderButton otherButton)
    {
        // Hiding a tab's pressable look makes its OnDisable show the partner look, and showing one
        // makes its OnEnable hide the partner. These two calls therefore switch all four looks.
        button.SetVisible(false);
        otherButton.SetVisible(true);
        // Needs something owned and something still missing: of 8 tiles, 3 owned show the heading,
        // while 0 or 8 hide it.
        toBeFound.SetActive(CountIn(ownedItemsContainer, shown) is > 0 and var owned && owned < shown.Count);
        exclusive.SetActive(CountIn(exclusiveItemsContainer, shown) > 0);
        locked.SetActive(CountIn(lockedItemsContainer, shown) > 0);
        foreach (var tile in shown.Concat(hidden))
        {
            tile.SetVisible(shown.Contains(tile));
        }
    }
}
