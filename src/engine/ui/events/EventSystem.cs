using System.Numerics;

namespace Brisvel.Engine.UI;

/// <summary>
/// Turns the pointer into presses, clicks and drags on the UI, or on the world behind it, and keeps the selection.
/// </summary>
[ExecutionOrder(-100)]
public sealed class EventSystem : EngineSystem<EventSystem>
{
    private const float DragThreshold = 16f;

    private readonly PointerEvent pointer = new();
    private readonly List<(Rect Spot, double Until)> vacated = [];
    private bool enabled = true;
    private double heldUntil;
    private double touchedAt = double.NegativeInfinity;
    private int interruptions;
    private SceneObject? pressed;
    private SceneObject? selected;

    /// <summary>Off, the pointer reaches nothing.</summary>
    public static bool Enabled
    {
        get => Instance.enabled;
        set => Instance.enabled = value;
    }

    public static SceneObject? Selected
    {
        get => Instance.selected.OrNull();
        set
        {
            var previous = Selected;
            if (previous != value)
            {
                Instance.selected = value;
                Instance.Send<IDeselectHandler>(previous, static (handler, _) => handler.OnDeselect());
                Instance.Send<ISelectHandler>(value, static (handler, _) => handler.OnSelect());
            }
        }
    }

    /// <summary>
    /// False for a moment after something new came up under the pointer: a press or a turn of the wheel then reaches nothing.
    /// </summary>
    public static bool TakesPresses => Time.PreciseUnscaledNow >= Instance.heldUntil;

    /// <summary>
    /// How long the pointer has rested: the seconds since it last went down or came up, or zero while it is down, held
    /// or not. Something that comes up by itself waits for a rest, so that it does not land under a tap on its way.
    /// </summary>
    public static double SecondsUntouched => Input.Instance.Finger is { Phase: not TouchPhase.Ended }
        ? 0d
        : Time.PreciseUnscaledNow - Instance.touchedAt;

    /// <summary>False where a press would reach nothing for now: while everything is held, or where a control has just gone.</summary>
    public static bool TakesPressAt(Vector2 screenPoint)
    {
        var system = Instance;
        system.vacated.RemoveAll(static spot => Time.PreciseUnscaledNow >= spot.Until);
        return TakesPresses && !system.vacated.Exists(spot => spot.Spot.Contains(screenPoint));
    }

    /// <summary>
    /// Something new has come up in front of what the player was touching. The press under way clicks nothing, and for a
    /// while presses and the wheel reach nothing, so that a tap or a turn meant for what was there does not land on what
    /// took its place. A drag already under way goes on: it is a gesture the player is still making.
    /// </summary>
    public static void Interrupt(float holdSeconds)
    {
        var system = Instance;
        system.heldUntil = Math.Max(system.heldUntil, Time.PreciseUnscaledNow + holdSeconds);
        system.interruptions++;

        // What comes up now covers the spots of what went, and holds the taps meant for those by itself.
        system.vacated.Clear();
        system.pointer.CanClick = false;
        if (!system.pointer.IsDragging)
        {
            system.pointer.DragTarget = null;
            system.LetGo();
        }
    }

    /// <summary>
    /// The controls under a root are going away. For a while a press where one of them could be tapped reaches nothing,
    /// so that a quick tap meant for one of them does not land on what is uncovered there. Presses elsewhere go on as ever.
    /// </summary>
    public static void HoldWhereControlsWere(Transform root, float holdSeconds)
    {
        var (system, until) = (Instance, Time.PreciseUnscaledNow + holdSeconds);
        HashSet<SceneObject> seen = [];
        foreach (var (graphic, clip, _, _, blocks) in UiScene.Flatten())
        {
            if (!blocks || !graphic.BlocksPointer || !graphic.Transform.IsChildOf(root))
            {
                continue;
            }

            if (FindHandler<IPointerClickHandler>(graphic.SceneObject) is { Transform: RectTransform control } handler
                && control.IsChildOf(root)
                && seen.Add(handler)
                && control.ScreenRect.Intersect(clip) is { IsEmpty: false } spot)
            {
                system.vacated.Add((spot, until));
            }
        }
    }

    /// <summary>The object that the pointer would reach at a screen point. The UI blocks the world.</summary>
    public static SceneObject? Pick(Vector2 screenPoint) =>
        (UiScene.HitTest(screenPoint).OrNull()?.SceneObject).OrNull()
            ?? Camera.Main.OrNull()?.GetComponent<IWorldPicker>()?.Pick(screenPoint);

    /// <summary>The nearest object, from this one upwards, with an enabled handler of that kind.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start)
    {
        for (var node = start.OrNull()?.Transform; node.IsAlive(); node = node.Parent)
        {
            foreach (var component in node.SceneObject.Components)
            {
                if (component is T && component.IsActiveAndEnabled)
                {
                    return node.SceneObject;
                }
            }
        }

        return null;
    }

