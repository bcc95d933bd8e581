/*
 * Each shortcut passes a getter and setter to Tweens.To, so the start value is read when the tween
 * first applies, after any delay, and For makes the component the key for finding or killing it.
 */
using System.Numerics;

namespace Brisvel.Engine.UI;

/// <summary>Tweens of rectangles, graphics and canvas groups.</summary>
public static class UiTweens
{
    /// <summary>Changes the anchored position.</summary>
    public static ValueTween<Vector2> SlideTo(this RectTransform rect, Vector2 position, float duration) =>
        Tweens.To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, position, duration).For(rect);

    /// <summary>
    /// Size delta stays put, so the rectangle resizes: in a parent 1000 wide, moving X from 0.5 to
    /// 0 adds 500 to the width.
    /// </summary>
    public static ValueTween<Vector2> AnchorMinTo(this RectTransform rect, Vector2 anchor, float duration) =>
        Tweens.To(() => rect.AnchorMin, value => rect.AnchorMin = value, anchor, duration).For(rect);

    public static ValueTween<Vector2> AnchorMaxTo(this RectTransform rect, Vector2 anchor, float duration) =>
        Tweens.To(() => rect.AnchorMax, value => rect.AnchorMax = value, anchor, duration).For(rect);

    /// <summary>
    /// Writes alpha too, so it competes with a FadeTo running on the same graphic.
    /// </summary>
    public static ValueTween<Color> TintTo(this Graphic graphic, Color color, float duration) =>
        Tweens.To(() => graphic.Color, value => graphic.Color = value, color, duration).For(graphic);

    public static ValueTween<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        Tweens.To(() => graphic.Alpha, value => graphic.Alpha = value, alpha, duration).For(graphic);

    /// <summary>
    /// Multiplies into the graphics below without changing their own alpha.
    /// </summary>
    public static ValueTween<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(() => group.Alpha, value => group.Alpha = value, alpha, duration).For(group);
}
