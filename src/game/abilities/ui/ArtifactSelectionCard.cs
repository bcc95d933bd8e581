/*
 * Mirrors one ArtifactItem by polling it in each update, and turns a tap into a cast through the
 * bar. Setup must supply the item and the bar first; until then updates and taps do nothing. OnTap
 * asks the bar to send up a flying copy, and that copy casts the artifact and reports back through
 * OnFlyingCardGone when it is destroyed.
 */
namespace GameCore;

/// <summary>An artifact on the bar, with its charges and its running time. A tap casts it.</summary>
public sealed class ArtifactSelectionCard : ArtifactCardFace
{
    /// <summary>The card listens to it by itself.</summary>
    public Button button = null!;

    /// <summary>Enables the button when the card wakes.</summary>
    public bool isListElement;

    public Text cooldownLabel = null!;

    /// <summary>Its argument is the remaining time.</summary>
    public LocalizedString cooldownLabelFormat = null!;

    public Image activeArtifactOverlay = null!;
    public Image disabledOverlay = null!;
    public Text chargesAmountLbl = null!;
    public Image noChargesIcon = null!;
    public Image chargeProgressBar = null!;
    public StarsUIContainer starsUIContainer = null!;
    public Image starUpNotification = null!;

    private ArtifactsSelectionUI? bar;
    /// <summary>
    /// Null before the first refresh, so the label is written then even when the count is 0.
    /// </summary>
    private int? shownCharges;

    public ArtifactItem Artifact { get; private set; } = null!;

    public ArtifactSelectionSlot? Slot { get; private set; }

    /// <summary>A flying copy of this card is under way.</summary>
    public bool IsActivated { get; private set; }

    public bool IsDisabled => disabledOverlay.SceneObject.ActiveSelf;

    public void Setup(ArtifactItem item, ArtifactsSelectionUI artifactsUi, ArtifactSelectionSlot slot)
    {
        (Artifact, bar, Slot, Name) = (item, artifactsUi, slot, item.ItemData.ID);
        ShowFace(item.ItemData);
        starsUIContainer.SetupGUI(item.CurrentStar);
    }

    public void OnInfoButton() =>
        PopupController.Instance.InstantiatePopup<ArtifactUpgradePopup>().OrNull()?.SetupGUI(Artifact.ItemData);

    public void OnChargesButton() =>
        PopupController.Instance.InstantiatePopup<ArtifactChargesPopup>().OrNull()?.SetupGUI(Artifact);

    public void OnFlyingCardGone() => IsActivated = false;

    protected override void OnCreate()
    {
        // This can only switch the button on: with isListElement false it keeps the state it had.
        button.Enabled |= isListElement;
        button.Clicked.AddListener(OnTap);
    }

    protected override void OnUpdate()
    {
        if (!bar.IsAlive())
        {
            return;
        }

        var charges = Artifact.CurrentChargesAmount;
        if (shownCharges != charges)
        {
            (shownCharges, chargesAmountLbl.Value) = (charges, $"{charges}");
        }

        // Full at the maximum or above it. Below that, an elapsed time of 30 out of 120 fills
        // 0.25.
        chargeProgressBar.FillAmount = charges >= Artifact.CurrentMaxChargesAmount
            ? 1f
            : (float)(Artifact.ChargeRecoverElapsedTime / Artifact.ChargeRecoverTime);
        RefreshOverlays(Artifact.IsActive, charges > 0);
        chargesAmountLbl.SceneObject.SetActive(charges > 0);
        noChargesIcon.SceneObject.SetActive(charges <= 0);
        starUpNotification.SceneObject.SetActive(Artifact.CanStarUp);
    }

    private void RefreshOverlays(bool isRunning, bool hasCharges)
    {
        cooldownLabel.SceneObject.SetActive(isRunning);
        if (isRunning)
        {
            activeArtifactOverlay.SceneObject.SetActive(true);
            cooldownLabel.Value = cooldownLabelFormat.Get(Utils.ConvertToTime(Artifact.AbilityRemainingTime));
        }
        else
        {
            activeArtifactOverlay.SceneObject.SetActive(false);
            // Set only while nothing runs, so a cast that spends the last charge does not show as
            // disabled until its run has ended. IsDisabled reads this same overlay.
            disabledOverlay.SceneObject.SetActive(!hasCharges);
        }
    }

    private void OnTap()
    {
        // IsActivated blocks a second tap while the first copy is still in the air and may not
        // have cast yet.
        if (!bar.IsAlive() || IsActivated || !Artifact.CanBeActivated)
        {
            return;
        }

        if (Artifact.CanCastAbility)
        {
            bar.ActivateCard(this);
            IsActivated = true;
        }
        else
        {
            // An artifact that can be activated but not cast gets a hint instead, and the card
            // stays free for another tap.
            bar.ShowFailureHint(Artifact.CachedBehaviour);
        }
    }
}
