namespace Brisvel.Engine.UI;

/// <summary>Lets content bind handlers to the presses on an object that is no button.</summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public EngineEvent Pressed { get; } = new();

    public EngineEvent Released { get; } = new();

    public EngineEvent Clicked { get; } = new();

    public void OnPointerDown(PointerEvent pointer) => Pressed.Invoke();

    public void OnPointerUp(PointerEvent pointer) => Released.Invoke();

    public void OnPointerClick(PointerEvent pointer) => Clicked.Invoke();
}
