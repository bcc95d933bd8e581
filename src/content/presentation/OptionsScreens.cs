/*
 * Builds the options dialog, the pages opened from it and several standalone notices, each as a
 * popup object bound to its widgets. Every builder follows the same order: create the popup,
 * compose its dialog with Kit while Out calls store the widgets in the popup's fields, then return
 * it. The popup has to exist first because the buttons are bound to its methods. Labels made
 * without a text key are handed to the popup blank.
 */
namespace Brisvel.Content;

/// <summary>The options and the pages behind them, and the plain notices.</summary>
internal static class OptionsScreens
{
    /// <summary>
    /// How far above the screen's bottom edge the link dialog's panel is pinned.
    /// </summary>
    private const float LinkFoot = 200f;

    /// <summary>
    /// The list is built anew on every read, so two reads give two separate sets of popups. Keep
    /// the result instead of reading it again.
    /// </summary>
    public static IEnumerable<BasePopup> All =>
        [Options(), Languages(), Legal(), About(), Link(), ParentInfo(), EnableNotifications(), Notification(), Debug()];

    private static OptionsPopup Options()
    {
        // The vibration component is created here but joins the dialog only through the With at
        // the end of the chain below.
        var popup = new OptionsPopup
        {
            onlineParameters = OnlineAssets.Parameters,
            testVibration = new PlayVibration(),
            socialMediaLinksConfig = SocialLinks.Config,
            btnSocialMediaLink = SocialLinks.Button(),
        };
        // The grid has two columns of 400 by 110 cells, so its four buttons make two rows. The
        // sign-in column is asked for without a handler, which leaves its signedIn event unbound
        // here.
        Kit.Dialog(popup, "options.title", popup.Exit,
                Kit.Well(
                    Kit.ToggleRow(Icons.Note, "options.music", out popup.musicToggle, slashedWhenOff: true),
                    Kit.ToggleRow(Icons.Speaker, "options.sound", out popup.soundToggle, slashedWhenOff: true),
                    Kit.ToggleRow(Icons.Vibration, "options.vibration", out popup.vibrationToggle, slashedWhenOff: true),
                    Kit.ToggleRow(Icons.Bell, "options.notifications", out popup.pnToggle, slashedWhenOff: true)).Spaced(4f),
                Kit.Grid(
                    2,
                    new Vector2(400f, 110f),
                    Kit.Button("options.language", Theme.Blue, Icons.Globe).Named("Language").OnTap(popup.ShowLanguagePopup)
                        .Out(out popup.lblLanguage),
                    Kit.Button("options.support", Theme.Blue).OnTap(popup.OnCCPressed),
                    Kit.Button("options.legal", Theme.Blue).OnTap(popup.ShowLegalPopup),
                    Kit.Button("options.about", Theme.Blue).OnTap(popup.ShowAboutUsPopup)),
                OnlineWidgets.LoginButtons(),
                Kit.Column(Kit.Label("options.follow"), Kit.Row().Out(out popup.socialMediaLinksContainer))
                    .Spaced(8f)
                    .Out(out popup.socialMediaLinksPart),
                Kit.Column(SmallPrint().Out(out popup.playerID), SmallPrint().Out(out popup.gameVer)).Spaced(0f))
            .With(popup.testVibration);
        return popup;
    }

    private static LanguagePopup Languages()
    {
        // The button is built once, outside the dialog, and kept in btnLanguage, while the dialog
        // itself receives only an empty column. The language buttons are therefore not part of the
        // layout made here.
        var (popup, button) = (new LanguagePopup(), new LanguageButton());
        // The green outline fills the blue button and, like the check mark, is handed over
        // separately, so the chosen language can be marked without rebuilding the button. The
        // assignment inside With both stores the component in the popup and attaches it.
        Kit.Button(
                Theme.Blue,
                Kit.Box("Outline").Filling().On(Frames.Button(Theme.Green)).Out(out button.selectedLanguageOutline),
                Kit.Title().Out(out button.languageName),
                Kit.Picture(Icons.Check, 64f).Pinned(Anchor.Right, -32f, 4f).Out(out button.selectedLanguageCheckbox))
            .Named("Language")
            .OnTap(button.OnClick)
            .With(popup.btnLanguage = button);
        var list = Kit.Column().Stretched();
        popup.areaButtons = list;
        Kit.Dialog(popup, "options.language", popup.Exit, list);
        return popup;
    }

    private static LegalPopup Legal()
    {
        // These are text keys, not the texts themselves. The label in the well is created without
        // a key and reaches the popup through its text field.
        var popup = new LegalPopup { legalInfoAndroid = "options.legal_text", iapLimitationPolicy = "options.purchase_limits" };
        Kit.Dialog(popup, "options.legal", popup.Exit,
            Kit.Well(Kit.Label().Out(out popup.text)),
            Kit.Button("options.privacy", Theme.Blue).OnTap(popup.GoToPrivacyPolicy),
            Kit.Button("options.eula", Theme.Blue).OnTap(popup.GoToEula),
            Kit.Button("options.terms", Theme.Blue).OnTap(popup.GoToTerms),
            Kit.Button("options.cookies", Theme.Blue).OnTap(popup.GoToCookies));
        return popup;
    }

    private static AboutUsPopup About()
    {
        // Three keys share the single text area below, so their order in this list matters if they
        // are shown in sequence.
        var popup = new AboutUsPopup { stringCollection = ["options.about_game", "options.about_art", "options.about_thanks"] };
        Kit.Dialog(popup, "options.about", popup.Exit,
            Kit.Picture(Icons.Castle, 200f),
            Kit.Label().Out(out popup.textArea),
            SmallPrint().Out(out popup.playerId));
        return popup;
    }

