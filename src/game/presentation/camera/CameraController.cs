namespace GameCore;

/// <summary>
/// The level's camera: one finger pans it, a pinch zooms it, and screens borrow it. Its object has the camera's brain.
/// </summary>
public sealed class CameraController : Component
{
    public Camera worldCamera = null!;

    /// <summary>The intro starts with a priority above the world's.</summary>
    public VirtualCamera worldVirtualCamera = null!, introVirtualCamera = null!, artifactsVirtualCamera = null!;

    /// <summary>What the world's virtual camera follows, and panning moves.</summary>
    public Transform cameraTarget = null!;

    public Transform listener = null!;

    /// <summary>Bounds the panning.</summary>
    public CapsuleCollider? movementArea;

    /// <summary>
    /// The rearmost depth of ground that the view need show, at the foot of the field clear of the HUD. Panning back goes
    /// only as far as brings it there, and no further than the view began where it shows already: beyond that the ground
    /// behind the camp came into view for nothing, and the front of the camp went under the bars at the top.
    /// </summary>
    public float rearmostGround = float.NegativeInfinity;

    public bool disableMovement, disableZoom;
    public float smoothMovementSpeed = 1f;
    public float zoomLowerBound = 1f, zoomUpperBound = 25f;
    public float zoomScreenSensivity = 5f;

    private CameraBrain brain = null!;
    private Vector3 nextCameraPosition, startPosition;
    private Vector3 dragStartPosition;
    private float nextZoomValue = 1f;
    private float initialOrthographicSize;
    private bool panning;
    private int transitionPauseRequests;
    private bool hideMainGuiOnFocus;

    public Camera Camera => worldCamera;

    public bool IsBlending => brain.IsBlending;

    public float Zoom => (IsBlending && !FocusTarget.IsAlive()) || artifactsVirtualCamera.Priority > worldVirtualCamera.Priority
        ? worldCamera.OrthographicSize / initialOrthographicSize
        : nextZoomValue;

    public float MaxOrthoSize => initialOrthographicSize * zoomUpperBound;

    [NotCloned]
    public bool CameraEnabled
    {
        get => worldCamera.Enabled;
        set => worldCamera.Enabled = value;
    }

    /// <summary>The virtual camera that has borrowed the view. No input moves the camera meanwhile.</summary>
    public VirtualCamera? FocusTarget { get; set; }

    /// <summary>Whether the view has finished moving to the target and shows it, with nothing else holding it.</summary>
    public bool RestsOn(VirtualCamera target) => FocusTarget == target && !IsBlending && brain.Live == target;

    /// <summary>Where the camera stood when the level opened: across, the middle of the field.</summary>
    public Vector3 StartPosition => startPosition;

    public void FocusOnTarget(SelectableObject target, bool hideGui = false) => FocusOnTarget(target.VirtualCamera, hideGui);

    public void FocusOnTarget(VirtualCamera? target, bool hideGui = false)
    {
        // The earlier target would otherwise keep its priority, and take the view back when this one lets go.
        if (target.IsAlive() && target != FocusTarget)
        {
            FocusTarget.OrNull()?.Priority = 0;
        }

        FocusTarget = target;
        if (!target.IsAlive())
        {
            return;
        }

        (target.Priority, panning, hideMainGuiOnFocus) = (worldVirtualCamera.Priority + 1, false, hideGui);
        if (hideGui)
        {
            ShowHud(false);
        }
    }

    public void ExitFocus()
    {
        if (hideMainGuiOnFocus)
        {
            hideMainGuiOnFocus = false;
            ShowHud(true);
        }

        FocusTarget.OrNull()?.Priority = 0;
        FocusTarget = null;
    }

    /// <summary>Glides there over the next frames.</summary>
    public void MoveToTarget(Vector3 target, bool fromFocus = false) =>
        (nextCameraPosition, panning) = (target with { Y = cameraTarget.Position.Y }, false);

    public void MoveToArtifactsCamera()
    {
        ExitFocus();
        (artifactsVirtualCamera.Priority, panning) = (worldVirtualCamera.Priority + 1, false);
    }

    public void ExitArtifactsView() => artifactsVirtualCamera.Priority = 0;

    /// <summary>Blends stand still until every pause has been taken back.</summary>
    public void PauseTransition(bool pause)
    {
        transitionPauseRequests = Math.Max(transitionPauseRequests + (pause ? 1 : -1), 0);
        CameraBrain.BlendsPaused = transitionPauseRequests > 0;
    }

    public void LimitZoom() => nextZoomValue = Maths.Clamp(nextZoomValue, zoomLowerBound, zoomUpperBound);

