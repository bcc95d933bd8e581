/*
 * Assembles the collection screen: two tabs, a scrolling list of item groups, a passing notice and
 * one tile template for each kind of item. Build creates the screen object first, and the helpers
 * then write the parts they make into its fields through out arguments. Tab makes a pair of linked
 * buttons, Group and Heading make the sections, and Tile wraps a card from ItemCards. The groups
 * start without items, and the templates start hidden.
 */
namespace Brisvel.Content;

/// <summary>The screen that lists all commanders and artifacts.</summary>
internal static class CollectionPage
{
    private static readonly Vector2 TileSize = new(310f, 400f);

    /// <summary>
    /// Both keys name the child "Notice", which Build sets with Named, so the two must change
    /// together. The notice fades in over 0.15 seconds, holds until 2.2 and is gone at 2.5.
    /// </summary>
    private static readonly AnimatorController Notice = new AnimatorController()
        .State("Idle")
        .On(
            "Show",
            new AnimationClip("Show", 2.5f).Show("Notice").Fade("Notice", (0f, 0f), (0.15f, 1f), (2.2f, 1f), (2.5f, 0f)),
            then: "Idle");

    public static CollectionsScreen Build()
    {
        var screen = new CollectionsScreen { artifactsLockedFormat = "collection.artifactsLocked" };
        var artifactsTab = Tab("collection.artifacts", screen.ShowArtifacts, out screen.artifactsButton);
        screen.artifactsCounter = screen.artifactsButton.counterText;
        // The counter's parent is the column of the unselected face, so the lock goes there, after
        // the counter, and the selected face gets none.
        screen.artifactsCounter.RectTransform.Parent!.SceneObject.AddChild(
            Kit.Picture(Icons.Lock, 48f).Out(out screen.artifactLockImage).SceneObject);
        // The owned items come first and have no heading. The other headings are handed to the
        // screen apart from their grids, so it can treat each on its own.
        var groups = Kit.Column(
            Group(out screen.ownedItemsContainer),
            Heading("collection.toBeFound").Out(out screen.toBeFound),
            Group(out screen.notOwnedItemsContainer),
            Heading("collection.exclusive").Out(out screen.exclusive),
            Group(out screen.exclusiveItemsContainer),
            Heading("collection.locked").Out(out screen.locked),
            Group(out screen.lockedItemsContainer));
        var notice = Kit.Row(Kit.Label().Wide(800f).Out(out screen.artifactsLockedText))
            .Named("Notice")
            .Padded(52f)
            .On(Frames.Panel);
        // The animator belongs on the "Message" box, because its clip looks for the notice as a
        // child. The notice is intangible, so it takes no taps from the list while it shows.
        Kit.Page(
            screen,
            "collection.title",
            screen.Exit,
            Kit.Row(Tab("collection.commanders", screen.ShowCommanders, out screen.commandersButton), artifactsTab),
            Kit.Scroll(groups.Stretched().Padded(new Insets(0f, 16f))),
            Kit.Box("Message", notice.Pinned(Anchor.Top, y: -170f).Intangible().Hidden())
                .Filling()
                .With(screen.artifactsLockedAnimator = new Animator { Controller = Notice }),
            Tile(screen.commanderTemplate = new CollectionItemCommander(), ItemCards.Commander()),
            Tile(screen.artifactTemplate = new CollectionItemArtifact(), ItemCards.Artifact()));
        return screen;
    }

    /// <summary>
    /// Assigns the container and returns it in one step, so that a call can stand directly in the
    /// list of groups.
    /// </summary>
    private static RectTransform Group(out RectTransform container) => container = Kit.Grid(3, TileSize);

    private static RectTransform Heading(string text) =>
        Kit.Row(Kit.Title(text, 40f)).Tall(76f).On(Frames.Rounded, Theme.Slate.Lighter(0.12f));

    private static RectTransform Tab(string name, Action show, out CollectionsHeaderButton button)
    {
        // Makes one look of the tab. Both looks have their own counter, written into the button
        // object that is passed in.
        RectTransform Face(Color color, CollectionsHeaderButton look) =>
            Kit.Column(Kit.Title(name, 40f), Kit.Title(size: 32f).Out(out look.counterText))
            .Named(name)
            .Spaced(0f)
            .Padded(new Insets(16f, 8f, 16f, 24f))
            .Filling()
            .On(Frames.Button(color))
            .With(look);

        // The two faces refer to each other, and the caller gets the unselected one. Only that
        // face reacts to taps; the gold one starts hidden.
        button = new CollectionsHeaderButton { otherButton = new CollectionsHeaderButton() };
        button.otherButton.otherButton = button;
        return Kit.Box(
            "Tab",
            Face(Theme.Slate.Lighter(0.25f), button).OnTap(show),
            Face(Theme.Gold, button.otherButton).Named("Selected").Hidden())
            .Tall(150f)
            .Flex();
    }

    private static RectTransform Tile<T>(CollectionItem<T> tile, RectTransform card)
        where T : InventoryItemData
    {
        // Sets itemInfo, which the steps below write into, so it has to come first. The inset of
        // 60 leaves room for the name, a strip 52 high at the bottom.
        card.Filling(new Insets(0f, 0f, 0f, 60f)).Out(out tile.itemInfo);
        var badge = Kit.Row(Kit.Title("collection.new", 30f)).Padded(new Insets(16f, 4f)).On(Frames.Rounded, Theme.Red);
        badge.Pinned(Anchor.Top, y: 10f).Out(out tile.itemInfo.portrait.newImage);

        // A portrait calls everything new that the player lacks, so the badge goes where only owned items show it.
        card.Holding(
            Kit.Box("Owned", badge).Filling().Out(out tile.itemInfo.starsPanelOwned),
            Kit.Box("NotOwned").Filling().Out(out tile.itemInfo.starsPanelNotOwned));
        return Kit.Box("Tile", card, Kit.Title(size: 30f).Tall(52f).Across(Anchor.Bottom).Out(out tile.itemName))
            .Tappable()
            .Out(out tile.infoButton)
            .With(tile)
            .Hidden();
    }
}
