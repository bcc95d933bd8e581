using System.Numerics;

namespace Brisvel.Engine;

/// <summary>
/// What the player did in this frame. The left button is one finger and the wheel is a pinch. A window or a scripted
/// player queues the raw events; a frame takes at most one press or release, so that a quick tap is never lost.
/// </summary>
[ExecutionOrder(-200)]
public sealed class Input : EngineSystem<Input>
{
    private const float PinchSecondsPerNotch = 0.12f;

    private readonly Queue<(Kind Kind, Vector2 Position, char Character)> queued = new();
    private readonly Touch[] touches = new Touch[2];
    private int touchCount;
    private Vector2 pointer = new(-1f);
    private bool isDown;
    private bool backReleased;
    private float wheel;
    private float pinchLeft;
    private string typed = "";

    private enum Kind
    {
        Move,
        Press,
        Release,
        Wheel,
        Back,
        Type,
    }

    public static ReadOnlySpan<Touch> Touches => Instance.touches.AsSpan(0, Instance.touchCount);

    /// <summary>In screen pixels, whether or not the button is held.</summary>
    public static Vector2 PointerPosition => Instance.pointer;

    /// <summary>The back key, Escape, came up in this frame.</summary>
    public static bool BackReleased => Instance.backReleased;

    /// <summary>The characters typed in this frame; backspace is '\b' and enter is '\n'.</summary>
    public static string TypedText => Instance.typed;

    /// <summary>The real finger, also while the wheel fakes two.</summary>
    internal Touch? Finger { get; private set; }

    internal float Wheel => wheel;

    public static void QueueMove(Vector2 position) => Instance.queued.Enqueue((Kind.Move, position, default));

    public static void QueueButton(bool pressed) =>
        Instance.queued.Enqueue((pressed ? Kind.Press : Kind.Release, default, default));

    /// <summary>Positive notches turn away from the user: scroll up, or zoom in.</summary>
    public static void QueueWheel(float notches) => Instance.queued.Enqueue((Kind.Wheel, new Vector2(0f, notches), default));

    public static void QueueBack() => Instance.queued.Enqueue((Kind.Back, default, default));

    public static void QueueCharacter(char character) => Instance.queued.Enqueue((Kind.Type, default, character));

    /// <summary>Turns this frame's wheel movement into a short pinch; the UI calls it when it has no use for the wheel.</summary>
    internal void PinchWithWheel() => pinchLeft = Math.Clamp(pinchLeft + wheel * PinchSecondsPerNotch, -0.4f, 0.4f);

    protected internal override void ReadInput()
    {
        var (before, wasDown) = (pointer, isDown);
        (backReleased, wheel, typed) = (false, 0f, "");
        while (isDown == wasDown && !backReleased && queued.TryDequeue(out var next))
        {
            switch (next.Kind)
            {
                case Kind.Move: pointer = next.Position; break;
                case Kind.Press: isDown = true; break;
                case Kind.Release: isDown = false; break;
                case Kind.Wheel: wheel += next.Position.Y; break;
                case Kind.Back: backReleased = true; break;
                case Kind.Type: typed += next.Character; break;
            }
        }

        Finger = (wasDown, isDown) switch
        {
            (false, true) => new Touch(pointer, Vector2.Zero, TouchPhase.Began),
            (true, true) => new Touch(pointer, pointer - before, pointer == before ? TouchPhase.Stationary : TouchPhase.Moved),
            (true, false) => new Touch(pointer, pointer - before, TouchPhase.Ended),
            _ => null,
        };
        FillTouches();
    }

    private void FillTouches()
    {
        touchCount = 0;
        if (Finger is { } finger)
        {
            touches[touchCount++] = finger;
        }
        else if (pinchLeft != 0f)
        {
            var reach = new Vector2(Screen.Height * 0.1f, 0f);
            var spread = reach * 0.1f * MathF.Sign(pinchLeft);
            touches[touchCount++] = new Touch(pointer - reach, -spread, TouchPhase.Moved);
            touches[touchCount++] = new Touch(pointer + reach, spread, TouchPhase.Moved);
        }

        pinchLeft = Maths.MoveTowards(pinchLeft, 0f, Time.UnscaledDelta);
    }
}
