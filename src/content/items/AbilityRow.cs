/*
 * Builds the view tree for ability tiles and connects it to the behaviours that run it. Build
 * makes a row with an active and a passive tile, each tile carries a hint bubble, and each hint
 * carries one line for a level, which holds one label for a buff. Every method creates its
 * behaviour first, lets Out store the pieces in that behaviour's fields while the tree is built,
 * and attaches it with With at the end. Tiles, hints, level lines and buff labels start hidden.
 */
namespace Brisvel.Content;

/// <summary>A commander's ability icons, each with the hint that a tap opens.</summary>
internal static class AbilityRow
{
    /// <summary>
    /// Shared by the buff values and the note on the next unlock, so that both read as the same
    /// kind of gain.
    /// </summary>
    private static readonly Color Gain = Color.Hex(0x2F8A1C);

    /// <param name="nextStar">Shows only what the next star changes.</param>
    public static RectTransform Build(bool nextStar = false)
    {
        // Only the flag differs between the two uses of the row; the tree is the same for both.
        var row = new AbilitiesUIContainer { showUpgradeState = nextStar };
        return Kit.Row(
            Tile(Theme.Gold).Out(out row.activeAbilityTemplate), Tile(Theme.Rarities[0]).Out(out row.passiveAbilityTemplate))
            .Named("Abilities")
            .Spaced(32f)
            .Tall(148f)
            .With(row);
    }

    /// <summary>
    /// The colour affects only the card's frame. The upgrade and unlock badges share the top right
    /// corner at the same offset, so showing both at once would stack them.
    /// </summary>
    private static RectTransform Tile(Color color)
    {
        var tile = new AbilityUIElement();
        return Kit.Box(
                "Ability",
                Kit.Picture(null).Filling(20f).Out(out tile.abilityIcon),
                ItemCards.Veil().Out(out tile.lockedAbilityMask).Holding(Kit.Picture(Icons.Lock, 60f).Pinned(Anchor.Center)),
                // On a plate of its own inside the rim: on the rim, the frame's outline cut into the letters.
                Kit.Row(Kit.Title(size: 32f).Out(out tile.levelLabel))
                    .Named("Level")
                    .Padded(new Insets(12f, 0f, 12f, 2f))
                    .On(Frames.Rounded, Theme.Outline.WithAlpha(0.75f))
                    .Intangible()
                    .Pinned(Anchor.BottomRight, -16f, 16f),
                Kit.Picture(Icons.Up, 60f).Pinned(Anchor.TopRight, 16f, 16f).Out(out tile.upgradeIcon),
                Kit.Picture(Icons.GoldenKey, 60f).Pinned(Anchor.TopRight, 16f, 16f).Out(out tile.unlockIcon),
                ItemViews.Effect(ParticleStyle.Burst(Theme.Gold, 14, 30f, 130f)).Out(out tile.starUpEffect),
                Hint().Out(out tile.hint).Out(out tile.abilityHint))
            .Sized(148f)
            .On(Frames.Card(color))
            .With(tile)
            .Hidden();
    }

    /// <summary>
    /// The texts set here are keys, not wording.
    /// </summary>
    private static RectTransform Hint()
    {
        var hint = new AbilityHintUIElement
        {
            buffNameColor = Theme.Ink,
            buffValueColor = Gain,
            grayedTextColor = Theme.Ink.Lighter(0.35f),
            improveNotificationText = "collection.improvesAt",
            unlockNotificationText = "collection.unlocksAt",
        };
        var content = Kit.Column(
            Heading(Kit.Label()).TextSize(40f).Out(out hint.abilityName),
            Kit.Label().TextSize(32f).Out(out hint.abilityDescription),
            Kit.Column(Level().Out(out hint.abilityDescriptionTemplate))
                .Stretched()
                .Spaced(10f)
                .Out(out hint.abilityLevelsContainer),
            Kit.Label("collection.unlocksNext").TextSize(30f).Tinted(Gain).Out(out hint.unlockLbl),
            Kit.Label("collection.maxLevel").TextSize(30f).Out(out hint.maxLevelLbl));
        // The content is 56 narrower than the bubble, which leaves room at its sides; change both
        // widths together.
        var bubble = Kit.Bubble(content.Stretched().Spaced(10f).Wide(644f), 700f);
        (bubble.AnchorMin, bubble.AnchorMax, bubble.AnchoredPosition) = (Anchor.Top, Anchor.Top, new Vector2(0f, 28f));
        // Its own sorting lifts the bubble out of the row's order, one step below
        // Layers.TransitionOrder. The footnote is found by position, so it depends on which child
        // Kit.Bubble puts first.
        return bubble
            .Intangible()
            .With(new Canvas { OverrideSorting = true, SortingOrder = Layers.TransitionOrder - 1 })
            .With(new ElementHint { footnote = (RectTransform)bubble.GetChild(0) })
            .With(hint)
            .Hidden();
    }

    private static RectTransform Level()
    {
        var line = new AbilityDescriptionUIElement
        {
            levelLabelFormat = "common.level",
            buffTempateFormat = "collection.statLine",
        };
        // The label is both the template and a child of the container that is stored in
        // buffsContainer.
        var buff = Kit.Label().TextSize(30f).Aligned(Anchor.Left).Hidden().Out(out line.buffTemplate);
        return Kit.Well(
                Kit.Row(
                    Heading(Kit.Label()).TextSize(30f).Out(out line.levelLbl),
                    Kit.Picture(Icons.Up, 36f).Out(out line.upgradeLabel),
                    Kit.Spacer(),
                    Kit.Label().TextSize(28f).Out(out line.starUpLabel),
                    ItemCards.Stars(36f).Out(out line.starsContainer)).Spaced(8f),
                Kit.Column(buff).Stretched().Spaced(0f).Out(out line.buffsContainer))
            .Spaced(2f)
            .Padded(new Insets(20f, 12f))
            .With(line)
            .Hidden();
    }

    /// <summary>
    /// Changes the label it is given and returns the same one, so calls can be chained. It needs a
    /// Text on that object and fails with a null reference otherwise.
    /// </summary>
    private static RectTransform Heading(RectTransform label)
    {
        label.GetComponent<Text>()!.Face = Typeface.ExtraBold;
        return label;
    }
}
