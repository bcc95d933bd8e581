namespace Brisvel.Content;

/// <summary>Keeps a widget that is part of the scene over an object of the world, and hides it with that object.</summary>
public sealed class Signpost : Component
{
    public Transform target = null!;
    public CanvasGroup group = null!;
    public float height;

    /// <summary>Whether the widget takes the taps on it while it shows. A hidden one never does.</summary>
    public bool takesTaps;

    /// <summary>
    /// Whether the widget hides where a control or panel lies over it, rather than move clear: one that says something of a
    /// building, moved off it while the building lies under the bottom bar, stood over what is in front of it.
    /// </summary>
    public bool staysOver;

    /// <summary>
    /// The ground that the widget speaks of, for one that says what a place waits for. Moved clear of a control or panel, it
    /// must still stand on that ground, or it hides: lifted onto the plot above, a plot's sign named what that one waits for.
    /// </summary>
    public MeshRenderer? standsOn;

    protected override void OnLateUpdate()
    {
        var shown = target.SceneObject.ActiveInHierarchy;
        if (shown && GameplayContext.CameraController.IsAlive())
        {
            // A screen that stays over the object hides its sign with it, rather than send the sign where the object is not.
            var camera = GameplayContext.CameraController.Camera;
            shown = !FieldCover.Hides(camera.WorldToScreenPoint(target.Position).XY);
            Transform.Position = camera.WorldToScreenPoint(target.Position + (Vector3.Up * height)).XY.XY0;
            var at = ((RectTransform)Transform).ScreenRect;
            if (staysOver)
            {
                shown &= !FieldCover.Covers(at);
            }
            else
            {
                Transform.Position += FieldCover.Clearing(at).XY0;
                if (standsOn.OrNull() is { } ground)
                {
                    shown &= camera.WorldToScreenRect(ground.Bounds).Overlaps(((RectTransform)Transform).ScreenRect);
                }
            }
        }

        group.Alpha = shown ? 1f : 0f;
        group.BlocksPointer = takesTaps && shown;
    }
}
