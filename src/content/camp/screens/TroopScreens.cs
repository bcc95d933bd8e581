/*
 * Builds two troop popups: a plain one with portrait, texts and stats, and one with two pages that
 * scroll sideways. In the second, a section component on the dialog's root owns the texts, the
 * stat rows, the scroll and the sample for page dots, and it hears of drags through a DragReport.
 * Controllers come first and the trees fill their fields.
 */
namespace Brisvel.Content;

/// <summary>The screen that describes a troop.</summary>
internal static class TroopScreens
{
    public static UnitInfoPopupNew Info()
    {
        var popup = new UnitInfoPopupNew { lvlFormat = "camp.level" };
        Kit.Dialog(popup, "formations.troops", popup.Exit,
            Kit.Row(
                CampKit.Portrait(out popup.image, out popup.classImage, 300f),
                Kit.Column(
                    Kit.Title(size: 54f).Out(out popup.unitName),
                    Kit.Title(size: 40f).Tinted(Theme.Gold).Out(out popup.lvlLabel),
                    Kit.Label().TextSize(34f).Out(out popup.unitDesctiption)).Stretched().Flex()),
            Kit.Well(CampKit.Stats(out popup.statsContainer)));
        return popup;
    }

    /// <summary>A troop's tables with the stat buildings' bonuses: who it is on one page, its numbers on the next.</summary>
    public static UnitInfoPopup Tables()
    {
        const float PageWidth = 820f, PageHeight = 460f;
        var popup = new UnitInfoPopup();
        // The amount of elements must equal the number of pages built below, "About" and
        // "Numbers".
        var section = new UnitInfoSectionUI { elementsAmount = 2 };
        // Six is the most stats the page can show. The rows start hidden, and their components go
        // into unitStats at the same index, so both arrays keep one order.
        var rows = new RectTransform[6];
        section.unitStats = new ParamUI[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = section.unitStats[i] = new ParamUI { incrementColor = Theme.Green };
            rows[i] = Kit.Row(
                    Kit.Picture(null, 52f).Out(out row.icon),
                    Kit.Label().TextSize(34f).Aligned(Anchor.Left).Flex().Out(out row.paramName),
                    Kit.Title(size: 38f).Out(out row.baseValue))
                .With(row).Hidden();
        }

        // Each page is exactly as large as the scroll's window and there is no gap between them,
        // so the second page begins at 820 and the whole strip is 1640 wide.
        var pages = Kit.Row(
                Kit.Row(
                        Kit.Picture(null, 260f).Out(out section.unitIcon),
                        Kit.Column(
                            Kit.Title(size: 54f).Out(out section.unitName),
                            Kit.Title(size: 40f).Tinted(Theme.Gold).Out(out section.unitLevel),
                            Kit.Label().TextSize(34f).Out(out section.unitDescription)).Stretched().Flex())
                    .Sized(PageWidth, PageHeight).Named("About"),
                Kit.Column(rows).Stretched().Spaced(10f).Sized(PageWidth, PageHeight).Named("Numbers"))
            .Spaced(0f);
        var scroll = Kit.Scroll(pages).Sized(PageWidth, PageHeight).Out(out section.horisontalScrollBar);
        scroll.With(new DragReport()).GetComponent<DragReport>()!.Dragging.Bind(section.OnDrag);
        // The only dot made here is a hidden sample; the section needs one for each page and has
        // buttonsHolder to put them in.
        Kit.Dialog(popup, "formations.troops", popup.Exit,
            scroll,
            Kit.Row(
                    Kit.Box("PageDot", Kit.Box("Dot", Kit.Box("Lit").Sized(28f).On(Frames.Disc, Theme.Gold).Pinned(Anchor.Center))
                            .Sized(28f).On(Frames.Disc, Theme.Slate).Pinned(Anchor.Center).Tappable())
                        .Sized(Theme.SmallestTarget).On(null, Color.Clear).Hidden().Out(out section.buttonTemplate))
                .Out(out section.buttonsHolder))
            .With(section);
        return popup;
    }
}
