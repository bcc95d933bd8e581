namespace Brisvel.Content;

/// <summary>
/// The pieces that every screen is made of; <see cref="Modifiers"/> size, place and wire them. A screen's code nests as
/// its picture does. See docs/screens.md.
/// </summary>
public static class Kit
{
    /// <summary>The root of a scene's UI.</summary>
    public static RectTransform Canvas(string name, int sortingOrder, params IEnumerable<RectTransform?> children) =>
        Box(name).Filling().With(new Canvas { SortingOrder = sortingOrder, OverrideSorting = true }).Holding(children);

    /// <summary>An empty rectangle whose children pin themselves.</summary>
    public static RectTransform Box(string name, params IEnumerable<RectTransform?> children) =>
        RectTransform.Create(name).Holding(children);

    public static RectTransform Row(params IEnumerable<RectTransform?> children) =>
        Box("Row", children).With(new LinearLayout { Direction = Axis.Horizontal, Spacing = Theme.Gap });

    public static RectTransform Column(params IEnumerable<RectTransform?> children) =>
        Box("Column", children).With(new LinearLayout { Direction = Axis.Vertical, Spacing = Theme.Gap });

    public static RectTransform Grid(int columns, Vector2 cell, params IEnumerable<RectTransform?> children) =>
        Box("Grid", children).With(
            new GridLayout { Columns = columns, CellSize = cell, Spacing = new Vector2(Theme.Gap), Alignment = Anchor.Top });

    /// <summary>Takes up spare room, pushing its neighbours apart.</summary>
    public static RectTransform Spacer() => Box("Spacer").Flex();

    /// <summary>A hollow in a panel, with a column in it.</summary>
    public static RectTransform Well(params IEnumerable<RectTransform?> children) =>
        Column(children).Named("Well").Stretched().Padded(Theme.Gap).On(Frames.Well);

    /// <summary>Scrolls a row sideways, or a column or grid up and down, when it gets less room than it wants.</summary>
    public static RectTransform Scroll(RectTransform content)
    {
        var sideways = content.GetComponent<LinearLayout>().OrNull()?.Direction == Axis.Horizontal;
        return Box("Scroll", sideways ? content.Pinned(Anchor.Left) : content.Across(Anchor.Top))
            .On(null, Color.Clear)
            .With(new Mask())
            .With(new ScrollView { Content = content, Horizontal = sideways, Vertical = !sideways })
            .Flex();
    }

    /// <summary>
    /// A <see cref="Scroll"/> with a mark for each end beyond which more of the row, column or grid lies. A sideways one
    /// comes in a row to size, with its marks at either side of the view; one that runs down comes in a column with its
    /// marks below it, and the view measures its content.
    /// </summary>
    public static RectTransform HintedScroll(RectTransform content, out RectTransform scroll)
    {
        const float MoreSize = 68f;
        scroll = Scroll(content);
        var view = scroll.GetComponent<ScrollView>()!;
        var hint = new ScrollHint { view = view };
        if (!view.Horizontal)
        {
            // Over the list, a mark would hide the very line past which more lies; a strip of its own below it hides
            // nothing, and stays when the list fits, lest the list's room change with it.
            var marks = Box(
                    "More",
                    More(Icons.Left, Anchor.Center, new(-40f, 0f), -90f, out hint.before),
                    More(Icons.Right, Anchor.Center, new(40f, 0f), -90f, out hint.after))
                .Tall(MoreSize);
            hint.spread = 40f;
            return Column(scroll, marks).Named("Hinted").Stretched().Spaced(4f).Flex().With(hint);
        }

        // Beside the row rather than over it, for the same reason: over it a mark hid the card cut off at the edge.
        static RectTransform Side(RectTransform mark) => Box("Side", mark).Wide(MoreSize);
        return Row(
                Side(More(Icons.Left, Anchor.Center, default, 0f, out hint.before)),
                scroll,
                Side(More(Icons.Right, Anchor.Center, default, 0f, out hint.after)))
            .Named("Hinted")
            .Stretched()
            .Spaced(4f)
            .With(hint);

        static RectTransform More(Sprite arrow, Vector2 edge, Vector2 inward, float degrees, out SceneObject? mark)
        {
            var chevron = Picture(arrow, 44f).Pinned(Anchor.Center);
            chevron.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
            var box = Box("More", chevron)
                .Sized(MoreSize, MoreSize)
                .On(Frames.Disc, Theme.Slate.WithAlpha(0.85f))
                .With(new Fidget { pulse = 0.08f })
                .Pinned(edge, inward.X, inward.Y)
                .Intangible()
                .Hidden();
            mark = box.SceneObject;
            return box;
        }
    }

