/*
 * Builds the dialogs for raising a commander or an artifact by a star. Both entry points prepare
 * what the item gains and pass it to the generic Dialog with a new recipe slot and a new candidate
 * card. Dialog lays out the stars, the slots, the candidate list and the button, and hands the
 * parts to the popup. Slot and Candidate build hidden templates, while PanelMoves times how the
 * list appears and changes. The clips find nodes by name, so names in the layout and in the clips
 * must match.
 */
namespace Brisvel.Content;

/// <summary>The dialogs in which a star's recipe is filled.</summary>
internal static class StarUpDialogs
{
    /// <summary>
    /// Colours only the number of copies, and is shared by the slots and the candidates.
    /// </summary>
    private const string TooFew = "<#FF8A7A>{0}</color>";

    public static CommanderStarUpPopup Commander()
    {
        var popup = new CommanderStarUpPopup { levelLimitFormat = "collection.levelLimit" };
        var gains = Kit.Column(
            Kit.Label().Out(out popup.levelLimitLabel), AbilityRow.Build(nextStar: true).Out(out popup.abilitiesUIContainer));
        // The whole ability row is the object to show or hide, so the container refers to its own
        // scene object.
        popup.abilitiesUIContainer.abilitiesObject = popup.abilitiesUIContainer.SceneObject;
        Dialog(popup, gains, new CommanderRecipeElement(), new CommanderFusionUIElement());
        return popup;
    }

    public static ArtifactStarUpPopup Artifact()
    {
        var popup = new ArtifactStarUpPopup();
        // The upgradable rows have a second, green value beside the current one.
        var gains = ItemViews.StatList(upgradable: true, out popup.artifactStatTemplate).Out(out popup.statsContainerTransform);
        Dialog(popup, gains, new ArtifactRecipeElement(), new ArtifactFusionUIElement());
        return popup;
    }

    /// <summary>
    /// The type parameter ties popup, slot and card to the same kind of item, so a commander's
    /// dialog can't be given an artifact's slot.
    /// </summary>
    private static void Dialog<T>(
        ItemStarUpPopup<T> popup, RectTransform gains, InventoryItemRecipeElement<T> slot, InventoryFusionUIElement<T> card)
        where T : InventoryItemData
    {
        (popup.inventoryItemRecipeTemplate, popup.itemToFusionTemplate) = (slot, card);
        var stars = Kit.Row(
            ItemCards.Stars(64f).Out(out popup.currentStarsUIContainer),
            Kit.Picture(Icons.Right, 64f).Out(out popup.starsUpgradeArrow),
            ItemCards.Stars(64f).Out(out popup.nextStarsUIContainer));
        // The reveal clip reaches the scroll view by the path "List/Scroll" and fades it, for
        // which it has its own canvas group. The notice for an empty list lies outside that group,
        // so this fade leaves it alone.
        var list = Kit.Box(
            "List",
            Kit.Scroll(Kit.Row(Candidate(card)).Out(out popup.recipeContainer)).Filling(Theme.Gap).With(new CanvasGroup()),
            Kit.Label("collection.nothingFits").Filling(Theme.Gap).Hidden().Out(out popup.noItemsNotification));
        var warning = Kit.Box(
            "Warning", Kit.Title("collection.tooFewCopies", 40f).Tinted(Theme.Red.Lighter(0.4f)).Filling().Hidden());
        // Played on the warning box, whose title the clip looks up as "Text". The title is shown
        // at full strength and fades at the end, so the warning clears itself.
        var flash = new AnimatorController()
            .State("Idle")
            .On("Show", new AnimationClip("Show", 1f).Show("Text").Fade("Text", 1, 1, 1, 0), then: "Idle");
        // In the candidates panel the hint lies at the bottom, under the list, which stays hidden
        // until the reveal. The warning comes last, to be above both, and is intangible so that
        // cards under it can still be tapped.
        Kit.Dialog(
            popup,
            "collection.starUp",
            popup.Exit,
            stars,
            gains,
            Kit.Row(Slot(slot)).Spaced(36f).Out(out popup.recipeConditionContainer),
            Kit.Box(
                    "Candidates",
                    Kit.Label("collection.pickSlot").TextSize(34f).Filling(40f),
                    list.Filling().On(Frames.Well).Hidden(),
                    warning.Filling().Intangible().With(popup.notEnoughCopiesAnimator = new Animator { Controller = flash }))
                .Tall(240f)
                .On(Frames.Well)
                .With(popup.starUpPanelAnimator = new Animator { Controller = PanelMoves<T>() }),
            Kit.Row(Kit.Button("collection.starUp", icon: Icons.FullStar).Named("Fuse").Out(out popup.starUpButton)));
    }

