/*
 * Builds the lottery wheel's dialog and draws its face. The catalog's sector count drives both the
 * prizes laid round the wheel and the coloured slices beneath them, so the two must step by the
 * same angle and start at the top. The popup turns only the wheel and swaps the spin controls for
 * the claim controls.
 */
using static Brisvel.Content.Shape;

namespace Brisvel.Content;

/// <summary>The lottery wheel.</summary>
internal static class WheelScreen
{
    private const float Diameter = 760f;

    public static LotteryWheelPopup Build()
    {
        var popup = new LotteryWheelPopup
        {
            freeSpinsFormat = "store.freeSpins",
            restingFormat = "store.nextSpinIn",
            spentFormat = "store.noFreeSpins",
            spentGemsOnlyFormat = "store.noFreeSpinsGems",
            spentRestingFormat = "store.noFreeSpinsNextIn",
            spentRestingGemsOnlyFormat = "store.noFreeSpinsNextInGems",
            claimFormat = "store.claimOrBoost",
            spinningText = "store.spinning",
        };
        var count = Library.Catalog.Wheel.Sectors.Count;
        // The sectors are made once and stored, because Spoke fills the very objects that the
        // popup later reads.
        popup.sectors = [.. Enumerable.Range(0, count).Select(_ => new LotteryWheelPopup.Sector())];
        // Sector i stands at -360 * i / count degrees: of eight, sector 2 is at -90. The float
        // factor keeps the division from dropping fractions.
        var wheel = Kit.Box("Wheel", popup.sectors.Select((sector, i) => Spoke(sector, -360f * i / count)))
            .Sized(Diameter).On(Face(count));
        // The pointer is a sibling of the wheel, not its child, so it stays still during a spin.
        var pointer = Kit.Picture(Icons.Down, 110f).Pinned(Anchor.Top, y: 26f);
        var spin = Kit.Row(
            Kit.Button("store.spin").Named("SpinFree").OnTap(popup.SpinFree).Out(out popup.spinFree),
            StoreKit.AdButton(AdWorkerType.LotteryWheelSpin, popup.SpinForAd, "store.spin").Out(out popup.spinForAd),
            StoreKit.GemButton(popup.SpinWithGems, "store.spin").Out(out popup.spinWithGems));
        // Prize fills the popup's own prizeView here, just as it fills a sector on the wheel.
        var claim = Kit.Row(
            Prize(popup.prizeView).Sized(150f, 170f),
            Kit.Button("common.claim").OnTap(popup.Claim),
            StoreKit.GemButton(popup.ClaimBoosted, new LocalizedString("store.boost", Library.Catalog.Wheel.BoosterCoefficient))
                .Out(out popup.claimBoosted));
        Kit.Dialog(popup, "store.wheel", popup.Leave,
            Kit.Box("Stand", wheel.Pinned(Anchor.Center).Out(out popup.wheel), pointer).Tall(Diameter + 30f),

            // Room for three lines, so that the wheel stays put as the line changes.
            Kit.Label().Tall(140f).Out(out popup.statusText),

            // The room stays the same, or the wheel would jump as the controls come and go.
            Kit.Box("Controls", spin.Filling().Out(out popup.spinControls), claim.Filling().Out(out popup.claimControls).Hidden())
                .Tall(170f));
        return popup;
    }

    /// <summary>
    /// The spoke fills the whole wheel, so turning it carries the spot at its top edge round the
    /// centre.
    /// </summary>
    private static RectTransform Spoke(LotteryWheelPopup.Sector sector, float degrees)
    {
        var face = Prize(sector).Filling();
        sector.face = face;
        var spoke = Kit.Box("Sector", Kit.Box("Spot", face).Sized(160f, 170f).Pinned(Anchor.Top, y: -56f)).Filling();
        spoke.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        return spoke;
    }

    /// <summary>A booster's time stands under its amount, so that what it is worth can be read before the spin.</summary>
    private static RectTransform Prize(LotteryWheelPopup.Sector sector) =>
        Kit.Column(
                Kit.Picture(Icons.Gift, 96f).Out(out sector.icon),
                Kit.Title(size: 38f).Tall(44f).Out(out sector.amount),
                Kit.Title(size: 28f).Tall(30f).Out(out sector.duration))
            .Spaced(0f);

    /// <summary>
    /// Draws on a 100 by 100 field, larger discs first, so that each smaller one leaves a ring of
    /// the last.
    /// </summary>
    private static Sprite Face(int sectors) => new("Wheel", Drawing.Make(new Vector2(100f), 6f, drawing =>
    {
        // Half a slice spans pi / sectors, and its far edge lies 60 from the centre, past the
        // circle of 44.5 that cuts it round. Six sectors give a spread of about 34.6. This needs
        // at least three sectors.
        var spread = 60f * MathF.Tan(MathF.PI / sectors);
        var slice = Polygon(50, 50, 50 - spread, -10, 50 + spread, -10) & Circle(50, 50, 44.5f);
        Color[] colors = [Theme.Blue, Theme.Violet, Theme.Green, Theme.Rarities[3]];
        drawing.Fill(Circle(50, 50, 49.5f), Theme.Outline);
        drawing.Fill(Circle(50, 50, 48.5f), Theme.Gold);
        drawing.Fill(Circle(50, 50, 45.2f), Theme.Outline);
        for (var i = 0; i < sectors; i++)
        {
            // Shrinking each slice by 0.3 lets the dark disc show as a line between neighbours.
            drawing.Fill(slice.Grown(-0.3f).Turned(360f * i / sectors), colors[i % colors.Length]);
        }

        // Two studs to a sector, 46.8 from the centre, in the middle of the gold ring.
        drawing.Fill(Circle(50, 3.2f, 1.1f).Repeated(sectors * 2), Color.White);
        drawing.Fill(Circle(50, 50, 8.5f), Theme.Outline);
        drawing.Fill(Circle(50, 50, 7.5f), Theme.Gold);
    }));
}