    /// <summary>Running text on parchment. Without a string, code fills it.</summary>
    public static RectTransform Label(LocalizedString? text = null) =>
        Lettered(text, new Text { Size = 38f, MinSize = Theme.SmallestText, Color = Theme.Ink });

    /// <summary>One line of outlined white for titles and numbers; it reads on anything.</summary>
    public static RectTransform Title(LocalizedString? text = null, float size = 46f) => Lettered(text, new Text
    {
        Face = Typeface.ExtraBold,
        Size = size,
        MinSize = Theme.SmallestText,
        Wraps = false,
        OutlineColor = Theme.Outline,
        OutlineWidth = 0.095f,
        ShadowDepth = 0.07f,
    });

    public static RectTransform Picture(Sprite? sprite, float size = 96f) =>
        Box(sprite.OrNull()?.Name ?? "Picture").Sized(size)
            .With(new Image { Sprite = sprite, KeepsAspect = true, BlocksPointer = false });

    /// <summary>A button with a caption; give it a handler with <c>OnTap</c>.</summary>
    public static RectTransform Button(LocalizedString caption, Color? color = null, Sprite? icon = null) =>
        Button(color ?? Theme.Green, icon.IsAlive() ? Picture(icon, 72f) : null, Title(caption, 44f)).Named(caption.Key);

    /// <summary>A button around anything, such as a caption above a price.</summary>
    public static RectTransform Button(Color color, params IEnumerable<RectTransform?> content) => Row(content)
        .Named("Button")
        .Spaced(12f)
        .Padded(new Insets(36f, 14f, 36f, 28f))
        .AtLeast(280f, 124f)
        .On(Frames.Button(color))
        .Tappable();

    public static RectTransform IconButton(Sprite icon, Color color, float size = 112f) =>
        Box(icon.Name, Picture(icon, size * 0.62f).Pinned(Anchor.Center, y: 6f)).Sized(size).On(Frames.Button(color)).Tappable();

    public static RectTransform Switch(out Toggle toggle)
    {
        var look = new SwitchLook { toggle = toggle = new Toggle(), travel = 88f };
        return Box(
                "Switch",
                Box("Track").Filling(new Insets(6f, 14f)).On(Frames.Track),
                Box("Lit").Filling(new Insets(13f, 21f)).On(Frames.Filling(Theme.Green)).Out(out look.lit),
                Box("Knob").Sized(88f, 96f).Pinned(Anchor.Center).On(Frames.Button(Theme.Parchment)).Out(out look.knob))
            .Sized(176f, Theme.SmallestTarget)
            .Tappable(toggle)
            .With(look);
    }

    /// <param name="slashedWhenOff">For a setting that silences or stops something: while off, its icon is struck out.</param>
    public static RectTransform ToggleRow(Sprite icon, LocalizedString text, out Toggle toggle, bool slashedWhenOff = false)
    {
        var toggleSwitch = Switch(out toggle).Named(text.Key);
        if (!slashedWhenOff)
        {
            return Row(Picture(icon, 76f), Label(text).TextSize(42f).Aligned(Anchor.Left).Flex(), toggleSwitch).Flipping(toggle);
        }

        var look = new TwoStateToggle();
        var slash = Box("Slash").Sized(12f, 92f).Pinned(Anchor.Center).On(Frames.Rounded, Theme.Red);
        slash.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var faces = Box(
                "Icon",
                Picture(icon, 76f).Named("On").Pinned(Anchor.Center).Out(out look.onObject),
                Box("Off", Picture(icon, 76f).Tinted(Color.White.WithAlpha(0.45f)).Pinned(Anchor.Center), slash)
                    .Filling().Out(out look.offObject))
            .Sized(76f);
        return Row(faces, Label(text).TextSize(42f).Aligned(Anchor.Left).Flex(), toggleSwitch.With(look)).Flipping(toggle);
    }

