namespace Brisvel.Engine.UI;

/// <summary>Fades, greys or disables everything below it.</summary>
public sealed class CanvasGroup : UiComponent
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Off, the controls below do nothing but still stop taps.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off, taps go through to whatever lies behind.</summary>
    public bool BlocksPointer { get; set; } = true;

    public bool Greyed { get; set; }
}
