/*
 * Builds the popup controller's canvas and the templates of three popups: the message box, the
 * veil for a pending transaction and the help pages. Each template method creates its popup object
 * first, then lays out elements around it, and Out stores the elements that the popup drives in
 * its fields. PresentationArea lists the three templates and adds a controller to both the boot
 * scene and the level scene.
 */
using static GameCore.GameplayCommonPopup;

namespace Brisvel.Content;

/// <summary>The popup controller, and the popups that every feature leans on.</summary>
public static class Popups
{
    /// <summary>
    /// The button values combine as flags, and this pair is what the two confirmations, ConfirmExit
    /// and ConfirmLogout, offer.
    /// </summary>
    private const ButtonsConfig Question = ButtonsConfig.BtnOk | ButtonsConfig.BtnCancel;

    /// <summary>A canvas with a controller that has every template; add its object to a scene.</summary>
    public static PopupController Controller(int sortingOrder = Layers.PopupOrder)
    {
        // The input hold takes its length from PopIn.Duration, so changing that duration changes
        // both together.
        var controller = new PopupController
        {
            popupTemplates = GameContent.PopupTemplates,
            inputHoldSeconds = PopIn.Duration,
            PopupOpen = new SoundState { choice = SoundBank.PopupOpen },
            PopupClose = new SoundState { choice = SoundBank.PopupClosed },
        };
        // The sound states that the controller refers to must sit on its own object too, so each
        // is added here ahead of the controller. The canvas reaches a scene only when the caller
        // adds the controller's SceneObject.
        Kit.Canvas("Popups", sortingOrder).With(controller.PopupOpen).With(controller.PopupClose).With(controller);
        return controller;
    }

    internal static GameplayCommonPopup MessageBox()
    {
        var box = new GameplayCommonPopup();
        // Each value of the enum gets a state, so a new PopupStateType needs no line here, only
        // its two texts and, where the default does not suit, a case in MessageOf.
        Array.ForEach(Enum.GetValues<PopupStateType>(), state => box.states[state] = MessageOf(state));
        // Files the picture under its icon type and also hands back its transform for the row
        // below. IconType.None has no entry, so a lookup in icons must allow for that.
        RectTransform Picture(IconType type, Sprite sprite) =>
            (box.icons[type] = Kit.Picture(sprite, 170f).GetComponent<Image>()!).RectTransform;

        // The back key goes to the button that woke last: Cancel where there is one.
        var root = Kit.Dialog(box, "common.ok", null,
            Kit.Row(
                    Picture(IconType.Info, Icons.Info),
                    Picture(IconType.NoInternet, Icons.Warning),
                    Picture(IconType.Event, Icons.Trophy))
                .Out(out box.imageObject),
            Kit.Label("common.ok").TextSize(42f).Out(out box.txtBody).Out(out box.txtBodyLoc),
            Kit.Button("messages.support", Theme.Blue).OnTap(box.OnButtonCustomerCare).Out(out Button care),
            Kit.Row(
                Kit.Button("common.ok").OnTap(box.OnButtonOk).OnBackKey().Out(out Button ok),
                Kit.Button("common.cancel", Theme.Red).OnTap(box.OnButtonCancel).OnBackKey().Out(out Button cancel)));
        ((RectTransform)root.Find("Panel/Ribbon/Title")!).Out(out box.txtTitle).Out(out box.txtTitleLoc);
        // Each key is a single flag, while a state carries a combination: OnlineError's BtnOk |
        // BtnCustomerCare covers the first and third entries here.
        box.buttons =
            new() { [ButtonsConfig.BtnOk] = ok, [ButtonsConfig.BtnCancel] = cancel, [ButtonsConfig.BtnCustomerCare] = care };
        return box;
    }

