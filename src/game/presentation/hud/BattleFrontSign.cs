namespace GameCore;

/// <summary>
/// Points the way from the edge of the field to the front that is being fought while that lies out of view, and glides
/// the camera there when tapped. Only the player moves the level's camera, so this is how the fight is found.
/// </summary>
public sealed class BattleFrontSign : Component
{
    public RectTransform sign = null!;
    public SceneObject pointsUp = null!, pointsDown = null!;

    /// <summary>In reference units: where the field's view ends under the HUD's bars at the top and at the foot.</summary>
    public float topInset, bottomInset;

    /// <summary>In reference units from the top and from the foot: the heights at which the sign's middle stands.</summary>
    public float topRow, bottomRow;

    /// <summary>In reference units: the HUD's columns down the sides, which the sign stays between.</summary>
    public float sideInset;

    /// <summary>
    /// How far short of the front the camera comes to rest at the usual zoom: the front shows whole with the fight before
    /// it, its bar clear of the HUD, and the line behind it, which waits for it to fall, lies at or beyond the top.
    /// </summary>
    public float restShort = 17f;

    private MilestoneModule[] modules = [];

    /// <summary>The main stronghold of the first line that still stands.</summary>
    public MilestoneContext? Front => modules.FirstOrDefault(module => !module.IsDead).OrNull()?.Milestone;

    public void GoToFront()
    {
        var camera = GameplayContext.CameraController;
        if (Front is { } front && camera.IsAlive())
        {
            camera.MoveToTarget(camera.cameraTarget.Position with
            {
                Z = front.Transform.Position.Z - (restShort * camera.Zoom),
            });
        }
    }

    protected override void OnStart() => modules =
        [.. SceneObject.Scene!.FindAll<MilestoneModule>(includeInactive: true).OrderBy(module => module.Transform.Position.Z)];

    protected override void OnLateUpdate()
    {
        var camera = GameplayContext.CameraController;
        var (above, below) = (false, false);
        if (Front is { } front && camera.IsAlive() && !camera.FocusTarget.IsAlive() && !camera.IsBlending
            && !PopupController.Instance.HasActivePopups())
        {
            var scale = Canvas.ScaleFactor;
            var at = camera.Camera.WorldToScreenPoint(front.Health.BoundsCenter).XY;
            var (top, bottom) = (Screen.Height - (topInset * scale), bottomInset * scale);
            (above, below) = (at.Y > top, at.Y < bottom);
            var half = sign.ScreenRect.Size / 2f;
            var side = (sideInset * scale) + half.X;
            sign.Position = new Vector3(
                Maths.Clamp(at.X, side, Screen.Width - side),
                above ? Screen.Height - (topRow * scale) : bottomRow * scale,
                0f);
        }

        pointsUp.SetActive(above);
        pointsDown.SetActive(below);
        sign.SceneObject.SetActive(above || below);
    }
}