    /// <summary>Comes down from the widest view, with the HUD hidden until it arrives.</summary>
    public async Task StartIntro()
    {
        introVirtualCamera.Priority = 0;
        do
        {
            await Wait.NextFrame(FrameSlot.Late);
            ShowHud(false);
        }
        while (this.IsAlive() && IsBlending);

        ShowHud(true);
    }

    protected override void OnCreate()
    {
        brain = GetComponent<CameraBrain>()!;
        initialOrthographicSize = worldVirtualCamera.OrthographicSize;
        introVirtualCamera.OrthographicSize = MaxOrthoSize;
    }

    protected override void OnStart()
    {
        nextCameraPosition = startPosition = cameraTarget.Position;
        StartIntro().Forget();
    }

    protected override void OnUpdate()
    {
        // The closer the view, the nearer to the ground the battle is heard from.
        listener.LocalPosition = Vector3.Forward * (MaxOrthoSize - worldCamera.OrthographicSize);
        if (FocusTarget is { IsActiveAndEnabled: false })
        {
            ExitFocus();
        }
        else if (!FocusTarget.IsAlive() && EventSystem.Enabled && !IsBlending)
        {
            Pan();
            Pinch();
        }
    }

    /// <summary>A level that is left under a transition must not leave the next one's blends frozen.</summary>
    protected override void OnDestroy() => CameraBrain.BlendsPaused = false;

    private void ShowHud(bool show)
    {
        if (this.IsAlive())
        {
            GameplayContext.MainGUI.OrNull()?.Show(show);
        }
    }

    private void Pan()
    {
        if (disableMovement)
        {
            return;
        }

        if (Input.Touches is [{ Phase: TouchPhase.Began } press])
        {
            (panning, dragStartPosition) = (!Utils.IsPointerOverUIObject(press.Position), GroundPoint(press.Position));
        }
        else if (panning && Input.Touches is [{ Phase: TouchPhase.Moved or TouchPhase.Ended } drag])
        {
            // The point of the ground that was grabbed stays under the finger.
            panning = drag.Phase == TouchPhase.Moved;
            CameraShaker.Context.Cancel();
            nextCameraPosition = Restrict(dragStartPosition - GroundPoint(drag.Position) + cameraTarget.Position);
            if (panning)
            {
                cameraTarget.Position = nextCameraPosition;
            }
        }

        cameraTarget.Position =
            Vector3.Lerp(cameraTarget.Position, nextCameraPosition, Maths.Clamp01(smoothMovementSpeed * Time.Delta));
    }

    private void Pinch()
    {
        if (disableZoom)
        {
            return;
        }

        if (Input.Touches is [var a, var b, ..] && !PopupController.Instance.HasActivePopups())
        {
            var now = Vector3.Distance(GroundPoint(a.Position), GroundPoint(b.Position));
            var before = Vector3.Distance(GroundPoint(a.Position - a.Delta), GroundPoint(b.Position - b.Delta));
            (panning, nextZoomValue) = (false, nextZoomValue - (now - before) * zoomScreenSensivity * Time.Delta);

            // A view widened at the rear would show the ground behind the camp until the next drag.
            nextCameraPosition = Restrict(nextCameraPosition);
        }

        LimitZoom();
        worldVirtualCamera.OrthographicSize = nextZoomValue * initialOrthographicSize;
    }

    private Vector3 Restrict(Vector3 position)
    {
        var inArea = (movementArea.OrNull()?.ClosestPoint(position) ?? position) with { Y = position.Y };
        return inArea with { Z = MathF.Max(inArea.Z, RearmostTarget) };
    }

    /// <summary>How far back the target may go at the zoom of the moment, so that the field's foot shows the rearmost ground.</summary>
    private float RearmostTarget
    {
        get
        {
            if (float.IsNegativeInfinity(rearmostGround) || GameplayContext.MainGUI.OrNull() is not { } hud)
            {
                return float.NegativeInfinity;
            }

            // Seen without perspective, the ground at the field's foot lies as far behind the middle of the screen wherever
            // the camera stands, for a zoom.
            var depth = GroundPoint(Screen.Size / 2f).Z - GroundPoint(new Vector2(Screen.Width / 2f, hud.FieldView.Bottom)).Z;
            return MathF.Min(startPosition.Z, rearmostGround + depth);
        }
    }

    private Vector3 GroundPoint(Vector2 screenPoint) =>
        worldCamera.ScreenPointToRay(screenPoint).TryHitPlane(Vector3.Zero, Vector3.Up, out var hit) ? hit : Vector3.Zero;
}
