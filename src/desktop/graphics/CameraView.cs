namespace Brisvel.Desktop;

/// <summary>What a camera sees. The engine's space is left-handed; this is the one place that turns it into OpenGL's.</summary>
internal readonly struct CameraView
{
    private readonly float pixelsPerUnit;

    /// <param name="pixels">The size of the picture, in pixels.</param>
    public CameraView(Camera camera, Vector2 pixels)
    {
        var eye = camera.Transform;
        (Position, Forward, Rotation) = (eye.Position, eye.Forward, eye.Rotation);
        var (aspect, height) = (pixels.X / pixels.Y, camera.OrthographicSize * 2f);

        // Through a perspective lens, at a distance of one.
        IsOrthographic = camera.Orthographic;
        pixelsPerUnit = pixels.Y / (IsOrthographic ? height : 2f * MathF.Tan(camera.FieldOfView * Maths.DegToRad / 2f));
        var lens = camera.Orthographic
            ? Matrix4x4.CreateOrthographicLeftHanded(height * aspect, height, camera.Near, camera.Far)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
                camera.FieldOfView * Maths.DegToRad, aspect, camera.Near, camera.Far);

        // OpenGL's depth runs from -1 rather than 0.
        var depthRange = Matrix4x4.Identity with { M33 = 2f, M43 = -1f };
        ViewProjection = Matrix4x4.CreateLookToLeftHanded(Position, Forward, eye.Up) * lens * depthRange;
    }

    public Vector3 Position { get; }

    /// <summary>True where the lens has no perspective, so that which way a face is turned to it is the same everywhere.</summary>
    public bool IsOrthographic { get; }

    public Vector3 Forward { get; }

    public Quaternion Rotation { get; }

    public Matrix4x4 ViewProjection { get; }

    public float DepthOf(Vector3 point) => Vector3.Dot(point - Position, Forward);

    /// <summary>About how many pixels a box spans from corner to corner.</summary>
    public float PixelsAcross(Bounds box) => PixelsAcross(box.Size.Length(), box);

    /// <summary>About how many pixels a length spans where the box is.</summary>
    public float PixelsAcross(float length, Bounds box) =>
        length * pixelsPerUnit / (IsOrthographic ? 1f : MathF.Max(DepthOf(box.Center), 1e-3f));

    /// <summary>False only when the box lies wholly beyond one edge of the view.</summary>
    public bool MaySee(Bounds box)
    {
        var (m, half) = (ViewProjection, box.Extents);
        var center = Vector4.Transform(box.Center, m);
        var reach = Vector4.Abs(m.X) * half.X + Vector4.Abs(m.Y) * half.Y + Vector4.Abs(m.Z) * half.Z;
        return Vector3.LessThanOrEqualAll((Vector4.Abs(center) - reach).AsVector3(), new Vector3(center.W + reach.W));
    }
}
