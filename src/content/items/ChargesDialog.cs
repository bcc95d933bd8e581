/*
 * Builds the dialog that shows an artifact's charges and offers to refill them by advert, gems or
 * for free. Build creates the popup first, because the buttons bind to its methods and Out fills
 * its fields, and returns the popup itself, not the view tree.
 */
namespace Brisvel.Content;

/// <summary>The dialog of an artifact's charges.</summary>
internal static class ChargesDialog
{
    /// <summary>
    /// The clip finds its target by the name "Marker", which must match the picture named in
    /// Charge.
    /// </summary>
    private static readonly AnimatorController Returning =
        new AnimatorController().State(new AnimationClip("Pulse", 1.2f, loop: true).Fade("Marker", 0.15f, 0.7f, 0.15f));

    public static ArtifactChargesPopup Build()
    {
        var popup = new ArtifactChargesPopup { chargesLabelFormat = "collection.chargesHeld" };
        Kit.Dialog(
            popup,
            "collection.recharge",
            popup.Exit,
            Kit.Title(size: 52f).Out(out popup.artifactName),
            Kit.Well(
                Kit.Label().Out(out popup.chargesLabel),
                Kit.Row(Charge().Out(out popup.chargeElementTemplate)).Out(out popup.chargesContainer),
                Kit.Bar(Theme.Gold, out popup.chargeProgressBar, 60f)
                    .Holding(Kit.Title(size: 36f).Filling().Out(out popup.chargeCooldown))),
            Kit.Label("collection.chargesReady").Out(out popup.readyNote),
            Kit.Row(
                StoreKit.AdButton(AdWorkerType.ArtifactCharges, popup.AdWatched).Out(out popup.adButton),
                StoreKit.GemButton(popup.OnSkipButtonPressed).Out(out popup.purchaseButton),
                Kit.Button("common.free", icon: Icons.Bolt).OnTap(popup.SkipRecharge).Out(out popup.freeSkipButton)));
        return popup;
    }

    /// <summary>
    /// The template for one charge, hidden like both of its pictures. Marker and filled bolt have
    /// the same picture and inset, so they coincide, and the pulsing one can give way to the solid
    /// one without a jump.
    /// </summary>
    private static RectTransform Charge()
    {
        var charge = new ChargeRefillElement();
        return Kit.Box(
                "Charge",
                Kit.Picture(Icons.Bolt).Named("Marker").Filling(16f).Hidden().Out(out charge.marker),
                Kit.Picture(Icons.Bolt).Filling(16f).Hidden().Out(out charge.filledStateImage))
            .Sized(132f)
            .On(Frames.Track)
            .With(new Animator { Controller = Returning })
            .With(charge)
            .Hidden();
    }
}