    protected internal override void ReadInput()
    {
        var input = Input.Instance;
        pointer.Delta = Input.PointerPosition - pointer.Position;
        pointer.Position = Input.PointerPosition;
        pointer.Wheel = input.Wheel;
        if (input.Finger is { Phase: TouchPhase.Began or TouchPhase.Ended })
        {
            touchedAt = Time.PreciseUnscaledNow;
        }

        if (!enabled)
        {
            Hover(null);
            pointer.CanClick = false;
            Release();
            return;
        }

        if (pointer.Delta != Vector2.Zero || input.Wheel != 0f || input.Finger is { Phase: not TouchPhase.Stationary })
        {
            Hover(Pick(pointer.Position));
        }

        switch (input.Finger?.Phase)
        {
            case TouchPhase.Began:
                Press();
                break;
            case TouchPhase.Moved:
                Drag();
                break;
            case TouchPhase.Ended:
                Drag();
                Release();
                break;
        }

        if (input.Wheel == 0f || !TakesPresses)
        {
            return;
        }

        if (pointer.Hovered.OrNull()?.Transform is RectTransform)
        {
            Send<IWheelHandler>(FindHandler<IWheelHandler>(pointer.Hovered), static (handler, e) => handler.OnWheel(e));
        }
        else
        {
            input.PinchWithWheel();
        }
    }

    private void Hover(SceneObject? target)
    {
        var (left, entered) = (pointer.Hovered.OrNull()?.Transform, target.OrNull()?.Transform);
        pointer.Hovered = target;
        for (var node = left; node.IsAlive() && entered.OrNull()?.IsChildOf(node) != true; node = node.Parent)
        {
            Send<IPointerExitHandler>(node.SceneObject, static (handler, e) => handler.OnPointerExit(e));
        }

        for (var node = entered; node.IsAlive() && left.OrNull()?.IsChildOf(node) != true; node = node.Parent)
        {
            Send<IPointerEnterHandler>(node.SceneObject, static (handler, e) => handler.OnPointerEnter(e));
        }
    }

    private void Press()
    {
        var target = pointer.Hovered;
        (pointer.PressPosition, pointer.Delta, pointer.CanClick) = (pointer.Position, Vector2.Zero, TakesPressAt(pointer.Position));
        if (!pointer.CanClick)
        {
            return;
        }

        if (FindHandler<ISelectHandler>(target) != Selected)
        {
            Selected = null;
        }

        pressed = FindHandler<IPointerDownHandler>(target).OrNull() ?? FindHandler<IPointerClickHandler>(target);
        var interrupted = interruptions;
        Send<IPointerDownHandler>(pressed, static (handler, e) => handler.OnPointerDown(e));
        if (interrupted != interruptions)
        {
            return;
        }

        pointer.DragTarget = FindHandler<IDragHandler>(target);
        Send<IPotentialDragHandler>(pointer.DragTarget, static (handler, e) => handler.OnPotentialDrag(e));
    }

    private void Drag()
    {
        if (!pointer.IsDragging)
        {
            if (Vector2.Distance(pointer.Position, pointer.PressPosition) < DragThreshold * Canvas.ScaleFactor)
            {
                return;
            }

            // The world follows a panning finger, so the pressed object is still under it at the end. That is no click.
            pointer.CanClick &= pressed.OrNull()?.Transform is RectTransform;
            if (!pointer.DragTarget.IsAlive())
            {
                return;
            }

            (pointer.IsDragging, pointer.CanClick, pointer.Delta) = (true, false, pointer.Position - pointer.PressPosition);
            Send<IBeginDragHandler>(pointer.DragTarget, static (handler, e) => handler.OnBeginDrag(e));
            if (pressed != pointer.DragTarget)
            {
                LetGo();
            }
        }

        Send<IDragHandler>(pointer.DragTarget, static (handler, e) => handler.OnDrag(e));
    }

    private void Release()
    {
        var clicked = FindHandler<IPointerClickHandler>(pressed);
        LetGo();
        if (pointer.CanClick && clicked == FindHandler<IPointerClickHandler>(pointer.Hovered))
        {
            Send<IPointerClickHandler>(clicked, static (handler, e) => handler.OnPointerClick(e));
        }

        if (pointer.IsDragging)
        {
            Send<IEndDragHandler>(pointer.DragTarget, static (handler, e) => handler.OnEndDrag(e));
        }

        (pointer.DragTarget, pointer.IsDragging, pointer.CanClick) = (null, false, false);
    }

    private void LetGo()
    {
        Send<IPointerUpHandler>(pressed, static (handler, e) => handler.OnPointerUp(e));
        pressed = null;
    }

    private void Send<T>(SceneObject? target, Action<T, PointerEvent> call)
    {
        for (var i = 0; target.IsAlive() && i < target.Components.Length; i++)
        {
            var component = target.Components[i];
            try
            {
                if (component is T handler && component.IsActiveAndEnabled)
                {
                    call(handler, pointer);
                }
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, component);
            }
        }
    }
}
