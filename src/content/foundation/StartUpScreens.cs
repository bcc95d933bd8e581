/*
 * Builds the screens of the launch: loading, the cloud transition, the notice of server trouble,
 * the forced update, the age gate and the refusal for the too young. Most follow one pattern: a
 * controller is created with its text keys, the tree fills its fields through Out, and its methods
 * are bound to buttons. Some return the controller and others the root element, depending on what
 * the caller has to hold. Where Kit.Dialog doesn't hand out a part, it is found by its path once
 * the tree is built.
 */
namespace Brisvel.Content;

/// <summary>What a player sees between launch and the first level.</summary>
internal static class StartUpScreens
{
    private const float AgeGateFoot = 96f;

    private static readonly Color Faint = Color.White.WithAlpha(0.85f);

    /// <summary>They swell until they hide the screen, and are gone as long again after that.</summary>
    private static readonly ParticleStyle Clouds = new()
    {
        Count = 260,
        Attached = true,
        Area = new Vector3(2600f, 2200f, 0f),
        Direction = Vector3.UnitX,
        Spread = (0f, 0f),
        Speed = (100f, 320f),
        Life = (1.2f, 1.2f),
        Size = (380f, 560f),
        Growth = 2f,
        FadeIn = 0.4f,
        FadeOut = 0.4f,
        Colors = [Color.White, Color.Hex(0xEAF3FB), Color.Hex(0xD6E6F5)],
        Material = ParticleLooks.Disc,
    };

    /// <summary>
    /// The progress bar and the first launch's buttons share the foot of the screen, and neither is
    /// hidden here, so LoadingScreen must show one at a time. Play and the login buttons all end in
    /// SignInCompleted.
    /// </summary>
    public static RectTransform Loading()
    {
        var screen = new LoadingScreen
        {
            versionFormat = "startup.version",
            progressText = "startup.progress",
            onlineParameters = OnlineAssets.Parameters,
        };
        var bar = Kit.Bar(Theme.Gold, out screen.progressImage, height: 76f)
            .Holding(Kit.Title(size: 40f).Out(out screen.progressLabel).Filling());
        var play = Kit.Button("startup.play").TextSize(60f).Sized(560f, 160f).OnTap(screen.SignInCompleted);
        return Kit.Overlay(
            screen,
            Theme.Slate,
            Kit.Box("Poster").On(Poster.Picture).With(new AspectFitter { Aspect = Poster.Aspect, Covers = true }),
            Logo().Pinned(Anchor.Top, y: -90f),
            bar.Across(Anchor.Bottom, margin: 120f, y: 230f).Out(out screen.progressObject),
            Kit.Column(play, OnlineWidgets.LoginButtons(screen.SignInCompleted))
                .Pinned(Anchor.Bottom, y: 130f)
                .Out(out screen.firstLaunchButtons),
            Kit.Row(SmallPrint(Anchor.Left).Out(out screen.playerLabel), SmallPrint(Anchor.Right).Out(out screen.versionLabel))
                .Across(Anchor.Bottom, Theme.Margin, y: Theme.Margin));
    }

    /// <summary>
    /// The overlay is clear, since the clouds do the covering, and starts hidden. It needs a
    /// sorting order of its own to lie over whatever the other screens draw.
    /// </summary>
    public static RectTransform Transition()
    {
        // The two halves add up to a cloud's life, 0.6 + 0.6 = 1.2, so the screen changes at the
        // middle of it, after the fade-in and before the fade-out. Change these and the Life of
        // Clouds together.
        var screen = new TransitionScreen { transitionStartDuration = 0.6f, transitionFinishDuration = 0.6f };
        screen.particleEffect = UiParticles.Create("Clouds", Clouds);
        screen.particleEffect.resolution = 0.5f;
        return Kit.Overlay(screen, Color.Clear, screen.particleEffect.RectTransform.Pinned(Anchor.Center))
            .SortedAt(Layers.TransitionOrder)
            .With(new BackKeyHandler())
            .Hidden();
    }

    /// <summary>
    /// One dialog serves every kind of trouble: the wordings are prepared here and the notice swaps
    /// its title and text. It starts hidden with the offline wording.
    /// </summary>
    public static ServerTroubleNotice NoInternet()
    {
        var notice = new ServerTroubleNotice();
        // Walking the enum gives each value a wording, so a lookup can't miss. A value without a
        // case of its own, such as one added later, reads as offline.
        foreach (var trouble in Enum.GetValues<ServerTrouble>())
        {
            var key = trouble switch
            {
                ServerTrouble.Slow => "slow",
                ServerTrouble.UnusableReply => "unusable",
                ServerTrouble.ClockOutOfRange => "clock",
                _ => "offline",
            };
            // ServerTrouble.Slow, for example, gets "startup.slowTitle" as title and
            // "startup.slow" as text, so each key needs both entries.
            notice.wordings[trouble] = new($"startup.{key}Title", $"startup.{key}");
        }

        // The title belongs to the dialog's ribbon, so it is taken by path below. That path has to
        // follow any change in how Kit.Dialog names its parts.
        var root = Kit.Dialog(
                notice, "startup.offlineTitle", null, Kit.Picture(Icons.Warning, 200f),
                Kit.Label("startup.offline").Out(out notice.text))
            .Named("NoInternet")
            .Hidden();
        ((RectTransform)root.Find("Panel/Ribbon/Title")!).Out(out notice.title);
        return notice;
    }

