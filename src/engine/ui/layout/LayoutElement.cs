using System.Numerics;

namespace Brisvel.Engine.UI;

/// <summary>
/// Tells the layout group above how to treat this object. Call <see cref="UiLayout.MarkDirty"/> after a change.
/// </summary>
public sealed class LayoutElement : UiComponent
{
    /// <summary>A width that is neither measured nor squeezed.</summary>
    public float? Width { get; set; }

    public float? Height { get; set; }

    public Vector2 MinSize { get; set; }

    /// <summary>The object's share of spare room along each axis.</summary>
    public Vector2 Flex { get; set; }

    /// <summary>The group leaves the object where its anchors put it.</summary>
    public bool Ignored { get; set; }

    internal float? Fixed(Axis axis) => axis == Axis.Horizontal ? Width : Height;
}
