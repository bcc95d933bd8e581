/*
 * Draws an artifact's recharge and switches between the ways to shorten it. SetupGUI must come
 * first, as it stores the artifact that the rest reads. RefreshGUI redraws everything, while each
 * frame renews only the bar, the countdown and the choice of button. The skip handlers change the
 * artifact first and then redraw, if the popup is still open.
 */
namespace GameCore;

/// <summary>
/// Shows an artifact's charges returning, and offers one way to hurry: an ad, gems, or nothing for a short wait.
/// </summary>
public sealed class ArtifactChargesPopup : BasePopup
{
    public Text artifactName = null!;
    public Text chargesLabel = null!;

    /// <summary>Takes the charges and their maximum.</summary>
    public LocalizedString chargesLabelFormat = null!;

    public Text chargeCooldown = null!;

    /// <summary>
    /// Shown at full charges, when there is nothing to hurry: says how a charge is spent, which this popup does not do.
    /// </summary>
    public Text readyNote = null!;
    public Image chargeProgressBar = null!;
    public ChargeRefillElement chargeElementTemplate = null!;
    public SceneObject chargesContainer = null!;

    /// <summary>To be bound to <see cref="OnSkipButtonPressed"/>.</summary>
    public ButtonBuyHC purchaseButton = null!;

    /// <summary>To be bound to <see cref="SkipRecharge"/>.</summary>
    public Button freeSkipButton = null!;

    /// <summary>Its reward is to be bound to <see cref="AdWatched"/>.</summary>
    public AdButtonWithSpinner adButton = null!;

    public string adButtonTextPattern = "-{0}";

    private ArtifactItem artifactItem = null!;
    /// <summary>
    /// The remaining time behind the price last shown; the purchase passes on this same number.
    /// </summary>
    private float currentTimeInSeconds;

    /// <summary>
    /// Zero when the ad button has no worker for artifact charges. The caption and the reward both
    /// read it, so they name the same time.
    /// </summary>
    private int MinutesToSkip => (adButton.adWorker as AdWorkerArtifactCharges).OrNull()?.minutesToSkip ?? 0;

    public void SetupGUI(ArtifactItem item)
    {
        artifactItem = item;
        artifactName.Value = item.ItemData.Title;
        adButton.SetCaption(adButtonTextPattern.Fill(Utils.ConvertToTimeLabel(MinutesToSkip * 60f)));
        RefreshGUI();
    }

    public void RefreshGUI()
    {
        chargesLabel.Value = chargesLabelFormat.Get(artifactItem.CurrentChargesAmount, artifactItem.CurrentMaxChargesAmount);
        SetupChargesContainer();
        SetupProgressBar();
        UpdateSkipButton();
    }

    /// <summary>
    /// The recharge is skipped only after the payment reports success; another result leaves the
    /// artifact as it was.
    /// </summary>
    public Task OnSkipButtonPressed() => Store.TryTransaction(async () =>
    {
        var result = await GameContext.Store.currencySettings.BuyTimeSkip(currentTimeInSeconds, TimerKind.ArtifactRecharge);
        if (result == CurrencySettings.Result.Success)
        {
            SkipRecharge();
        }
    });

    /// <summary>
    /// Takes no payment itself: the gem purchase calls it after paying, and the free button
    /// directly.
    /// </summary>
    public void SkipRecharge()
    {
        artifactItem.SkipRecoverForHC();
        RefreshIfOpen();
    }

    public void AdWatched()
    {
        artifactItem.SkipRecoverTimeForAd(MinutesToSkip);
        RefreshIfOpen();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Frames may pass before SetupGUI has supplied an artifact.
        if (artifactItem is not null)
        {
            UpdateSkipButton();
            SetupProgressBar();
        }
    }

    /// <summary>
    /// A purchase or an ad can outlast the popup; the artifact has changed by then, and only the
    /// drawing is dropped.
    /// </summary>
    private void RefreshIfOpen()
    {
        if (this.IsAlive())
        {
            RefreshGUI();
        }
    }

    /// <summary>
    /// With 2 of 5 charges, marks 0 and 1 are filled, mark 2 is the returning one, and 3 and 4 stay
    /// empty. At full charges no mark is the returning one.
    /// </summary>
    private void SetupChargesContainer()
    {
        chargeElementTemplate.ClearRows(chargesContainer.Transform);
        for (var i = 0; i < artifactItem.CurrentMaxChargesAmount; i++)
        {
            var mark = chargeElementTemplate.AddRow(chargesContainer.Transform);
            if (i < artifactItem.CurrentChargesAmount)
            {
                mark.MarkAsFilled();
            }
            else if (i == artifactItem.CurrentChargesAmount)
            {
                mark.MarkAsCurrent();
            }
        }
    }

    private void SetupProgressBar()
    {
        chargeCooldown.SetVisible(!artifactItem.FullCharged);
        readyNote.SetVisible(artifactItem.FullCharged);
        chargeCooldown.Value = Utils.ConvertToTimeLabel(MathF.Max(artifactItem.ChargeRecoverRemainingTime, 0f));
        // Full charges give a full bar without using the recovery times.
        chargeProgressBar.FillAmount = artifactItem.FullCharged
            ? 1f
            : artifactItem.ChargeRecoverElapsedTime / artifactItem.ChargeRecoverTime;
    }

    private void UpdateSkipButton()
    {
        var offersAd = !artifactItem.FullCharged && adButton.adWorker is { IsAvailable: true };
        // Null means that no price applies. Both comparisons below are false for null, so it hides
        // the gem button and the free one alike, whereas 0 shows the free one.
        int? price = null;
        if (!artifactItem.FullCharged && !offersAd)
        {
            currentTimeInSeconds = artifactItem.ChargeRecoverRemainingTime;
            price = GameContext.Store.currencySettings.GetHCToPayForTime(currentTimeInSeconds, TimerKind.ArtifactRecharge);
            purchaseButton.SetupGUI(price.Value);
        }

        adButton.SetVisible(offersAd);
        purchaseButton.SetVisible(price > 0);
        freeSkipButton.SetVisible(price == 0);
    }
}
