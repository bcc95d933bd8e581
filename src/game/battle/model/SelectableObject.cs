namespace GameCore;

/// <summary>Passes a tap on a camp object to the <see cref="ISelectable"/> beside it.</summary>
public sealed class SelectableObject : Component, IPointerClickHandler
{
    /// <summary>The pixels that a pointer may travel and still tap.</summary>
    public const float Epsilon = 15f;

    public VirtualCamera virtualCamera = null!;
    public VirtualCamera? cinematicVirtualCamera;

    public VirtualCamera VirtualCamera => virtualCamera;
    public VirtualCamera CinematicVirtualCamera => cinematicVirtualCamera.OrNull() ?? virtualCamera;

    /// <summary>The place in the camp's slot order.</summary>
    public int Index { get; set; } = -1;

    public static bool IsEligibleClick(PointerEvent pointer) =>
        Vector2.DistanceSquared(pointer.Position, pointer.PressPosition) <= Epsilon * Epsilon;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsEligibleClick(pointer))
        {
            OnSelect();
        }
    }

    public void OnSelect() => GetComponent<ISelectable>()?.OnSelect();
}

/// <summary>What a camp object does when it is tapped.</summary>
public interface ISelectable
{
    void OnSelect();
}
