namespace Brisvel.Engine.UI;

/// <summary>Raises an event when it is pressed and released.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public EngineEvent Clicked { get; } = new();

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
        {
            Clicked.Invoke();
        }
    }
}
