using System.Numerics;

namespace Brisvel.Engine.UI;

/// <summary>A label. It wraps, shrinks to fit and takes the tags of <see cref="RichText"/>.</summary>
public sealed class Text : Graphic, ILayoutItem
{
    private const float LineHeight = 1.25f;

    // Puts the capitals in the middle of their line.
    private const float BaselineDepth = 0.98f;

    private readonly List<Symbol> symbols = [];
    private readonly TextLines lines = new();

    [Cloned]
    private string value = "";

    [Cloned]
    private LocalizedString? localized;
    private bool isFollowingLocale;

    [Cloned]
    private float size = 36f;
    private bool isParsed;
    private Vector2? fittedTo;
    private float fittedSize;

    public Text() => BlocksPointer = false;

    /// <summary>A plain text, which stays as it is when the locale changes.</summary>
    public string Value
    {
        get => value;
        set
        {
            Localized = null;
            Change(ref this.value, value ?? "");
        }
    }

    /// <summary>
    /// A text from the string tables, with its arguments, written again whenever the locale changes, so that nothing on
    /// screen keeps the language it was first shown in. Writing <see cref="Value"/> lets it go.
    /// </summary>
    public LocalizedString? Localized
    {
        get => localized;
        set
        {
            localized = value;
            FollowLocale(IsActiveAndEnabled && value is not null);
            if (value is not null)
            {
                Change(ref this.value, value.Get());
            }
        }
    }

    public float Size
    {
        get => size;
        set => Change(ref size, value);
    }

    /// <summary>The text shrinks to this size, and no further, to fit its rectangle. Null keeps its size.</summary>
    public float? MinSize { get; set; }

    public Typeface Face { get; set; } = Typeface.SemiBold;

    /// <summary>Where the text sits in its rectangle; see <see cref="Anchor"/>.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    public bool Wraps { get; set; } = true;

    /// <summary>For a web address or a code, which has no spaces to break at: it may break anywhere.</summary>
    public bool BreaksWords { get; set; }

    /// <summary>Switch this off for what a player or a server wrote.</summary>
    public bool ReadsTags { get; set; } = true;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>As a fraction of the size, up to 0.14.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>How far a second outline is dropped below the text, as a fraction of the size.</summary>
    public float ShadowDepth { get; set; }

    /// <summary>What a reader sees: the text without its tags.</summary>
    public string PlainText =>
        string.Concat(Symbols.Where(symbol => !symbol.Sprite.IsAlive()).Select(symbol => symbol.Character));

    /// <summary>The letters that the typeface lacks and the inline sprites that are unknown, which show as stand-ins.</summary>
    public IEnumerable<char> Undrawable => Symbols.Where(symbol => symbol.IsUndrawable).Select(symbol => symbol.Character);

    /// <summary>Even at its smallest size the text does not fit its rectangle.</summary>
    public bool Overflows => !Fits(FitSize(), RectTransform.Size);

    private List<Symbol> Symbols
    {
        get
        {
            if (!isParsed)
            {
                RichText.Instance.Parse(value, Face, ReadsTags, symbols);
                isParsed = true;
            }

            return symbols;
        }
    }

    public float Measure(Axis axis)
    {
        fittedTo = null;
        lines.Break(Symbols, axis == Axis.Vertical && Wraps ? RectTransform.Size.X / size : float.MaxValue);
        return size * (axis == Axis.Horizontal ? lines.Widest : Math.Max(lines.Count, 1) * LineHeight);
    }

    public override void Paint(IUiPainter painter, Color tint)
    {
        var em = FitSize();
        if (OutlineWidth > 0f)
        {
            var outline = OutlineColor * Color.White.WithAlpha(tint.A * Color.A);
            if (ShadowDepth > 0f)
            {
                PaintLayer(painter, em, tint, outline, ShadowDepth * em);
            }

            PaintLayer(painter, em, tint, outline, 0f);
        }

        PaintLayer(painter, em, tint, null, 0f);
    }

    protected override void OnEnable()
    {
        // It may have been hidden while the locale changed.
        if (localized is not null)
        {
            FollowLocale(true);
            Change(ref value, localized.Get());
        }
    }

    protected override void OnDisable() => FollowLocale(false);

    private void FollowLocale(bool follows)
    {
        if (follows != isFollowingLocale)
        {
            isFollowingLocale = follows;
            if (follows)
            {
                Localization.Changed.AddListener(OnLocaleChanged);
            }
            else
            {
                Localization.Changed.RemoveListener(OnLocaleChanged);
            }
        }
    }

    private void OnLocaleChanged(Locale locale)
    {
        if (localized is not null)
        {
            Change(ref value, localized.Get());
        }
    }

    private void Change<T>(ref T field, T newValue)
    {
        if (!EqualityComparer<T>.Default.Equals(field, newValue))
        {
            (field, isParsed, fittedTo) = (newValue, false, null);
            UiLayout.MarkDirty(this);
        }
    }

    /// <summary>The largest size that fits, with the lines broken for it.</summary>
    private float FitSize()
    {
        var room = RectTransform.Size;
        if (fittedTo != room)
        {
            fittedTo = room;
            fittedSize = size;
            while (!Fits(fittedSize, room) && fittedSize > MinSize)
            {
                fittedSize = MathF.Max(fittedSize * 0.95f, MinSize.Value);
            }
        }

        return fittedSize;
    }

    private bool Fits(float em, Vector2 room)
    {
        lines.Break(Symbols, Wraps ? room.X / em : float.MaxValue);

        // The space above the first line and below the last may stick out; the letters may not.
        var height = lines.Count * LineHeight - (LineHeight - 1f);
        return (BreaksWords || !lines.CutAWord) && lines.Widest * em <= room.X + 0.5f && height * em <= room.Y + 0.5f;
    }

    private void PaintLayer(IUiPainter painter, float em, Color tint, Color? outline, float drop)
    {
        var area = RectTransform.Rect;
        var top = area.Max.Y - (area.Height - lines.Count * LineHeight * em) * (1f - Alignment.Y) - drop;
        for (var row = 0; row < lines.Count; row++)
        {
            var (start, end, width) = lines[row];
            var pen =
                new Vector2(area.X + (area.Width - width * em) * Alignment.X, top - (row * LineHeight + BaselineDepth) * em);
            for (var i = start; i < end; i++)
            {
                var symbol = symbols[i];
                if (!symbol.Sprite.IsAlive())
                {
                    var color = outline ?? (symbol.Color?.WithAlpha(symbol.Color.Value.A * Color.A) ?? Color) * tint;
                    painter.Glyph(symbol.Face, symbol.Character, pen, em, color, outline is null ? 0f : OutlineWidth);
                }
                else if (outline is null)
                {
                    var box = new Rect(pen.X, pen.Y - 0.22f * em, Symbol.SpriteSize * em, Symbol.SpriteSize * em);
                    painter.Quad(symbol.Sprite.Texture, box, IUiPainter.WholeTexture, tint.WithAlpha(tint.A * Color.A));
                }

                pen.X += symbol.Advance * em;
            }
        }
    }
}
