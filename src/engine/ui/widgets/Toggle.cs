namespace Brisvel.Engine.UI;

/// <summary>A switch. Its event is raised only by a real change, from the player or from code.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [Cloned]
    private bool isOn;

    public EngineEvent<bool> Changed { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn != value)
            {
                Changed.Invoke(isOn = value);
            }
        }
    }

    /// <summary>Switches it over as a tap on it does: only while it can be used.</summary>
    public void Flip() => IsOn ^= IsUsable;

    public void OnPointerClick(PointerEvent pointer) => Flip();
}