    // Between two lists the reveal runs backwards first, and its event fills the new list while nothing shows.
    private static AnimatorController PanelMoves<T>()
        where T : InventoryItemData
    {
        // The event comes at 0.01 of 0.14 seconds, when the list is still almost transparent. It
        // is typed to the popup of T, which is why this method is generic.
        var reveal = new AnimationClip("Reveal", 0.14f)
            .Show("List")
            .Fade("List/Scroll", 0, 1)
            .Call<ItemStarUpPopup<T>>(0.01f, popup => popup.SetupFusion());
        // "ShowNow" uses the same clip at 20 times the speed, about 0.007 seconds, so the list is
        // filled by the same event but appears at once.
        return new AnimatorController()
            .State("Idle")
            .On("Hide", null)
            .On("Play", reveal)
            .On("ShowNow", reveal, speed: 20f)
            .On("HideAndPlay", reveal, then: "Play", speed: -1f);
    }

    private static RectTransform Slot<T>(InventoryItemRecipeElement<T> slot)
        where T : InventoryItemData
    {
        // Gives "{0}/{1}" with only the first number in red. With 2 copies out of 5 it reads
        // "2/5", and the 2 is coloured.
        slot.notEnoughDuplicatesLabelFormat = TooFew + "/{1}";
        // Creates the portrait element that the plus signs below are stored in, so it has to come
        // before them. Both signs share one spot, and it is for the popup's code to show the right
        // one.
        var portrait = ItemCards.Portrait(out slot.selectedPortrait).Filling();
        portrait.Holding(
            Kit.Picture(Icons.Plus, 72f)
                .Tinted(Theme.Green.Lighter(0.3f))
                .Pinned(Anchor.Center, y: 8f)
                .Out(out slot.selectedPortrait.plusGreen),
            Kit.Picture(Icons.Plus, 72f)
                .Tinted(Theme.Rarities[0])
                .Pinned(Anchor.Center, y: 8f)
                .Out(out slot.selectedPortrait.plusGrey));
        // The gold backing comes first and reaches 12 beyond the slot on each side, so behind the
        // portrait it shows as a rim.
        return Kit.Box(
                "Slot",
                Kit.Box("Selected").Filling(-12f).On(Frames.Rounded, Theme.Gold).Hidden().Out(out slot.selectedBackground),
                portrait,
                Count(out slot.duplicatesLabel))
            .Sized(190f, 210f)
            .Tappable()
            .With(slot)
            .Hidden();
    }

    /// <summary>
    /// Like a slot, the card is a hidden template that carries its own element. Veil and tick are
    /// handed over separately, so a card can be dimmed without being ticked.
    /// </summary>
    private static RectTransform Candidate<T>(InventoryFusionUIElement<T> card)
        where T : InventoryItemData
    {
        card.notEnoughDuplicatesLabelFormat = TooFew;
        return Kit.Box(
                "Candidate",
                ItemCards.Portrait(out card.portrait).Filling(),
                ItemCards.Veil().Out(out card.foggedState),
                Kit.Picture(Icons.Check, 96f).Pinned(Anchor.Center, y: 10f).Out(out card.checkIcon),
                Count(out card.duplicatesLabel))
            .Sized(176f, 196f)
            .Tappable()
            .With(card)
            .Hidden();
    }

    /// <summary>
    /// Slots and candidates share this label, which keeps their numbers in the same place along the
    /// bottom.
    /// </summary>
    private static RectTransform Count(out Text label) =>
        Kit.Title(size: 38f).Tall(48f).Across(Anchor.Bottom, margin: 12f, y: 10f).Out(out label);
}
