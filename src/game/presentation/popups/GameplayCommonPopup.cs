/*
 * Fills one shared box from a row of the states table, or from values passed in directly. Open
 * creates it, sets it up and brings it to the front, and the caller can then await its exit. The
 * OK and Cancel handlers store the button in Result before exiting, so Result is settled by the
 * time the wait ends. A forced close stores Cancel in the same way.
 */
namespace GameCore;

/// <summary>The one message box. Its texts, buttons and icon come from a table of states.</summary>
public sealed class GameplayCommonPopup : BasePopup
{
    public Text txtTitle = null!, txtBody = null!;
    public LocalizedText txtTitleLoc = null!, txtBodyLoc = null!;

    /// <summary>Holds the icons.</summary>
    public SceneObject imageObject = null!;

    public SerializableDictionary<ButtonsConfig, Button> buttons = [];
    public SerializableDictionary<IconType, Image> icons = [];
    public SerializableDictionary<PopupStateType, PopupState> states = [];

    public enum PopupStateType
    {
        LevelsPassed,
        AdsError,
        AdsCapped,
        NoInternet,
        OnlineError,
        PurchaseCancelledByUser,
        ConfirmLogout,
        NewSession,
        ConfirmExit,
        AdsCappedNoAdsSubscribed,
        Banned,
        EventOver,
        CantGoBack,
        UnusableReply,
        LinkRefused,
        BoosterOver,
    }

    [Flags]
    public enum ButtonsConfig
    {
        /// <summary>
        /// HasFlag is true of zero for every value, so a button keyed None would show in every box.
        /// </summary>
        None = 0,
        BtnOk = 1,
        BtnCancel = 2,
        BtnCustomerCare = 4,
    }

    public enum IconType
    {
        None,
        Info,
        NoInternet,
        Event,
    }

    /// <summary>The button that closed the box.</summary>
    public ButtonsConfig Result { get; set; }

    /// <summary>
    /// The initial -1 matches no state; it stays when only the overload with separate texts is
    /// used.
    /// </summary>
    public PopupStateType CurrentState { get; set; } = (PopupStateType)(-1);

    /// <summary>Opens a box above everything else in the active scene.</summary>
    public static GameplayCommonPopup Open(PopupStateType state)
    {
        // The box is already shown, and OnPopupActivated raised, inside this call, so listeners
        // meet it before SetupGUI has filled it.
        var box = PopupController.Instance.InstantiatePopup<GameplayCommonPopup>();
        box.SetupGUI(state);
        box.BringToFront();
        return box;
    }

    public void SetupGUI(PopupStateType state)
    {
        // The assignment inside the index records the state before its row is read.
        var row = states[CurrentState = state];
        SetupGUI(row.buttonsConfig, row.title, row.body, row.iconType);
    }

    public void SetupGUI(ButtonsConfig buttonsConfig, LocalizedString title, LocalizedString body, IconType icon)
    {
        txtTitleLoc.Source = title;
        UpdateBody(body);
        foreach (var (flag, button) in buttons)
        {
            button.SceneObject.SetActive(buttonsConfig.HasFlag(flag));
        }

        // None hides the whole holder; any other value shows it, and the loop then leaves only the
        // matching icon active.
        imageObject.SetActive(icon != IconType.None);
        foreach (var (type, image) in icons)
        {
            image.SceneObject.SetActive(type == icon);
        }
    }

    /// <summary>A plain text, which stays when the language changes.</summary>
    public void UpdateBody(string text) => (txtBodyLoc.Enabled, txtBody.Value) = (false, text);

    /// <summary>
    /// Switches the localized text back on, since a plain text set earlier has disabled it.
    /// </summary>
    public void UpdateBody(LocalizedString body) => (txtBodyLoc.Source, txtBodyLoc.Enabled) = (body, true);

    public void OnButtonOk() => ExitWith(ButtonsConfig.BtnOk);

    public void OnButtonCancel() => ExitWith(ButtonsConfig.BtnCancel);

    /// <summary>
    /// Leaves Result as it was, which is None if no button has set it.
    /// </summary>
    public void HandleExit() => Exit();

    /// <summary>
    /// Opens the support page without exiting, so the box stays open and Result does not change.
    /// </summary>
    public Task OnButtonCustomerCare() => OnlinePortalManager.Instance.RedirectToPage(RedirectCategory.SUPPORT);

    /// <summary>For leaving the game and for logging out, anything but Cancel means yes.</summary>
    protected internal override void OnForcedClose()
    {
        // Set before the base method runs, so that code it may wake already reads Cancel.
        Result = ButtonsConfig.BtnCancel;
        base.OnForcedClose();
    }

    private void ExitWith(ButtonsConfig button)
    {
        Result = button;
        Exit();
    }

    public readonly record struct PopupState(
        LocalizedString title, LocalizedString body, ButtonsConfig buttonsConfig, IconType iconType);
}
