namespace Brisvel.Engine.UI;

/// <summary>A component on an object made with <see cref="RectTransform.Create"/>.</summary>
public abstract class UiComponent : Component
{
    public RectTransform RectTransform => (RectTransform)Transform;
}
