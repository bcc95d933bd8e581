using System.Numerics;

namespace Brisvel.Engine.UI;

/// <summary>Gives an object the largest size of one shape that fits its parent, or the smallest that covers it.</summary>
public sealed class AspectFitter : UiComponent
{
    /// <summary>Width over height.</summary>
    public float Aspect { get; set; } = 1f;

    public bool Covers { get; set; }

    protected override void OnEnable() => OnLateUpdate();

    protected override void OnLateUpdate()
    {
        if (Transform.Parent is RectTransform { Size: var room })
        {
            var height = Covers ? MathF.Max(room.Y, room.X / Aspect) : MathF.Min(room.Y, room.X / Aspect);
            RectTransform.Size = new Vector2(height * Aspect, height);
        }
    }
}
