using System.Numerics;

namespace Brisvel.Engine.UI;

/// <summary>Sizes an object that no layout group governs to what it holds.</summary>
public sealed class ContentFitter : UiComponent
{
    public bool FitsWidth { get; set; }

    public bool FitsHeight { get; set; }

    public Vector2 MaxSize { get; set; } = new(float.MaxValue);

    internal void Fit(Axis axis)
    {
        if (axis == Axis.Horizontal ? FitsWidth : FitsHeight)
        {
            RectTransform.SetSize(axis, MathF.Min(UiLayout.Measure(RectTransform, axis), MaxSize[(int)axis]));
        }
    }
}
