/*
 * Builds the dialogs of the online features in code. Each builder makes its popup object first,
 * because the layout passed to Kit.Dialog writes its labels, inputs and buttons straight into the
 * popup's fields through Out and ties taps to the popup's methods. Settings on those fields must
 * come after the layout is built, when they are filled. Texts are given as keys such as
 * "sign_in.title", not as wording.
 */
namespace Brisvel.Content;

/// <summary>The dialogs of sign-ins, promotions and gifts.</summary>
internal static class OnlinePopups
{
    private const int LongestName = 20;
    /// <summary>
    /// Must not fall below SignInPopup.ShortestPassword, or no password that fits the input would
    /// be long enough.
    /// </summary>
    private const int LongestPassword = 24;

    /// <summary>
    /// Builds four new popups on every call, so a caller that needs the same ones again has to keep
    /// the result.
    /// </summary>
    public static IEnumerable<BasePopup> All() => [SignIn(), Conflict(), Gift(), Promotion()];

    private static SignInPopup SignIn()
    {
        var popup = new SignInPopup
        {
            titleFormat = "sign_in.with",
            wrongPassword = "sign_in.wrongPassword",
            shortPassword = "sign_in.shortPassword",
        };
        Kit.Dialog(
            popup,
            "sign_in.title",
            popup.Exit,
            Kit.Label().TextSize(44f).Out(out popup.titleText),
            Kit.Well(Kit.Label("sign_in.standIn").TextSize(34f)),
            Kit.TextInput("sign_in.name", out popup.nameInput),
            Kit.TextInput(new LocalizedString("sign_in.password", SignInPopup.ShortestPassword), out popup.passwordInput),
            // The refusal's line is kept free while it is hidden, so that showing it moves nothing under the pointer.
            Kit.Column(
                    Kit.Label("sign_in.wrongPassword").With(new CanvasGroup { Alpha = 0f, BlocksPointer = false }),
                    Kit.Label("sign_in.wrongPassword").Tinted(Theme.Red.Darker(0.15f)).Filling().Out(out popup.refusalText).Hidden())
                .Named("Refusal"),
            Kit.Row(Kit.Button("common.continue").OnTap(popup.Confirm).Out(out popup.confirmButton)));
        popup.nameInput.MaxLength = LongestName;
        popup.passwordInput.MaxLength = LongestPassword;
        popup.passwordInput.Masked = true;
        return popup;
    }

    private static ConflictPopup Conflict()
    {
        var popup = new ConflictPopup();
        // Both cards come from the same helper and differ in the fields they fill. The out
        // arguments go in the order level, gems, last save; the two counters are both Text, so a
        // swap would compile and show the wrong figure.
        var local =
            Profile(OnlineIcons.Device, "sign_in.local", out popup.localLevel, out popup.localGems, out popup.localLastSave);
        var cloud =
            Profile(OnlineIcons.Cloud, "sign_in.cloud", out popup.cloudLevel, out popup.cloudGems, out popup.cloudLastSave);
        var warning = Kit.Label("sign_in.cloudLost").Tinted(Theme.Red.Darker(0.15f));
        // The warning's box has a fixed height of 110 and the popup is given just the label inside
        // it, so a change to that label doesn't shift the button below.
        Kit.Dialog(
            popup,
            "sign_in.conflictTitle",
            popup.Exit,
            Kit.Label("sign_in.conflict"),
            Kit.Row(
                Choice(local, out popup.localFade, out popup.localCheckButton).OnTap(popup.OnSelectLocal),
                Choice(cloud, out popup.cloudFade, out popup.cloudCheckButton).OnTap(popup.OnSelectCloud)),
            Kit.Box("Warning", warning.Filling().Out(out popup.saveDeleteWorning)).Tall(110f),
            Kit.Row(Kit.Button("sign_in.keep").OnTap(popup.Confirm)));
        return popup;
    }

    private static RectTransform Profile(Sprite icon, LocalizedString name, out Text level, out Text gems, out Text lastSave) =>
        Kit.Column(
                Kit.Picture(icon, 150f),
                Kit.Title(name, 40f),
                Kit.Counter(Icons.Castle, out level),
                Kit.Counter(Icons.Gem, out gems),
                Kit.Title(size: 30f).Out(out lastSave))
            .Named(name.Key)
            .Wide(400f)
            .Padded(new Insets(20f, 28f, 20f, 40f))
            .On(Frames.Card(Theme.Blue));

    /// <summary>
    /// Lays a pale veil and a check mark over a finished card and hands both back as objects, so
    /// the popup can show which save is chosen without knowing how the card is built.
    /// </summary>
    private static RectTransform Choice(RectTransform card, out SceneObject fade, out SceneObject check) => card.Holding(
        Kit.Box("Fade").Filling().On(Frames.Rounded, Theme.Parchment.WithAlpha(0.45f)).Out(out fade),
        Kit.Picture(Icons.Check, 104f).Tinted(Theme.Green.Lighter(0.2f)).Pinned(Anchor.TopRight, 14f, 20f).Out(out check));

    private static GiftPopup Gift()
    {
        var popup = new GiftPopup();
        var rewards = Kit.Grid(4, new Vector2(170f), RewardCells.Card()).Out(out popup.rewardsContainer);
        // There is neither a title key nor a close handler, so the button is the one control wired
        // to the popup here.
        var dialog = Kit.Dialog(
            popup,
            null,
            null,
            Kit.Row(Kit.Picture(Icons.Gift, 200f)),
            Kit.Scroll(
                Kit.Column(Kit.Label().Out(out popup.messageText), Kit.Well(rewards).Out(out popup.rewardsObject)).Stretched()),
            Kit.Row(Kit.Button("common.ok").OnTap(popup.OnButtonPressed)));
        // Kit.Dialog doesn't hand out its title, so it is looked up by path. The path must match
        // the names Kit.Dialog gives its parts: the exclamation marks only quiet the compiler, and
        // a renamed part would end in a null reference here.
        popup.titleText = dialog.Find("Panel/Ribbon/Title")!.GetComponent<Text>()!;
        // Tags in a gift's message are left as plain text.
        popup.messageText.ReadsTags = false;
        return popup;
    }

    private static HalyxPopup Promotion()
    {
        // The page view has to exist before the layout, which stores its four hidden templates in
        // it. They sit in the same column that becomes page.content, so code that empties that
        // column must spare them.
        var popup = new HalyxPopup { webView = new PageView() };
        var page = popup.webView;
        var blocks = Kit.Column(
            Kit.Label().TextSize(56f).Out(out page.headingTemplate).Hidden(),
            Kit.Label().Out(out page.paragraphTemplate).Hidden(),
            Kit.Picture(null, 360f).Out(out page.imageTemplate).Hidden(),
            Kit.Button(Theme.Blue, Kit.Title(size: 44f)).Named("Link").Out(out page.linkTemplate).Hidden());
        page.headingTemplate.Face = Typeface.ExtraBold;
        Kit.Dialog(popup, "online.news", popup.ClosePopup, Kit.Scroll(blocks.Stretched().Out(out page.content)).With(page));
        return popup;
    }
}