    /// <summary>
    /// It blocks taps and the back key at once but shows only after a moment, so that a quick reply does not flicker.
    /// </summary>
    internal static PendingTransactionPopup Pending()
    {
        var popup = new PendingTransactionPopup();
        var spinner = Kit.Picture(Icons.Hourglass, 150f).Pinned(Anchor.Center).With(new Fidget { degreesPerSecond = 200f });
        // The spinner is the veil's child, so this one CanvasGroup fades both. It starts at zero
        // alpha, which keeps the first frame clear.
        var veil =
            Kit.Box("Veil", spinner).Filling().On(null, Theme.Outline.WithAlpha(0.5f)).With(new CanvasGroup { Alpha = 0f });
        // Alpha stays at 0 until 0.35 s, then rises to 1 at 0.6 s. The clip finds its target by
        // name, so "Veil" must match the box above.
        var appear = new AnimationClip("Appear", 0.6f).Fade("Veil", (0f, 0f), (0.35f, 0f), (0.6f, 1f));
        Kit.Overlay(popup, Color.Clear, veil)
            .With(new Animator { Controller = new AnimatorController().State(appear) })
            .With(new BackKeyHandler());
        return popup;
    }

    internal static InfoPopup Info()
    {
        var popup = new InfoPopup();
        // Registers one subject's pages and returns their column for the dialog. Texts are
        // numbered from 1 by picture: GoldIncome has two, so it needs help.GoldIncome1 and
        // help.GoldIncome2 besides its title, help.GoldIncome. Another picture needs another text.
        RectTransform Subject(InfoPopup.InfoKind kind, params Sprite[] pictures)
        {
            // Room for three lines, what the longest page takes in any language, so that no page is mostly empty.
            var slides = Kit.Column(pictures.Select((picture, i) =>
                Kit.Column(Kit.Picture(picture, 220f), Kit.Label($"help.{kind}{i + 1}").TextSize(40f).Tall(160f))
                    .Stretched())).Stretched();
            popup.infoParams[kind] = new InfoPopup.Params(slides, $"help.{kind}");
            return slides;
        }

        // No title key is given, since the title depends on the subject. Its element is fetched by
        // path afterwards, so renaming a part of that path breaks the lookup.
        var root = Kit.Dialog(popup, null, popup.Exit,
            Kit.Well(
                Subject(InfoPopup.InfoKind.GoldIncome, Icons.Coin, Icons.Tasks),
                Subject(InfoPopup.InfoKind.Barrack, Icons.Helmet, Icons.Up),
                Subject(InfoPopup.InfoKind.BrisvelCamp, Icons.Tent),
                Subject(InfoPopup.InfoKind.Store, Icons.Chest, Icons.FullStar, Icons.Gem)),
            Kit.Row(
                Kit.IconButton(Icons.Left, Theme.Blue).OnTap(popup.Prev).Out(out popup.prevButton),
                Kit.Button("common.ok").OnTap(popup.Exit).With(new CanvasGroup()).Out(out popup.doneButton),
                Kit.IconButton(Icons.Right, Theme.Blue).OnTap(popup.Next).Out(out popup.nextButton)).Spaced(40f));
        ((RectTransform)root.Find("Panel/Ribbon/Title")!).Out(out popup.titleText);
        return popup;
    }

    private static PopupState MessageOf(PopupStateType state)
    {
        // A state without a case of its own falls to the last line: a lone OK button and the info
        // icon.
        var (buttons, icon) = state switch
        {
            PopupStateType.ConfirmExit or PopupStateType.ConfirmLogout => (Question, IconType.None),
            PopupStateType.OnlineError or PopupStateType.Banned or PopupStateType.UnusableReply =>
                (ButtonsConfig.BtnOk | ButtonsConfig.BtnCustomerCare, IconType.NoInternet),
            PopupStateType.NoInternet => (ButtonsConfig.BtnOk, IconType.NoInternet),
            PopupStateType.EventOver or PopupStateType.LevelsPassed => (ButtonsConfig.BtnOk, IconType.Event),
            _ => (ButtonsConfig.BtnOk, IconType.Info),
        };
        // Text keys come from the enum name: NoInternet reads messages.NoInternet and
        // messages.NoInternetBody, so renaming a value means renaming its texts.
        return new PopupState($"messages.{state}", $"messages.{state}Body", buttons, icon);
    }
}
