namespace GameCore;

/// <summary>A piece of UI that hangs over an object in the world. It starts hidden.</summary>
public abstract class FloatingUI : UiComponent
{
    /// <summary>From the camera's zoom factor to the element's scale.</summary>
    public Curve zoomScaleCurve = Curve.Constant(1f);

    protected FloatingUIProvider provider = null!;

    private Vector3? physicalPosition;

    public virtual void SetProvider(FloatingUIProvider owner)
    {
        provider = owner;
        LinkWithRequiredComponent(owner.SceneObject);
    }

    public virtual void Show(bool show)
    {
        SceneObject.SetActive(show);
        if (show)
        {
            CalculatePosition();
        }
    }

    public virtual Vector3 GetWorldPosition() => physicalPosition ?? provider.Transform.Position;

    /// <summary>From now on the element follows this point rather than its object.</summary>
    public void SetWorldPosition(Vector3 position) => physicalPosition = position;

    public virtual void OnSelect()
    {
    }

    public virtual void OnDeselect()
    {
    }

    /// <summary>For elements that must vanish under popups.</summary>
    public void HandleActivatedPopup()
    {
        if (PopupController.Instance.HasActivePopups())
        {
            Show(false);
        }
    }

    /// <summary>Finds on the owner what the element shows, and subscribes to it.</summary>
    protected abstract void LinkWithRequiredComponent(SceneObject obj);

    protected override void OnCreate() => Show(false);

    protected override void OnLateUpdate() => CalculatePosition();

    protected virtual void CalculatePosition()
    {
        if (TryProject(out var screenPoint))
        {
            var scale = zoomScaleCurve.Evaluate(GameplayContext.CameraController.Zoom);
            Transform.Position = screenPoint.XY0;
            Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    protected bool TryProject(out Vector2 screenPoint)
    {
        var camera = provider.IsAlive() ? GameplayContext.CameraController.OrNull()?.Camera : null;
        screenPoint = camera.OrNull()?.WorldToScreenPoint(GetWorldPosition() + Vector3.Up * provider!.VerticalOffset).XY
            ?? default;
        return camera.IsAlive();
    }
}
