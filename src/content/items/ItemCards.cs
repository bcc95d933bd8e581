/*
 * Builds the small cards on which items appear in lists and rewards, along with the portrait, star
 * row and veil that other screens reuse. Each public card method creates a UI element, passes it
 * to Card for the common parts and then adds its own labels with Holding. Parts reach the element
 * through out arguments while the layout is being built. Marks, locks and veils start hidden.
 */
namespace Brisvel.Content;

/// <summary>The small cards of commanders and artifacts. A card's parts are pinned, so it can be given another size.</summary>
public static class ItemCards
{
    /// <summary>
    /// Adds the level label and the level-up mark to the common card. An artifact's card has
    /// neither.
    /// </summary>
    public static RectTransform Commander()
    {
        var card = new CommanderSmallInfoElement { lvlLabelFormat = "collection.level" };
        return Card(card).Holding(
            Kit.Title(size: 30f).Pinned(Anchor.BottomRight, -16f, 52f).Out(out card.lvlLabel),
            Mark(Icons.Up).Out(out card.levelUpIcon));
    }

    public static RectTransform Artifact() => Card(new ArtifactSmallInfoElement());

    /// <summary>With the number of copies won in place of the level.</summary>
    public static RectTransform CommanderReward()
    {
        // This variant sets the copies format and label, and leaves the level label and its mark
        // unset.
        var card = new CommanderSmallInfoElement { duplicatesAmountFormat = "collection.times" };
        return Card(card).Holding(Kit.Title(size: 40f).Pinned(Anchor.BottomRight, -16f, 50f).Out(out card.duplicatesAmountLbl));
    }

    /// <summary>A row of stars for code to fill.</summary>
    public static RectTransform Stars(float size, bool showAll = false)
    {
        // Both templates are hidden and lie in the row that carries the container. They use the
        // same full star, and the locked one is only tinted darker.
        var row = new StarsUIContainer { starDataTable = Rarities.StarIcons, showAllStars = showAll };
        return Kit.Row(
                Kit.Picture(Icons.FullStar, size).Hidden().Out(out row.unlockedStarTemplate),
                Kit.Picture(Icons.FullStar, size).Tinted(Theme.Slate.Lighter(0.25f)).Hidden().Out(out row.lockedStarTemplate))
            .Named("Stars")
            .Spaced(0f)
            .Tall(size)
            .With(row);
    }

    /// <summary>A picture in its rarity's frame, with its class in the corner.</summary>
    public static RectTransform Portrait(out ItemPortraitUIElement portrait)
    {
        // The element is created here and handed out, so callers can go on to fill in further
        // fields, such as the plus signs of a recipe slot. The frame starts with the lowest
        // rarity's colour.
        portrait = new ItemPortraitUIElement();
        return Kit.Box(
                "Portrait",
                Kit.Box("Frame").Filling().On(Frames.Card(Theme.Rarities[0])).Out(out portrait.frame),
                Kit.Picture(null).Filling(new Insets(14f, 14f, 14f, 16f)).Out(out portrait.portrait),
                Kit.Picture(null, 56f).Pinned(Anchor.TopLeft, 6f, -6f).Out(out portrait.classIcon))
            .On(Frames.Card(Theme.Slate.Lighter(0.3f)))
            .With(portrait);
    }

    /// <summary>Dims the card that holds it.</summary>
    public static RectTransform Veil() =>
        Kit.Box("Veil").Filling(4f).On(Frames.Rounded, Theme.Outline.WithAlpha(0.55f)).Intangible().Hidden();

    /// <summary>
    /// The small pulse draws the eye to the mark once it is shown.
    /// </summary>
    private static RectTransform Mark(Sprite icon) =>
        Kit.Picture(icon, 64f).Pinned(Anchor.TopRight, 10f, 12f).With(new Fidget { pulse = 0.08f }).Hidden();

    /// <summary>
    /// The order of the children matters. The veil comes after the portrait and stars, so it dims
    /// them, while the lock and the marks come later and stay bright. The size given here is a
    /// default that a caller can override, as the collection's tiles do with Filling.
    /// </summary>
    private static RectTransform Card<T>(ItemSmallInfoElement<T> card)
        where T : InventoryItemData => Kit.Box(
            "Card",
            Portrait(out card.portrait).Filling(),
            Stars(36f).Across(Anchor.Bottom, y: 12f).Out(out card.starsContainer),
            Veil().Out(out card.darkImage),
            Kit.Picture(Icons.Lock, 80f).Pinned(Anchor.Center).Hidden().Out(out card.lockImage),
            Mark(Icons.FullStar).Out(out card.starUpIcon))
        .Sized(200f, 230f)
        .With(card);
}