    /// <summary>
    /// The address goes whole on the parchment, broken anywhere, and a button puts it on the clipboard. The note that
    /// says so has its room from the start, so that the buttons stay under the pointer. It carries no picture: it opens
    /// over the age gate too, and kept that short its title stays clear of the gate's.
    /// </summary>
    private static LinkPopup Link()
    {
        var popup = new LinkPopup();
        var address = Kit.Label().TextSize(32f).Out(out popup.address);
        // An address has few or no spaces to wrap at, so breaking inside words keeps a long one
        // within the well. Both settings need the label that the Out call above has just stored.
        popup.address.BreaksWords = true;
        // Characters in an address that look like markup must appear as they are, or the shown
        // address would differ from the real one.
        popup.address.ReadsTags = false;
        // The root is kept because the panel inside it is moved afterwards. That step finds it by
        // the name "Panel", so renaming it in Kit.Dialog would make this builder throw.
        var root = Kit.Dialog(popup, "messages.noBrowser", popup.Exit,
            Kit.Label("messages.noBrowserBody"),
            Kit.Well(address),
            Kit.Box("Note", Kit.Label("messages.copied").Filling().Out(out popup.copiedNote)).Tall(48f),
            Kit.Row(
                Kit.Button("messages.copy", Theme.Blue).Named("Copy").OnTap(popup.OnCopyPressed),
                Kit.Button("common.ok").OnTap(popup.Exit).OnBackKey()));
        // It rises from low on the screen: the welcome form stands high, under the logo, and its title stays in view.
        ((RectTransform)root.Find("Panel")!).Pin(Anchor.Bottom, new Vector2(0f, LinkFoot));
        return popup;
    }

    private static ParentInfoPopup ParentInfo()
    {
        var popup = new ParentInfoPopup();
        // No close handler is passed, unlike in the options pages, so the OK button carries the
        // exit and also answers the back key.
        Kit.Dialog(popup, "options.parents", null,
            Kit.Picture(Icons.Info, 170f),
            Kit.Label("options.parents_text"),
            Kit.Button("common.ok").OnTap(popup.Exit).OnBackKey());
        return popup;
    }

    private static EnableNotificationsPopup EnableNotifications()
    {
        var popup = new EnableNotificationsPopup();
        // Yes is the only button in the content, and declining goes through the dialog's own exit
        // handler.
        Kit.Dialog(popup, "options.notifications", popup.Exit,
            Kit.Picture(Icons.Bell, 170f),
            Kit.Label("options.notifications_text"),
            Kit.Button("common.yes").OnTap(popup.OnButtonGo));
        return popup;
    }

    private static NotificationPopup Notification()
    {
        var popup = new NotificationPopup();
        // With neither a title nor a close handler, the dialog is a bare message with two buttons.
        // No tap handler is bound to them here: the popup receives both buttons, and the back key
        // is tied to Cancel.
        Kit.Dialog(popup, null, null,
            Kit.Label().Out(out popup.message),
            Kit.Row(
                Kit.Button("common.ok").Out(out popup.buttonOk),
                Kit.Button("common.cancel", Theme.Red).OnBackKey().Out(out popup.buttonCancel)));
        return popup;
    }

    private static DebugPopup Debug()
    {
        var popup = new DebugPopup();
        // The local functions below do the binding while these arguments are evaluated, so the
        // popup's icons and buttonsInfo are filled by the time the dialog is put together. A new
        // icon or button type needs its own Sign or Answer call here to get an entry.
        Kit.Dialog(popup, null, null,
            Kit.Title().Out(out popup.txtTitle),
            Kit.Row(
                Sign(DebugPopup.IconType.Info, Icons.Info),
                Sign(DebugPopup.IconType.Warning, Icons.Warning),
                Sign(DebugPopup.IconType.Error, Icons.Skull)),
            Kit.Label().Out(out popup.txtBody),
            Kit.Row(
                Answer(DebugPopup.ButtonType.Ok, Kit.Button("common.ok"), popup.OnButtonOk),
                Answer(DebugPopup.ButtonType.Cancel, Kit.Button("common.cancel", Theme.Red), popup.OnButtonCancel)),
            Answer(DebugPopup.ButtonType.TitleExit, Kit.IconButton(Icons.Close, Theme.Red), popup.OnButtonTitleExit)
                .Pinned(Anchor.TopRight));
        return popup;

        // Stores the image under its type and returns that same image's transform for the row, so
        // the entry and the visible picture are one object.
        RectTransform Sign(DebugPopup.IconType type, Sprite sprite) =>
            (popup.icons[type] = Kit.Picture(sprite, 130f).GetComponent<Image>()!).RectTransform;

        // Registers a button under its type and returns it for the layout. The handler is bound to
        // the entry's callback, not to the button with OnTap as elsewhere, so a tap reaches it
        // only by way of the popup's own handling of that entry.
        RectTransform Answer(DebugPopup.ButtonType type, RectTransform button, Action handler)
        {
            var info = popup.buttonsInfo[type] = new DebugPopup.ButtonInfo();
            info.onButtonCallback.Bind(handler);
            return button.OnBackKey().Out(out info.button);
        }
    }

    /// <summary>
    /// Takes no text key: the callers pass the label on to a popup field, as with the player's ID
    /// and the game version.
    /// </summary>
    private static RectTransform SmallPrint() => Kit.Label().TextSize(Theme.SmallestText);
}
