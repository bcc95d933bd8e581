using System.Runtime.InteropServices;

namespace Brisvel.Desktop;

/// <summary>
/// Draws what one camera sees: solid meshes, then their shadows flattened onto the ground, then see-through ones.
/// </summary>
internal sealed class WorldRenderer : IDrawList, IDisposable
{
    /// <summary>Below this size on screen, a mesh is drawn in its coarse form, which a player cannot tell apart.</summary>
    private const float DetailPixels = 100f;

    /// <summary>
    /// Below this size, a piece of a model that has a far form is drawn in that; the size is the whole model's, so that
    /// its pieces change together. A unit's far form is made for the view that shows the whole battle.
    /// </summary>
    private const float FarPixels = 60f;

    private readonly GpuCache<Mesh, GpuMesh> meshes = new(mesh => new GpuMesh(mesh), mesh => mesh.Dispose());
    private readonly WorldShader plainShader = new("PLAIN"), texturedShader = new("TEXTURED"), shadowShader = new("SHADOW");
    private readonly WorldShader plainFacesShader = new("PLAIN", "PLAIN_FACES");
    private readonly WorldShader texturedFacesShader = new("TEXTURED", "PLAIN_FACES");
    private readonly WorldShader[] shaders;
    private readonly Dictionary<BatchKey, Batch> batches = [];
    private readonly List<Batch> drawOrder = [];
    private readonly Stack<Batch> spare = new();
    private readonly Func<Texture, uint> textureId;
    private CameraView view;
    private Lighting lighting = new();

    public WorldRenderer(Func<Texture, uint> textureId)
    {
        this.textureId = textureId;
        shaders = [plainShader, texturedShader, shadowShader, plainFacesShader, texturedFacesShader];
    }

    private enum Pass
    {
        Solid,
        Shadow,
        Alpha,
        Additive,
    }

    public Quaternion ViewRotation => view.Rotation;

    /// <param name="pixels">The size of the picture, in pixels.</param>
    public void Draw(Camera camera, Vector2 pixels, IReadOnlyList<Renderer> renderers, Lighting light)
    {
        (view, lighting) = (new CameraView(camera, pixels), light);
        for (var i = 0; i < renderers.Count; i++)
        {
            if (camera.CullingMask.Contains(renderers[i].SceneObject.Layer))
            {
                renderers[i].Draw(this);
            }
        }

        foreach (var shader in shaders)
        {
            shader.Prepare(view, lighting);
        }

        // Solids go front to back, so hidden pixels are skipped; what is see-through goes back to front.
        drawOrder.Sort(static (a, b) => a.SortKey.CompareTo(b.SortKey));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(Gl.CullCounterClockwise);
        foreach (var batch in drawOrder)
        {
            Submit(batch);
            batch.Instances.Clear();
            spare.Push(batch);
        }

        drawOrder.Clear();
        batches.Clear();
        Rlgl.DisableDepthTest();
        Rlgl.DisableShader();
    }

    public void Add(
        Mesh mesh, Material material, in Matrix4x4 pose, Color tint, bool castsShadow = false, bool coarsest = false)
    {
        var box = mesh.Bounds.Transformed(pose);
        var pixels = view.PixelsAcross(box);
        if (mesh.Coarse is { } coarse && (pixels < DetailPixels || coarsest))
        {
            mesh = coarse.Coarse is { } far && (coarsest || view.PixelsAcross(far.WholeSize * Scale(pose), box) < FarPixels)
                ? far : coarse;
        }

        var color = (material.Color * tint).ToVector();
        color.W = material.Blend == BlendMode.Opaque ? 1f : color.W * material.AlphaIntensity;
        var instance = new MeshInstance(pose, color, material.Emission.WithAlpha(material.Unlit ? 0f : 1f).ToVector());
        if (color.W > 0f && view.MaySee(box))
        {
            var pass =
                material.Blend switch { BlendMode.Opaque => Pass.Solid, BlendMode.Alpha => Pass.Alpha, _ => Pass.Additive };
            Queue(new BatchKey(mesh, material.Texture, pass), instance, box);
        }

        var sun = lighting.SunDirection;
        if (castsShadow && sun.Y < -0.05f && view.DepthOf(box.Center) < lighting.ShadowDistance)
        {
            var throwLength = sun * (box.Max.Y / -sun.Y);
            if (view.MaySee(box.Including(new Bounds(box.Min + throwLength, box.Max + throwLength))))
            {
                Queue(new BatchKey(mesh, null, Pass.Shadow), instance, box);
            }
        }
    }

    public void EndFrame() => meshes.EndFrame();

    public void ForgetMeshes() => meshes.Clear();

    public void Dispose()
    {
        meshes.Dispose();
        foreach (var shader in shaders)
        {
            shader.Dispose();
        }
    }

    private static float Scale(in Matrix4x4 pose) => new Vector3(pose.M11, pose.M12, pose.M13).Length();

    private void Queue(BatchKey key, in MeshInstance instance, Bounds box)
    {
        if (!batches.TryGetValue(key, out var batch))
        {
            batches[key] = batch = spare.TryPop(out var used) ? used : new Batch();
            batch.Key = key;

            // Seen from above, height is a steadier measure of what lies in front than the depth of a large mesh's middle.
            batch.SortKey = ((int)key.Pass, key.Pass == Pass.Solid ? -box.Max.Y : box.Center.Y);
            drawOrder.Add(batch);
        }

        batch.Instances.Add(instance);
    }

    private void Submit(Batch batch)
    {
        var (mesh, texture, pass) = batch.Key;
        var picture = texture.IsAlive() ? textureId(texture) : 0;
        if (pass == Pass.Solid)
        {
            Rlgl.DisableColorBlend();
            Rlgl.EnableDepthMask();
        }
        else
        {
            (pass == Pass.Shadow ? Gl.BlendShadow : (Action)Gl.BlendOver)();
            Rlgl.DisableDepthMask();
        }

        // The faces turned to the sun already cover the whole shadow.
        Rlgl.EnableBackfaceCulling();
        var gpuMesh = meshes[mesh];
        var plainFaces = pass != Pass.Shadow && gpuMesh.HasPlainFaces;
        var shader = pass == Pass.Shadow ? shadowShader
            : texture.IsAlive() ? (plainFaces ? texturedFacesShader : texturedShader)
            : (plainFaces ? plainFacesShader : plainShader);
        shader.Use(pass == Pass.Additive);
        Rlgl.EnableTexture(picture);
        gpuMesh.Draw(CollectionsMarshal.AsSpan(batch.Instances), plainFaces);
    }

    private readonly record struct BatchKey(Mesh Mesh, Texture? Texture, Pass Pass);

    private sealed class Batch
    {
        public BatchKey Key { get; set; }

        public (int Pass, float Order) SortKey { get; set; }

        public List<MeshInstance> Instances { get; } = [];
    }
}
