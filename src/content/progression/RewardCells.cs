namespace Brisvel.Content;

/// <summary>The cells that show a reward.</summary>
public static class RewardCells
{
    public static RectTransform Card(float size = 170f) => Card(new GenericRewardItem(), size);

    /// <summary>An item with a rarity gets that rarity's frame over the plain one.</summary>
    public static RectTransform Card(GenericRewardItem cell, float size) => Kit.Box(
            "Reward",
            Kit.Box("Frame").Filling().On(Frames.Card(Theme.Gold)).Out(out cell.frameImage),
            Kit.Picture(null).Filling(new Insets(20f, 18f, 20f, 28f)).Out(out cell.image),
            Kit.Picture(null, size * 0.3f).Pinned(Anchor.TopLeft, -8f, 8f).Out(out cell.classImage),
            Kit.Title(size: MathF.Max(size * 0.2f, 30f)).Out(out cell.amountText).Tall(size * 0.3f)
                .Across(Anchor.Bottom, margin: 8f, y: 8f))
        .Sized(size)
        .On(Frames.Card(Theme.Rarities[0]))
        .With(cell);

    /// <summary>The tick in a cell's corner on what the player has already; its cell holds it hidden.</summary>
    public static RectTransform OwnedMark() =>
        Kit.Picture(Icons.Check, 48f).Named("Owned").Pinned(Anchor.BottomRight, 6f, -6f).Hidden().With(new OwnedMark());

    /// <summary>The line under cells with <see cref="OwnedMark()"/> that says what the tick means.</summary>
    public static RectTransform OwnedLegend() => MapPopups.Status(Icons.Check, "collection.owned");

    public static RectTransform Plain(float size, Color color, out Image image, out Text amount)
    {
        var card = Kit.Card(color, null, out amount, size, size).TextSize(MathF.Max(size * 0.2f, 30f));
        image = card.Find("Picture")!.GetComponent<Image>()!;
        return card;
    }

    /// <summary>The main reward large in a shine, and a row of the others below it.</summary>
    public static RectTransform Showcase(out GenericRewardItem main, out Transform others) => Kit.Column(
        Kit.Box("Main", Kit.Shine(440f), Card(250f).Out(out main).Pinned(Anchor.Center)).Sized(440f, 330f),
        Kit.Row(Card()).Out(out others));
}
