namespace Brisvel.Content;

/// <summary>Puts meshes on objects, and takes their photographs.</summary>
public static class Models
{
    private static readonly Mesh Blob = MeshBuilder.Make("Blob", m => m.Disc(Color.White, Vector3.Zero, 1f, sides: 10));

    private static readonly Material Shade =
        new() { Name = "Shade", Color = Color.Hex(0x102040, 0.28f), Blend = BlendMode.Alpha, Unlit = true };

    // From the front and a little above, so that faces are bright.
    private static readonly Lighting Studio = new() { SunDirection = new Vector3(0.35f, -0.6f, -0.7f).Normalized };

    /// <summary>Adds a child that shows a mesh.</summary>
    public static MeshRenderer AddMesh(
        this SceneObject parent, string name, Mesh mesh, Vector3 at = default, bool castsShadow = false)
    {
        var child = parent.AddChild(name);
        child.Layer = parent.Layer;
        child.Transform.LocalPosition = at;
        return child.Add(new MeshRenderer { Mesh = mesh, CastsShadow = castsShadow });
    }

    /// <summary>The cheap shadow of something small that moves.</summary>
    public static MeshRenderer AddBlobShadow(this SceneObject parent, float radius)
    {
        var blob = parent.AddMesh("Shadow", Blob, Vector3.Up * 0.1f);
        blob.Transform.LocalScale = new Vector3(radius);
        blob.SharedMaterial = Shade;
        return blob;
    }

    public static Sprite Portrait(string name, Mesh mesh) =>
        Portrait(name, () => new SceneObject(name).AddMesh("Model", mesh).Transform.Root.SceneObject);

    /// <summary>A square picture of a model from the front, on a clear background.</summary>
    /// <param name="fromHeight">Where the picture starts, as a fraction of the model's height: 0.4 makes a bust.</param>
    public static Sprite Portrait(
        string name, Func<SceneObject> model, float fromHeight = 0f, float yaw = 25f, float pitch = 15f) =>
        new(
            name,
            new StillTexture(
                256, 256, () => Stage(model(), fromHeight, View(yaw, pitch)))
            { Lighting = Studio });

    /// <summary>
    /// Where a mesh's portrait begins and ends, from its highest drawn point to its lowest, as fractions of the picture's
    /// height from the top: the picture is square and the model seldom is.
    /// </summary>
    public static (float Top, float Bottom) PortraitSpan(Mesh mesh, float yaw = 25f, float pitch = 15f)
    {
        var frame = Frame([.. mesh.Vertices.Select(vertex => vertex.Position)], 0f, View(yaw, pitch));
        float FromTop(float y) => 0.5f - ((y - frame.Center.Y) / (2f * FrameSize(frame)));
        return (FromTop(frame.Max.Y), FromTop(frame.Min.Y));
    }

    private static Quaternion View(float yaw, float pitch) => Quaternion.Euler(pitch, 180f + yaw, 0f);

    private static Bounds Frame(List<Vector3> points, float fromHeight, Quaternion view)
    {
        var lowest = float.Lerp(points.Min(point => point.Y), points.Max(point => point.Y), fromHeight);
        var seen = points.Where(point => point.Y >= lowest).Select(point => Quaternion.Conjugate(view) * point).ToList();
        return new Bounds(seen.Aggregate(Vector3.Min), seen.Aggregate(Vector3.Max));
    }

    // Half the picture's side, with a little room around the model.
    private static float FrameSize(Bounds frame) => MathF.Max(frame.Extents.X, frame.Extents.Y) * 1.06f;

    private static SceneObject Stage(SceneObject model, float fromHeight, Quaternion view)
    {
        var stage = new SceneObject("Stage");
        var solids = stage.AddChild(model).GetComponentsInChildren<MeshRenderer>();
        solids.FindAll(renderer => renderer.Mesh == Blob).ForEach(shadow => shadow.SceneObject.SetActive(false));
        var points = solids
            .Where(renderer => renderer.Mesh != Blob)
            .SelectMany(renderer => renderer.Mesh!.Vertices.Select(vertex => renderer.Transform.TransformPoint(vertex.Position)))
            .ToList();
        var frame = Frame(points, fromHeight, view);

        var camera = stage.AddChild("Camera").Add(new Camera { OrthographicSize = FrameSize(frame) });
        camera.Transform.SetPose(view * (frame.Center - Vector3.Forward * 100f), view);
        return stage;
    }
}