    // A player taps the words or the icon of a switch's row as readily as the switch: the whole row flips it.
    private static RectTransform Flipping(this RectTransform row, Toggle toggle)
    {
        var words = new Button();
        words.Clicked.Bind(toggle.Flip);
        row.SceneObject.Add(new Image { Color = Color.Clear, BlocksPointer = true });
        return row.With(new ControlSound { control = toggle, sound = UiSounds.Toggle }).With(words);
    }

    /// <summary>A bar whose image's fill amount says how full it is. Add a centred title to it for a number.</summary>
    public static RectTransform Bar(Color color, out Image filling, float height = 52f) =>
        Box("Bar", Box("Filling").Filling(7f).On(Frames.Filling(color)).Out(out filling)).Tall(height).Flex().On(Frames.Track);

    public static RectTransform Slider(out Slider slider)
    {
        var bar = Bar(Theme.Blue, out var filling).Across(Anchor.Center, margin: 24f);
        var handle = Box("Handle").Sized(72f, 96f).Pinned(Anchor.Center).On(Frames.Button(Theme.Gold));
        slider = new Slider { Fill = filling, Handle = handle };
        return Box("Slider", bar.Holding(handle)).Tall(Theme.SmallestTarget).Flex().On(null, Color.Clear).With(slider);
    }

    public static RectTransform TextInput(LocalizedString placeholder, out TextInput input)
    {
        input = new TextInput
        {
            Label = Title(size: 54f).GetComponent<Text>()!,
            Caret = Box("Caret").Sized(5f, 60f).On(null, Theme.Gold).GetComponent<Image>()!,
            Placeholder = Label(placeholder).Tinted(Color.White.WithAlpha(0.55f)).Filling().GetComponent<Text>()!,
        };
        input.Label.ReadsTags = false;
        return Row(input.Label.RectTransform, input.Caret.RectTransform, input.Placeholder.RectTransform)
            .Named(placeholder.Key)
            .Spaced(6f)
            .AtLeast(420f, 116f)
            .On(Frames.Track)
            .With(input);
    }

    /// <summary>An icon and a number on slate, as the currency bar shows them.</summary>
    public static RectTransform Counter(Sprite icon, out Text amount) =>
        Row(Picture(icon, 88f).Pinned(Anchor.Left, -26f), Title(size: 40f).Out(out amount))
            .Named($"{icon.Name}Counter")
            .Padded(new Insets(72f, 0f, 24f, 4f))
            .AtLeast(230f, 72f)
            .On(Frames.Track, Color.White.WithAlpha(0.92f));

    /// <summary>The pulsing mark on the corner of whatever can be afforded or claimed.</summary>
    public static RectTransform Badge()
    {
        var mark = Title(size: 34f).Filling().Out(out Text text);
        text.Value = "!";
        return Box("Badge", Picture(Frames.Disc, 48f).Tinted(Theme.Red).Pinned(Anchor.Center), mark)
            .Sized(58f)
            .On(Frames.Disc, Theme.Outline)
            .Pinned(Anchor.TopRight, 14f, 14f)
            .Intangible()
            .With(new Fidget { pulse = 0.07f });
    }

    /// <summary>A picture in a coloured frame with a line of text at its foot: a reward, a troop, a commander.</summary>
    public static RectTransform Card(
        Color color, Sprite? picture, out Text caption, float width = 180f, float height = 180f) => Box(
            "Card",
            Picture(picture).Named("Picture").Filling(new Insets(18f, 18f, 18f, 26f)),
            Title(size: 36f).Out(out caption).Tall(48f).Across(Anchor.Bottom, margin: 12f, y: 10f))
        .Sized(width, height)
        .On(Frames.Card(color));

