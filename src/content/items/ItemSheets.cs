/*
 * Builds two dialogs that present an item: a commander preview and a general sheet for commanders
 * or artifacts. Both create their popup first and share Heading and Ability, which fill the fields
 * of the common base type. The general sheet adds a description and a highlight effect.
 */
namespace Brisvel.Content;

/// <summary>The short dialogs that introduce an item.</summary>
internal static class ItemSheets
{
    public static CommanderPreviewPopup CommanderPreview()
    {
        var popup = new CommanderPreviewPopup();
        Kit.Dialog(popup, "collection.commander", popup.Exit, Heading(popup, out popup.commanderName), Ability(popup));
        return popup;
    }

    public static ItemInfoPopup Info()
    {
        var popup = new ItemInfoPopup
        {
            fxContainer = UiParticles.Create("Highlight"),
            commanderHeading = "collection.commander",
            artifactHeading = "collection.artifact",
        };
        // Keeps the text and the well around it apart, so the whole section can be addressed as
        // well as its words.
        var story = Kit.Well(Kit.Label().Out(out popup.cardDescription)).Out(out popup.cardSection);
        var root = Kit.Dialog(popup, null, popup.Exit, Heading(popup, out popup.itemName), Ability(popup), story);
        // The dialog gets no title because the heading depends on the kind of item. The path
        // follows the layout that Kit.Dialog makes; if a name in it changes, this lookup fails.
        popup.heading = root.Find("Panel/Ribbon/Title")!.GetComponent<Text>()!;
        // The frame exists only after Heading has run, so the effect is attached last.
        popup.frame.RectTransform.Holding(popup.fxContainer.RectTransform.Filling());
        return popup;
    }

    /// <summary>
    /// The frame is given no picture here, and the portrait sits 16 inside it.
    /// </summary>
    private static RectTransform Heading(ItemSheetPopup popup, out Text name) => Kit.Row(
        Kit.Box("Frame")
            .Sized(240f)
            .On(null)
            .Out(out popup.frame)
            .Holding(Kit.Picture(null).Filling(16f).Out(out popup.portrait)),
        Kit.Column(Kit.Title(size: 52f).Out(out name), Kit.Title(size: 38f).Out(out popup.rarityName)).Flex());

    private static RectTransform Ability(ItemSheetPopup popup) => Kit.Well(
            Kit.Row(
                Kit.Picture(null, 110f).Out(out popup.abilityImage), Kit.Label().Wide(640f).Out(out popup.abilityDescription)))
        .Out(out popup.abilitySection);
}
