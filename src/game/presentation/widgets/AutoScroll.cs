namespace GameCore;

/// <summary>A scroll view that drifts on by itself while nobody holds it.</summary>
public sealed class AutoScroll : ScrollView, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The least velocity along each axis.</summary>
    public Vector2 speed;

    private bool isDragging;

    public void OnPointerDown(PointerEvent pointer) => isDragging = true;

    public void OnPointerUp(PointerEvent pointer) => isDragging = false;

    protected override void OnLateUpdate()
    {
        Velocity = isDragging ? Velocity : Vector2.Max(speed, Velocity);
        base.OnLateUpdate();
    }
}
