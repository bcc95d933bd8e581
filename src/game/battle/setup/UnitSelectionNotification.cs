/*
 * Displays the text and icon it is given, raises Tapped as soon as it is pressed, and exposes its
 * canvas group for the controller to fade.
 */
namespace GameCore;

/// <summary>One short message of the set-up screen.</summary>
public sealed class UnitSelectionNotification : Component, IPointerDownHandler
{
    public Image icon = null!;
    public Text text = null!;
    public CanvasGroup canvasGroup = null!;

    public event Action? Tapped;

    public CanvasGroup CanvasGroup => canvasGroup;

    public void Setup(string message, Sprite sprite) => (text.Value, icon.Sprite) = (message, sprite);

    public void OnPointerDown(PointerEvent pointer) => Tapped?.Invoke();
}
