using System.Numerics;

namespace Brisvel.Engine.UI;

/// <summary>The pointer as a handler sees it. Positions are screen pixels. The instance is reused: do not keep it.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; set; }

    /// <summary>The way since the last frame; at the start of a drag, since the press.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Notches of the wheel; positive is away from the user.</summary>
    public float Wheel { get; set; }

    /// <summary>The graphic's or collider's object under the pointer.</summary>
    public SceneObject? Hovered { get; set; }

    /// <summary>The object that gets the drag. A handler can hand the drag to another object, or drop it with null.</summary>
    public SceneObject? DragTarget { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>Releasing over the pressed object would click it.</summary>
    public bool CanClick { get; set; }
}
