namespace GameCore;

/// <summary>On the picture of a previewed model: dragging across it turns the model.</summary>
public sealed class ObjectSceneTouchHandler : Component, IDragHandler
{
    /// <summary>Degrees to a canvas unit.</summary>
    public float rotationSpeed = 0.2f;

    private SceneObject? previewed;

    public void SetObject(SceneObject? model) => previewed = model;

    public void OnDrag(PointerEvent pointer) =>
        previewed.OrNull()?.Transform.Rotate(new Vector3(0f, -pointer.Delta.X / Canvas.ScaleFactor * rotationSpeed, 0f));
}
