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
}
