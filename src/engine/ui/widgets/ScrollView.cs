using System.Numerics;

namespace Brisvel.Engine.UI;

/// <summary>
/// Lets a child that is larger than this rectangle be dragged, flung and wheeled about. Past its ends the content resists
/// and springs back. Add a <see cref="Mask"/> to hide what sticks out.
/// </summary>
public class ScrollView
    : UiComponent, ILayoutItem, IPotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IWheelHandler
{
    private const float SpeedLeftAfterOneSecond = 0.08f;
    private const float SpringSeconds = 0.1f;
    private const float UnitsPerNotch = 160f;

    private bool isDragging;
    private Vector2 grip;
    private Vector2 lastPosition;

    /// <summary>Raised with the normalized position whenever the content has moved.</summary>
    public EngineEvent<Vector2> Scrolled { get; } = new();

    /// <summary>A direct child.</summary>
    public RectTransform Content { get; set; } = null!;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>In canvas units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>(0, 0) shows the content's bottom left and (1, 1) its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var ((low, high), at) = (Limits, Content.AnchoredPosition);
            return new Vector2(Maths.InverseLerp(high.X, low.X, at.X), Maths.InverseLerp(high.Y, low.Y, at.Y));
        }
        set
        {
            UiLayout.Rebuild(RectTransform);
            Move(Vector2.Lerp(Limits.High, Limits.Low, value));
            Velocity = Vector2.Zero;
        }
    }

    /// <summary>
    /// The anchored positions between which the content covers the view; content that is too small stays by its pivot.
    /// </summary>
    private (Vector2 Low, Vector2 High) Limits
    {
        get
        {
            var view = RectTransform.Rect;
            var spare = view.Size - Content.Size;
            var flush = view.Min - (Content.LocalPosition.XY + Content.Rect.Min) + Content.AnchoredPosition;
            var high = flush + Vector2.Max(spare, Vector2.Zero) * Content.Pivot;
            return (high + Vector2.Min(spare, Vector2.Zero), high);
        }
    }

    private Vector2 Freedom => new(Horizontal ? 1f : 0f, Vertical ? 1f : 0f);

    /// <summary>A view wants room for all of its content, and scrolls when it gets less.</summary>
    public float Measure(Axis axis) => UiLayout.Measure(Content, axis);

    /// <summary>The nearest anchored position at which the content is within its ends.</summary>
    public Vector2 Clamp(Vector2 contentPosition) => Vector2.Clamp(contentPosition, Limits.Low, Limits.High);

    public void OnPotentialDrag(PointerEvent pointer) => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        isDragging = true;
        grip = Content.AnchoredPosition - RectTransform.ScreenToLocal(pointer.Position);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (isDragging)
        {
            var wanted = grip + RectTransform.ScreenToLocal(pointer.Position);
            Move(Vector2.Lerp(Clamp(wanted), wanted, 0.3f));
        }
    }

    public virtual void OnEndDrag(PointerEvent pointer) => isDragging = false;

    public void OnWheel(PointerEvent pointer)
    {
        var step = pointer.Wheel * UnitsPerNotch;
        Move(Clamp(Content.AnchoredPosition + (Vertical ? new Vector2(0f, -step) : new Vector2(step, 0f))));
        Velocity = Vector2.Zero;
    }

    protected override void OnDisable() => (isDragging, Velocity) = (false, Vector2.Zero);

    protected override void OnLateUpdate()
    {
        var (position, delta) = (Content.AnchoredPosition, Time.UnscaledDelta);
        if (isDragging && delta > 0f)
        {
            Velocity = Vector2.Lerp(Velocity, (position - lastPosition) / delta, Maths.Clamp01(delta * 15f));
        }
        else if (!isDragging)
        {
            var (inside, velocity) = (Clamp(position), Velocity * Freedom);
            Move(new Vector2(Coast(position.X, inside.X, ref velocity.X), Coast(position.Y, inside.Y, ref velocity.Y)));
            Velocity = velocity;
        }

        if (Content.AnchoredPosition != lastPosition)
        {
            lastPosition = Content.AnchoredPosition;
            Scrolled.Invoke(NormalizedPosition);
        }
    }

    private static float Coast(float position, float inside, ref float speed)
    {
        if (MathF.Abs(position - inside) > 0.1f)
        {
            return Maths.SmoothDamp(position, inside, ref speed, SpringSeconds, Time.UnscaledDelta);
        }

        speed = MathF.Abs(speed) < 5f ? 0f : speed * MathF.Pow(SpeedLeftAfterOneSecond, Time.UnscaledDelta);
        return position + speed * Time.UnscaledDelta;
    }

    private void Move(Vector2 position) => Content.AnchoredPosition = Vector2.Lerp(Content.AnchoredPosition, position, Freedom);
}
