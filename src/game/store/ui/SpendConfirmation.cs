namespace GameCore;

/// <summary>
/// Keeps a button that spends gems from taking a tap that was meant for something else. Where the button has only just
/// come into view, a popup has just come or gone, or the button has just moved, the first tap turns it into its own
/// confirmation instead of spending, and a second, deliberate tap spends. A price that has stood still in view for a while
/// is paid with one tap, and so is anything free.
/// </summary>
public sealed class SpendConfirmation : Component
{
    // Less than this, in canvas units, is the button sinking under the finger rather than moving.
    private const float MovedDistance = 16f;

    /// <summary>Laid over the button while it waits for the second tap.</summary>
    public SceneObject prompt = null!;

    public Text promptText = null!;

    /// <summary>Takes the price, as <see cref="priceText"/> shows it.</summary>
    public LocalizedString promptFormat = null!;

    public Text priceText = null!;

    /// <summary>Fills over <see cref="confirmSeconds"/>: full, a tap spends.</summary>
    public Image waitFilling = null!;

    /// <summary>
    /// How long the button must have stood still in view, with no popup coming or going, before one tap spends: about
    /// the time it takes to see what has come up.
    /// </summary>
    public float settleSeconds = 1.5f;

    /// <summary>
    /// How long after the last tap on the confirmation a tap on it counts. A player who meant something else taps the same
    /// spot again and again, up to about a second and a half apart, when nothing seems to happen; so a quicker tap is taken
    /// for one of those and starts the wait anew. A player who reads the prompt and means it taps once, later. The prompt
    /// looks live and whole all along: a grey face would read as a price that cannot be paid, and a faded one let the price
    /// beneath show through its words.
    /// </summary>
    public float confirmSeconds = 2f;

    /// <summary>How long after the last tap the confirmation waits for its tap before the button shows its price again.</summary>
    public float waitSeconds = 6f;

    private int offered;
    private float changedAt;
    private float askedAt;
    private Vector2 lastCenter;
    private PopupController? popups;

    /// <summary>The button shows its confirmation.</summary>
    public bool IsAsking { get; private set; }

    /// <summary>A tap now spends.</summary>
    public bool TakesConfirmation => IsAsking && Time.UnscaledNow - askedAt >= confirmSeconds;

    /// <summary>How much of the wait for a tap that counts has gone by, from 0 to 1; 0 while the button shows its price.</summary>
    public float Readiness =>
        !IsAsking ? 0f : TakesConfirmation ? 1f : Maths.Clamp01((Time.UnscaledNow - askedAt) / confirmSeconds);

    /// <summary>Whether a tap may spend this many gems now. If not, the button asks for a second tap.</summary>
    public bool Allows(int gems)
    {
        // Free, or more than the player holds: that tap spends nothing, and the popup of the shortfall says why.
        if (gems <= 0 || CurrenciesManager.Instance.Gem.Balance < gems)
        {
            return true;
        }

        if (IsAsking)
        {
            if (!TakesConfirmation)
            {
                // Too soon after the tap before it to have been a reply to the prompt.
                askedAt = Time.UnscaledNow;
                ShowPrompt();
                return false;
            }

            Ask(false);
            return true;
        }

        if (Time.UnscaledNow - changedAt >= settleSeconds)
        {
            return true;
        }

        Ask(true);
        return false;
    }

    /// <summary>
    /// Told what a tap on the button would spend each time its face is drawn. A price that comes back after a rest, a
    /// timer or a face of too few gems, or any other change of what a tap spends, is new under the pointer.
    /// </summary>
    public void Offer(int gems)
    {
        var spends = gems > 0 && CurrenciesManager.Instance.Gem.Balance >= gems ? gems : 0;
        if (spends != offered)
        {
            offered = spends;
            Changed();
        }
    }

    protected override void OnEnable()
    {
        Changed();
        lastCenter = Center;
        popups = PopupController.Instance.OrNull();
        if (popups.IsAlive())
        {
            popups.OnPopupActivated += OnPopupsChanged;
            popups.OnPopupClosed += OnPopupsChanged;
        }
    }

    protected override void OnDisable()
    {
        Ask(false);
        if (popups.IsAlive())
        {
            popups.OnPopupActivated -= OnPopupsChanged;
            popups.OnPopupClosed -= OnPopupsChanged;
        }

        popups = null;
    }

    protected override void OnLateUpdate()
    {
        var center = Center;
        if (Vector2.Distance(center, lastCenter) > MovedDistance)
        {
            lastCenter = center;
            Changed();
        }

        if (IsAsking && Time.UnscaledNow - askedAt >= waitSeconds)
        {
            // The price comes back under the pointer: that face is new, so a tap on it asks again.
            Changed();
        }

        if (IsAsking)
        {
            ShowPrompt();
        }
    }

    private Vector2 Center => ((RectTransform)Transform).ScreenRect.Center / Brisvel.Engine.UI.Canvas.ScaleFactor;

    private void OnPopupsChanged(BasePopup popup) => Changed();

    /// <summary>What lay under the pointer is no longer what was there, so a tap on it may be meant for something else.</summary>
    private void Changed()
    {
        changedAt = Time.UnscaledNow;
        Ask(false);
    }

    private void Ask(bool isAsking)
    {
        if (isAsking != IsAsking)
        {
            (IsAsking, askedAt) = (isAsking, Time.UnscaledNow);
            prompt.SetActive(isAsking);
            if (isAsking)
            {
                ShowPrompt();
            }
        }
    }

    private void ShowPrompt()
    {
        promptText.Value = promptFormat.Get(priceText.Value);
        waitFilling.FillAmount = Readiness;
    }
}