    /// <summary>A speech bubble whose tip points down at its pivot.</summary>
    public static RectTransform Bubble(RectTransform content, float width = 560f)
    {
        var tip = Box("Tip").Sized(44f).Pinned(Anchor.Center).On(Frames.Rounded, Theme.Slate);
        (tip.AnchorMin, tip.AnchorMax, tip.LocalEulerAngles) = (Anchor.Bottom, Anchor.Bottom, new Vector3(0f, 0f, 45f));
        tip.GetComponent<Image>()!.BorderScale = 0.3f;
        var paper = Box("Paper").Filling(7f).On(Frames.Rounded, Theme.Parchment);
        return Column(tip, paper, content)
            .Named("Bubble")
            .Padded(28f)
            .Wide(width)
            .On(Frames.Rounded, Theme.Slate)
            .Pinned(Anchor.Bottom);
    }

    /// <summary>Slowly turning rays, centred behind whatever follows them.</summary>
    public static RectTransform Shine(float size, Color? color = null) =>
        Picture(Frames.Rays, size).Tinted(color ?? Theme.Gold).Pinned(Anchor.Center).With(new Fidget { degreesPerSecond = 14f });

    public static RectTransform Ribbon(LocalizedString? title, Color? color = null) =>
        Box("Ribbon", Title(title, 56f).Named("Title").Filling(new Insets(88f, 14f, 88f, 42f)))
            .Sized(760f, 150f)
            .On(Frames.Ribbon(color ?? Theme.Blue));

    /// <summary>
    /// A panel in the middle of a dimmed screen, as tall as its content. It has a close button if it has a handler.
    /// </summary>
    /// <param name="owner">The popup's component, which goes on the root.</param>
    public static RectTransform Dialog(
        Component owner, LocalizedString? title, Action? close, params IEnumerable<RectTransform?> content)
    {
        var panel = Panel(title, close, content).Wide(940f).Pinned(Anchor.Center, y: -30f).With(new PopIn());
        panel.GetComponent<ContentFitter>()!.MaxSize = new Vector2(940f, 1640f);
        return Overlay(owner, Theme.Outline.WithAlpha(0.68f), panel);
    }

    /// <summary>A panel along the bottom that leaves the world above it in view.</summary>
    public static RectTransform Sheet(
        Component owner, LocalizedString? title, Action? close, params IEnumerable<RectTransform?> content) =>
        Overlay(owner, Color.Clear, Panel(title, close, content).Across(Anchor.Bottom, margin: 24f, y: 24f).With(new PopIn()));

    /// <summary>A whole screen on slate, with a header that leaves room above for the currency bar.</summary>
    public static RectTransform Page(
        Component owner, LocalizedString? title, Action close, params IEnumerable<RectTransform?> content) => Overlay(
        owner,
        Theme.Slate,
        Column(content).Stretched().Aligned(Anchor.Top).Filling(new Insets(Theme.Margin, 300f, Theme.Margin, Theme.Margin)),
        Ribbon(title).Pinned(Anchor.Top, y: -130f),
        CloseButton(close).Pinned(Anchor.TopRight, -Theme.Margin, -140f));

    /// <summary>Covers its canvas and stops the pointer. The root of every popup is one of these.</summary>
    public static RectTransform Overlay(Component owner, Color backdrop, params IEnumerable<RectTransform?> children) =>
        Box(owner.GetType().Name, children).Filling().With(new Canvas()).With(new CanvasGroup()).On(null, backdrop).With(owner);

    public static RectTransform CloseButton(Action close) => IconButton(Icons.Close, Theme.Red, 104f).OnTap(close).OnBackKey();

    private static RectTransform Panel(LocalizedString? title, Action? close, IEnumerable<RectTransform?> content) =>
        Column(content)
            .Named("Panel")
            .Stretched()
            .Spaced(28f)
            .Padded(new Insets(56f, 116f, 56f, 56f))
            .On(Frames.Panel)
            .With(new GlobalAudio { data = UiSounds.Open, playOnStart = true })
            .Holding(
                Ribbon(title).Pinned(Anchor.Top, y: 58f),
                close is null ? null : CloseButton(close).Pinned(Anchor.TopRight, 18f, 26f));

    private static RectTransform Lettered(LocalizedString? source, Text text)
    {
        var piece = Box("Text").With(text);
        return source is null ? piece : piece.With(new LocalizedText { Source = source });
    }
}