    /// <summary>
    /// There is no close handler, and the only button leads to the update.
    /// </summary>
    public static MandatoryUpdatePopup MandatoryUpdate()
    {
        var popup = new MandatoryUpdatePopup();
        Kit.Dialog(
            popup,
            "startup.updateTitle",
            null,
            Kit.Picture(Icons.Up, 200f),
            Kit.Label("startup.update"),
            Kit.Row(Kit.Button("startup.updateButton").OnTap(popup.UpdatePressed)));
        return popup;
    }

    public static AgeGateScreen AgeGate()
    {
        // The text for a missing age repeats the key of the invisible label that holds the hint's
        // line open. A longer wording for the impossible age could need more room than that label
        // reserves.
        var screen = new AgeGateScreen
        {
            disclaimerAndroid = "startup.disclaimer",
            missingAgeText = "startup.enterAge",
            impossibleAgeText = "startup.realAge",
        };
        var root = Kit.Dialog(
            screen,
            "startup.welcome",
            null,
            Kit.Label("startup.askAge").TextSize(44f),
            Kit.Row(Kit.TextInput("startup.age", out screen.ageInput)),
            // The hint's line is kept free while it is hidden, so that showing it moves nothing under the pointer.
            Kit.Column(
                    Kit.Label("startup.enterAge").With(new CanvasGroup { Alpha = 0f, BlocksPointer = false }),
                    Kit.Label().Tinted(Theme.Red.Darker(0.15f)).Filling().Out(out screen.enterAge).Hidden())
                .Named("AgeHint"),
            Kit.Well(
                Kit.Label("startup.optional").TextSize(32f),
                Kit.ToggleRow(Icons.Helmet, "startup.male", out screen.maleToggle),
                Kit.ToggleRow(Icons.Crown, "startup.female", out screen.femaleToggle)),
            Kit.Label().TextSize(30f).Out(out screen.disclaimerText),
            Kit.Grid(
                2,
                new Vector2(400f, Theme.SmallestTarget),
                Link("startup.privacy", screen.GoToPrivacyPolicy),
                Link("startup.eula", screen.GoToEula),
                Link("startup.terms", screen.GoToTerms),
                Link("startup.cookies", screen.GoToCookies)),
            Kit.Row(Kit.Button("common.continue").OnTap(screen.Accept)));
        // It rises from above the small print, so that the logo of the loading screen behind it stays whole.
        ((RectTransform)root.Find("Panel")!).Pin(Anchor.Bottom, new Vector2(0f, AgeGateFoot));
        // Three characters still allow 999, so the screen itself has to judge whether an age is
        // possible. The input and the toggles are bound only now because the dialog's tree has
        // just filled those fields.
        screen.ageInput.MaxLength = 3;
        screen.ageInput.Submitted.Bind(screen.OnAgeSubmitted);
        screen.ageInput.Changed.Bind(screen.OnAgeChanged);
        screen.maleToggle.Changed.Bind(screen.OnMaleChanged);
        screen.femaleToggle.Changed.Bind(screen.OnFemaleChanged);
        return screen;
    }

    /// <summary>
    /// Nothing here changes after it is built, so a plain UIController is enough. The one button
    /// quits the application.
    /// </summary>
    public static SceneObject Forbidden() => Kit.Dialog(
        new UIController(),
        "startup.sorry",
        null,
        Kit.Picture(Icons.Lock, 200f),
        Kit.Label("startup.tooYoung"),
        Kit.Row(Kit.Button("common.close", Theme.Red).OnTap(Application.Quit))).Named("Forbidden").SceneObject;

    /// <summary>
    /// The overlay must already carry a Canvas. OverrideSorting has to be on, or the order would
    /// not count against the canvas above it.
    /// </summary>
    private static RectTransform SortedAt(this RectTransform overlay, int order)
    {
        var canvas = overlay.GetComponent<Canvas>()!;
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, order);
        return overlay;
    }

    /// <summary>
    /// Puts each word of the title on a line of its own, the first white and the others gold. The
    /// negative spacing draws the tall lines together.
    /// </summary>
    private static RectTransform Logo() => Kit.Column(
        GameContent.Title.ToUpperInvariant().Split(' ').Select((word, line) =>
        {
            var label = Kit.Title(size: 170f).Tinted(line == 0 ? Color.White : Theme.Gold).Out(out Text text);
            text.Value = word;
            return label;
        })).Named("Logo").Spaced(-50f);

    /// <summary>
    /// Flex lets the two labels share the row's width, so their alignments push the player to the
    /// left edge and the version to the right.
    /// </summary>
    private static RectTransform SmallPrint(Vector2 alignment) =>
        Kit.Title(size: Theme.SmallestText).Tinted(Faint).Aligned(alignment).Flex();

    /// <summary>
    /// The element is named after the text's key, such as "startup.privacy", so renaming a key also
    /// renames the object.
    /// </summary>
    private static RectTransform Link(LocalizedString text, Action open) =>
        Kit.Well(Kit.Label(text).TextSize(32f).Tinted(Theme.Blue.Darker(0.3f))).Padded(8f).Named(text.Key).OnTap(open);
}
