namespace GameCore;

/// <summary>
/// Points the way from the edge of the field to the front that is being fought while that lies out of view, and glides
/// the camera there when tapped. Only the player moves the level's camera, so this is how the fight is found.
/// </summary>
public sealed class BattleFrontSign : Component
{
    public RectTransform sign = null!;
    public SceneObject pointsUp = null!, pointsDown = null!;

    /// <summary>In reference units from the top and from the foot: the heights at which the sign's middle stands.</summary>
    public float topRow, bottomRow;

    /// <summary>In reference units: the HUD's columns down the sides, which the sign stays between.</summary>
    public float sideInset;

    /// <summary>
    /// How far short of the front the camera comes to rest at the usual zoom: the front shows whole with the fight before
    /// it, its bar clear of the HUD, and the line behind it, which waits for it to fall, lies at or beyond the top.
    /// </summary>
    public float restShort = 17f;

    /// <summary>
    /// The HUD's columns of buttons down the sides. A front too wide to stand between them, such as a wall across the
    /// field, comes to rest below the lowest of their buttons that show, so that none covers an end of it.
    /// </summary>
    public RectTransform[] sideColumns = [];

    /// <summary>
    /// A notice that shares the sign's row at the top and gives way to it: it is told each time the sign has moved, so that
    /// it steps aside in the same frame, and whether the fight is in view, where it stands elsewhere.
    /// </summary>
    public TaskButtonNotification? notice;

    /// <summary>What stands at the left of the sign's row at the top, such as the income.</summary>
    public SceneObject? besides;

    /// <summary>In reference units: what hangs below a button, such as its timer, and a margin.</summary>
    private const float ColumnsClearance = 48f;

    /// <summary>In reference units: between the sign and what stands beside it in its row.</summary>
    private const float Gap = 12f;

    private MilestoneModule[] modules = [];

    /// <summary>The main stronghold of the first line that still stands.</summary>
    public MilestoneContext? Front => modules.FirstOrDefault(module => !module.IsDead).OrNull()?.Milestone;

    public void GoToFront()
    {
        var camera = GameplayContext.CameraController;
        if (Front is { } front && camera.IsAlive())
        {
            // Back across to the middle too: a view dragged aside left the lane at that side behind the HUD's columns.
            camera.MoveToTarget(camera.cameraTarget.Position with
            {
                X = camera.StartPosition.X,
                Z = BelowColumns(camera, front) ?? front.Transform.Position.Z - (restShort * camera.Zoom),
            });
        }
    }

    /// <summary>Where the camera looks when a front that reaches behind the side columns stands just below their foot.</summary>
    private float? BelowColumns(CameraController camera, MilestoneContext front)
    {
        var (box, view) = (front.Collider.Bounds, camera.Camera);
        var side = sideInset * Canvas.ScaleFactor;
        // Measured as it will stand once the camera is back across in the middle.
        var across = (camera.cameraTarget.Position.X - camera.StartPosition.X)
            * (view.WorldToScreenPoint(box.Center + Vector3.UnitX).X - view.WorldToScreenPoint(box.Center).X);
        var (left, right) = (view.WorldToScreenPoint(box.Min).X + across, view.WorldToScreenPoint(box.Max).X + across);
        var foot = sideColumns.SelectMany(column => column.GetComponentsInChildren<Button>())
            .Select(button => button.RectTransform.ScreenRect.Min.Y)
            .DefaultIfEmpty(float.MaxValue)
            .Min();
        if ((left >= side && right <= Screen.Width - side) || foot == float.MaxValue)
        {
            return null;
        }

        // The view is seen along its own slant and without perspective, so the screen moves evenly with the camera.
        var (highest, _) = Extent(view, front);
        var perUnit = view.WorldToScreenPoint(box.Center + Vector3.UnitZ).Y - view.WorldToScreenPoint(box.Center).Y;
        var clear = foot - (ColumnsClearance * Canvas.ScaleFactor);
        return perUnit > 0f ? camera.cameraTarget.Position.Z + ((highest - clear) / perUnit) : null;
    }

    /// <summary>The heights on screen of the top and the foot of a stronghold's box.</summary>
    private static (float Highest, float Lowest) Extent(Camera camera, MilestoneContext front)
    {
        var box = front.Collider.Bounds;
        var (highest, lowest) = (float.MinValue, float.MaxValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            var y = camera.WorldToScreenPoint(point).Y;
            (highest, lowest) = (MathF.Max(highest, y), MathF.Min(lowest, y));
        }

        return (highest, lowest);
    }

    protected override void OnStart() => modules =
        [.. SceneObject.Scene!.FindAll<MilestoneModule>(includeInactive: true).OrderBy(module => module.Transform.Position.Z)];

    protected override void OnLateUpdate()
    {
        var (camera, hud) = (GameplayContext.CameraController, GameplayContext.MainGUI);
        var (above, below) = (false, false);
        if (Front is { } front && camera.IsAlive() && hud.IsAlive() && !camera.FocusTarget.IsAlive() && !camera.IsBlending
            && !PopupController.Instance.HasActivePopups())
        {
            var scale = Canvas.ScaleFactor;
            var at = camera.Camera.WorldToScreenPoint(front.Health.BoundsCenter).XY;
            var (top, bottom) = hud.FieldView;

            // The fight is lost to sight as soon as any of the stronghold goes under a bar, not once its middle has: by
            // then its top and its bar have long been hidden, and the melee below them is soon to follow.
            var (highest, lowest) = Extent(camera.Camera, front);
            above = highest > top && at.Y > bottom;
            below = !above && lowest < bottom;
            var half = sign.ScreenRect.Size / 2f;
            var side = (sideInset * scale) + half.X;
            var x = Maths.Clamp(at.X, side, Screen.Width - side);
            var y = above ? Screen.Height - (topRow * scale) : bottomRow * scale;
            // The income grows with its number and its language, so the sign keeps to its right wherever they share a row.
            var gap = Gap * scale;
            var left = besides.OrNull() is { ActiveInHierarchy: true } income
                && ((RectTransform)income.Transform).ScreenRect is var line && line.Min.Y < y + half.Y && line.Max.Y > y - half.Y
                ? line.Max.X
                : sideInset * scale;
            x = MathF.Max(x, MathF.Min(left + gap + half.X, Screen.Width - side));
            sign.Position = new Vector3(x, y, 0f);
            notice.OrNull()?.AtFight = !above && !below;
        }

        pointsUp.SetActive(above);
        pointsDown.SetActive(below);
        sign.SceneObject.SetActive(above || below);
        notice.OrNull()?.KeepClear();
    }
}
