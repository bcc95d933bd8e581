/*
 * Gathers the items and popups of this area, taking the items from the catalog's records, so a new
 * record needs no change here.
 */
namespace Brisvel.Content;

/// <summary>Commanders and artifacts, and the screens that show and raise them.</summary>
internal sealed class ItemsArea : ContentArea
{
    public override IEnumerable<Item> Items =>
    [
        .. Library.Catalog.Commanders.Select(record => Commanders.Get(record.Id)),
        .. Library.Catalog.Artifacts.Select(record => Artifacts.Get(record.Id)),
    ];

    /// <summary>
    /// Reading this runs the builders again, so CollectionPage, for one, makes a new screen each
    /// time.
    /// </summary>
    public override IEnumerable<BasePopup> Popups =>
    [
        CollectionPage.Build(), UpgradePages.Commander(), UpgradePages.Artifact(),
        StarUpDialogs.Commander(), StarUpDialogs.Artifact(),
        ChargesDialog.Build(), ItemSheets.Info(), ItemSheets.CommanderPreview(),
    ];
}
