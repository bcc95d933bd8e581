/*
 * Turns the safe area into anchors given as shares of the screen, on creation and again in a frame
 * where the area or screen size differs from the last applied.
 */
namespace GameCore;

/// <summary>Keeps its rectangle on the part of the screen that is safe to use.</summary>
public sealed class SafeAreaFitter : UiComponent
{
    private (Rect SafeArea, Vector2 ScreenSize) last;

    public event Action? OnSafeAreaRefreshed;

    public void Refresh()
    {
        ApplySafeArea(Screen.SafeArea);
        OnSafeAreaRefreshed?.Invoke();
    }

    public void ApplySafeArea(Rect area)
    {
        last = (area, Screen.Size);
        // An area with a negative corner is recorded but leaves the anchors alone.
        if (area is { X: >= 0f, Y: >= 0f })
        {
            (RectTransform.AnchorMin, RectTransform.AnchorMax) = (area.Min / Screen.Size, area.Max / Screen.Size);
        }
    }

    protected override void OnCreate() => Refresh();

    protected override void OnUpdate()
    {
        if (last != (Screen.SafeArea, Screen.Size))
        {
            Refresh();
        }
    }
}
