using System.Numerics;

namespace Brisvel.Engine.UI;

/// <summary>
/// The root of a piece of UI: it covers the screen and scales what was laid out for 1080 × 1920. Inside another canvas it
/// only matters when it overrides sorting. The sorting order decides both what is drawn on top and what a tap reaches.
/// </summary>
public sealed class Canvas : UiComponent
{
    public static Vector2 ReferenceSize => new(1080f, 1920f);

    /// <summary>Pixels per canvas unit.</summary>
    public static float ScaleFactor => MathF.Min(Screen.Width / ReferenceSize.X, Screen.Height / ReferenceSize.Y);

    /// <summary>Among equals, the canvas that was enabled last is on top.</summary>
    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }

    public bool IsRoot => !(Transform.Parent.OrNull()?.GetComponentInParent<Canvas>()).IsAlive();

    internal bool SortsItself => OverrideSorting || IsRoot;

    internal void FitScreen()
    {
        var (rect, scale) = (RectTransform, new Vector3(ScaleFactor));
        if (IsRoot
            && (rect.LocalScale != scale || rect.SizeDelta != Screen.Size / scale.X || rect.AnchoredPosition != Screen.Size / 2f))
        {
            rect.Pin(Anchor.Center, Screen.Size / 2f);
            rect.SizeDelta = Screen.Size / scale.X;
            rect.LocalScale = scale;
        }
    }

    protected override void OnEnable()
    {
        FitScreen();
        UiScene.Instance.Canvases.Add(this);
    }

    protected override void OnDisable() => UiScene.Instance.Canvases.Remove(this);
}
