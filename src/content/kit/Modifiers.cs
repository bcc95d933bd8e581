using System.Diagnostics.CodeAnalysis;

namespace Brisvel.Content;

/// <summary>Chained calls that size, place and wire a piece of a screen. Each returns the piece.</summary>
public static class Modifiers
{
    extension(RectTransform piece)
    {
        private LayoutElement Element => piece.GetComponent<LayoutElement>().OrNull() ?? piece.SceneObject.Add<LayoutElement>();

        private LayoutGroup Group => piece.GetComponent<LayoutGroup>()!;

        private Text Text => piece.GetComponentInChildren<Text>(includeInactive: true)!;

        /// <summary>The name by which clips, saves and the scripted player find the piece.</summary>
        public RectTransform Named(string name) => piece.Do(() => piece.Name = name);

        public RectTransform Hidden() => piece.Do(() => piece.SceneObject.SetActive(false));

        /// <summary>Hands out the first component of a kind on or in the piece: <c>.Out(out popup.title)</c>.</summary>
        public RectTransform Out<T>([NotNull] out T? component)
            where T : class
        {
            component = piece.SceneObject as T
                ?? piece.GetComponentInChildren<T>(includeInactive: true)
                ?? throw new InvalidOperationException($"{piece.Name} has no {typeof(T).Name}.");
            return piece;
        }

        public RectTransform With(Component component) => piece.Do(() => piece.SceneObject.Add(component));

        /// <summary>Adds children; null ones are left out.</summary>
        public RectTransform Holding(params IEnumerable<RectTransform?> children)
        {
            foreach (var child in children.OfType<RectTransform>())
            {
                piece.SceneObject.AddChild(child.SceneObject);
            }

            return piece;
        }

        public RectTransform Sized(float width, float height) => piece.Wide(width).Tall(height);

        public RectTransform Sized(float side) => piece.Sized(side, side);

        public RectTransform Wide(float width) =>
            piece.Do(() => piece.SetSize(Axis.Horizontal, (piece.Element.Width = width).Value));

        public RectTransform Tall(float height) =>
            piece.Do(() => piece.SetSize(Axis.Vertical, (piece.Element.Height = height).Value));

        public RectTransform AtLeast(float width, float height) =>
            piece.Do(() => piece.Element.MinSize = new Vector2(width, height));

        /// <summary>Takes a share of the spare room of its row or column.</summary>
        public RectTransform Flex(float share = 1f) => piece.Do(() => piece.Element.Flex = new Vector2(share));

        /// <summary>
        /// Leaves the parent's layout and hangs on one of its points. Where it has no size, it fits its content.
        /// </summary>
        public RectTransform Pinned(Vector2 anchor, float x = 0f, float y = 0f)
        {
            piece.Element.Ignored = true;
            piece.Pin(anchor, new Vector2(x, y));
            var (fitsWidth, fitsHeight) = (piece.Element.Width is null, piece.Element.Height is null);
            return fitsWidth || fitsHeight
                ? piece.With(new ContentFitter { FitsWidth = fitsWidth, FitsHeight = fitsHeight })
                : piece;
        }

        /// <summary>Like <see cref="Pinned"/> to the top, middle or bottom, but as wide as the parent.</summary>
        public RectTransform Across(Vector2 anchor, float margin = 0f, float y = 0f)
        {
            piece.Wide(0f).Pinned(anchor, 0f, y);
            piece.Element.Width = null;
            (piece.AnchorMin, piece.AnchorMax) = (anchor with { X = 0f }, anchor with { X = 1f });
            piece.SizeDelta = piece.SizeDelta with { X = -2f * margin };
            return piece;
        }

        /// <summary>Leaves the parent's layout and covers it, less a margin.</summary>
        public RectTransform Filling(Insets margin = default)
        {
            piece.Element.Ignored = true;
            piece.Stretch(margin);
            return piece;
        }

        public RectTransform Padded(Insets padding) => piece.Do(() => piece.Group.Padding = padding);

        public RectTransform Spaced(float spacing) => piece.Do(() => ((LinearLayout)piece.Group).Spacing = spacing);

        /// <summary>Gathers a group's children, or a label's text, at one of its points.</summary>
        public RectTransform Aligned(Vector2 anchor) => piece.Do(() =>
        {
            piece.GetComponent<LayoutGroup>().OrNull()?.Alignment = anchor;
            piece.GetComponent<Text>().OrNull()?.Alignment = anchor;
        });

        /// <summary>Makes a row's children as tall as the row, or a column's as wide.</summary>
        public RectTransform Stretched() => piece.Do(() => ((LinearLayout)piece.Group).Stretches = true);

        /// <summary>Puts a frame or a picture behind the piece. It stops the pointer.</summary>
        public RectTransform On(Sprite? frame, Color? tint = null) =>
            piece.With(new Image { Sprite = frame, Color = tint ?? Color.White });

        public RectTransform Tinted(Color color) => piece.Do(() => piece.GetComponent<Graphic>()!.Color = color);

        public RectTransform TextSize(float size) => piece.Do(() => piece.Text.Size = size);

        /// <summary>Lets the pointer through the piece and everything in it.</summary>
        public RectTransform Intangible() => piece.With(new CanvasGroup { BlocksPointer = false });

        /// <summary>Makes the piece a button that sinks when pressed. The handler must be a method, not a lambda.</summary>
        public RectTransform OnTap(Action handler) =>
            piece.Do(() => piece.Tappable().GetComponent<Button>()!.Clicked.Bind(handler));

        public RectTransform OnTap(Func<Task> handler) =>
            piece.Do(() => piece.Tappable().GetComponent<Button>()!.Clicked.Bind(handler));

        /// <summary>Lets the back key press the piece's button while that is shown. Close buttons have this already.</summary>
        public RectTransform OnBackKey() => piece.With(new BackButton());

        /// <summary>Makes the piece a control, by default a plain button, unless it is one already.</summary>
        public RectTransform Tappable(Selectable? control = null)
        {
            if (piece.TryGetComponent(out Selectable? _))
            {
                return piece;
            }

            control = control.OrNull() ?? new Button();
            if (!piece.TryGetComponent(out Graphic? graphic))
            {
                graphic = piece.SceneObject.Add(new Image { Color = Color.Clear });
            }

            (graphic.BlocksPointer, control.Image) = (true, graphic as Image);
            var group = piece.GetComponent<CanvasGroup>().OrNull() ?? piece.SceneObject.Add<CanvasGroup>();
            var sound = new ControlSound { control = control, sound = control is Toggle ? UiSounds.Toggle : UiSounds.Click };
            return piece.With(sound).With(control).With(new ControlLook { control = control, group = group });
        }

        private RectTransform Do(Action change)
        {
            change();
            return piece;
        }
    }
}
