namespace GameCore;

/// <summary>
/// A layer of clouds just in front of the camera, which thickens as the view widens. Its mesh lies in the ground plane.
/// </summary>
public sealed class MapCloudsController : Component
{
    /// <summary>Anchors the clouds, so that they drift past as the camera pans, and widens them by its scale.</summary>
    public Transform cameraCollider = null!;

    public CameraController mainCamera = null!;
    public VirtualCamera mainVirtualCamera = null!;

    /// <summary>Half the mesh's size along X and Z.</summary>
    public Vector2 modelExtents = new(7.9f, 5.9f);

    public float distanceToCamera = 1f;

    /// <summary>The sizes of the view over which the clouds go from the first intensity to the second.</summary>
    public Vector2 orthoRange = new(50f, 80f), alphaRange = new(0f, 1.6f);

    private Material cloudsMaterial = null!;

    protected override void OnCreate() => cloudsMaterial = GetComponent<Renderer>()!.Material;

    protected override void OnStart()
    {
        var (view, widest, screen) = (mainVirtualCamera.Transform, mainCamera.MaxOrthoSize, Screen.SafeArea);
        var (slant, range) =
            (-Vector3.Dot(Transform.Up, view.Forward), MathF.Max(cameraCollider.LocalScale.X, cameraCollider.LocalScale.Z));
        Transform.Rotation = Quaternion.LookRotation(view.Right, -view.Forward);

        // At the widest zoom the layer still covers the view, which is as wide as the screen's shape makes it, and the range.
        Transform.LocalScale = Transform.LocalScale with
        {
            X = (slant * range + 2f * widest) / (2f * modelExtents.X),
            Z = (range + screen.Width / screen.Height * 2f * widest) / (2f * modelExtents.Y),
        };
        RenderWorld.BeforeRender += OnBeforeRender;
    }

    protected override void OnUpdate() => cloudsMaterial.AlphaIntensity =
        float.Lerp(alphaRange.X, alphaRange.Y, Maths.InverseLerp(orthoRange.X, orthoRange.Y, mainCamera.Camera.OrthographicSize));

    protected override void OnDestroy() => RenderWorld.BeforeRender -= OnBeforeRender;

    private void OnBeforeRender(Camera camera)
    {
        if (camera == mainCamera.Camera)
        {
            var (eye, anchor) = (camera.Transform, cameraCollider.Position);
            Transform.Position = anchor + eye.Forward * (distanceToCamera - Vector3.Dot(anchor - eye.Position, eye.Forward));
        }
    }
}
