namespace Brisvel.Content;

/// <summary>Keeps a widget that is part of the scene over an object of the world, and hides it with that object.</summary>
public sealed class Signpost : Component
{
    public Transform target = null!;
    public CanvasGroup group = null!;
    public float height;

    /// <summary>Whether the widget takes the taps on it while it shows. A hidden one never does.</summary>
    public bool takesTaps;

    protected override void OnLateUpdate()
    {
        group.Alpha = target.SceneObject.ActiveInHierarchy ? 1f : 0f;
        group.BlocksPointer = takesTaps && group.Alpha > 0f;
        if (group.Alpha > 0f && GameplayContext.CameraController.IsAlive())
        {
            Transform.Position = GameplayContext.CameraController.Camera.WorldToScreenPoint(
                target.Position + (Vector3.Up * height)).XY.XY0;
            Transform.Position += FieldCover.Clearing(((RectTransform)Transform).ScreenRect).XY0;
        }
    }
}
