using System.Runtime.InteropServices;

namespace Brisvel.Desktop;

/// <summary>
/// Draws what one camera sees: solid meshes, then their shadows flattened onto the ground, then marks that stay on top,
/// then see-through ones.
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

    /// <summary>
    /// A software renderer fills no pixel until it is handed what it has sorted into tiles, which it otherwise is only at
    /// the end of the frame. Handed over every so many triangles, one part is filled on other cores while the next is
    /// sorted.
    /// </summary>
    private const int TrianglesPerFlush = 20_000;

    /// <summary>Smaller meshes are not worth a search for their culled faces in each copy drawn.</summary>
    private const int CutTriangles = 256;

    private readonly GpuCache<Mesh, GpuMesh> meshes = new(mesh => new GpuMesh(mesh), mesh => mesh.Dispose());
    private readonly WorldShader plainShader = new("PLAIN"), texturedShader = new("TEXTURED"), shadowShader = new("SHADOW");
    private readonly WorldShader plainFacesShader = new("PLAIN", "PLAIN_FACES");
    private readonly WorldShader texturedFacesShader = new("TEXTURED", "PLAIN_FACES");
    private readonly WorldShader[] shaders;
    private readonly Dictionary<Mesh, FaceCut<ShadowPlacing>> shadowCuts = [];
    private readonly Dictionary<Mesh, FaceCut<ViewPlacing>> viewCuts = [];
    private readonly Dictionary<BatchKey, Batch> batches = [];
    private readonly List<Batch> drawOrder = [];
    private readonly Stack<Batch> spare = new();
    private readonly Func<Texture, uint> textureId;
    private readonly bool flushes;
    private CameraView view;
    private Lighting lighting = new();
    private DrawState? state;
    private int unflushedTriangles;

    /// <param name="softwareRenderer">True where the graphics card is emulated on the processor.</param>
    public WorldRenderer(Func<Texture, uint> textureId, bool softwareRenderer = false)
    {
        (this.textureId, flushes) = (textureId, softwareRenderer);
        shaders = [plainShader, texturedShader, shadowShader, plainFacesShader, texturedFacesShader];
    }

    private enum Pass
    {
        Solid,
        Shadow,
        OnTop,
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

        // The faces turned to the sun already cover the whole shadow.
        Rlgl.EnableBackfaceCulling();
        foreach (var batch in drawOrder)
        {
            Submit(batch);
            batch.Instances.Clear();
            spare.Push(batch);
        }

        // What follows, such as the UI, is sorted while the last of the world is filled.
        if (flushes && unflushedTriangles > 0)
        {
            Gl.Flush();
        }

        (state, unflushedTriangles) = (null, 0);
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
            var pass = material.OnTop ? Pass.OnTop
                : material.Blend switch { BlendMode.Opaque => Pass.Solid, BlendMode.Alpha => Pass.Alpha, _ => Pass.Additive };
            Queue(new BatchKey(mesh, material.Texture, pass, ViewCut(mesh, pose)), instance, box);
        }

        var sun = lighting.SunDirection;
        if (castsShadow && sun.Y < -0.05f && view.DepthOf(box.Center) < lighting.ShadowDistance)
        {
            var throwLength = sun * (box.Max.Y / -sun.Y);
            if (view.MaySee(box.Including(new Bounds(box.Min + throwLength, box.Max + throwLength))))
            {
                Queue(new BatchKey(mesh, null, Pass.Shadow, ShadowCut(mesh, pose, sun)), instance, box);
            }
        }
    }

    public void EndFrame() => meshes.EndFrame();

    public void ForgetMeshes()
    {
        meshes.Clear();
        shadowCuts.Clear();
        viewCuts.Clear();
    }

    public void Dispose()
    {
        meshes.Dispose();
        foreach (var shader in shaders)
        {
            shader.Dispose();
        }
    }

    /// <summary>
    /// Kept for each mesh while it is drawn in one placing only, as scenery is. Any other mesh is drawn whole, so that its
    /// copies stay in one batch.
    /// </summary>
    private static int[]? Cut<TPlacing>(
        Dictionary<Mesh, FaceCut<TPlacing>> cuts, Mesh mesh, TPlacing? placing, Func<Vertex[], TPlacing, int[]?> cut)
        where TPlacing : struct
    {
        ref var known = ref CollectionsMarshal.GetValueRefOrAddDefault(cuts, mesh, out var isKnown);
        if (!isKnown)
        {
            known = new FaceCut<TPlacing>(placing, placing is { } first ? cut(mesh.Vertices, first) : null);
        }
        else if (known.Placing is { } kept && (placing is not { } now || !EqualityComparer<TPlacing>.Default.Equals(kept, now)))
        {
            known = new FaceCut<TPlacing>(null, null);
        }

        return known.Faces;
    }

    private static float Scale(in Matrix4x4 pose) => new Vector3(pose.M11, pose.M12, pose.M13).Length();

    /// <summary>The faces of a mesh that may show in its shadow: those turned to the sun, where it stands unturned.</summary>
    private int[]? ShadowCut(Mesh mesh, in Matrix4x4 pose, Vector3 sun)
    {
        if (mesh.Vertices.Length < CutTriangles * 3)
        {
            return null;
        }

        var scale = pose.M11;
        var isUnturned = scale > 0f && pose.M22 == scale && pose.M33 == scale
            && pose.M12 == 0f && pose.M13 == 0f && pose.M21 == 0f && pose.M23 == 0f && pose.M31 == 0f && pose.M32 == 0f;
        ShadowPlacing? placing = isUnturned ? new(mesh.Version, sun, scale, pose.M42) : null;
        return Cut(shadowCuts, mesh, placing, static (faces, at) => CulledFaces.InShadow(faces, at.Sun, at.Scale, at.Height));
    }

    /// <summary>The faces of a mesh that may show, where the view has no perspective and the mesh stays turned one way.</summary>
    private int[]? ViewCut(Mesh mesh, in Matrix4x4 pose)
    {
        if (!view.IsOrthographic || mesh.Vertices.Length < CutTriangles * 3)
        {
            return null;
        }

        var placing = new ViewPlacing(mesh.Version, view.Forward, pose with { M41 = 0f, M42 = 0f, M43 = 0f });
        return Cut(viewCuts, mesh, placing, static (faces, at) => CulledFaces.InView(faces, at.Turn, at.Forward));
    }

    private void Queue(BatchKey key, in MeshInstance instance, Bounds box)
    {
        if (key.Faces is [])
        {
            return;
        }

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
        var (mesh, texture, pass, faces) = batch.Key;
        var gpuMesh = meshes[mesh];
        var plainFaces = pass != Pass.Shadow && gpuMesh.HasPlainFaces;
        var shader = pass == Pass.Shadow ? shadowShader
            : texture.IsAlive() ? (plainFaces ? texturedFacesShader : texturedShader)
            : (plainFaces ? plainFacesShader : plainShader);
        Enter(new DrawState(shader, texture.IsAlive() ? textureId(texture) : 0, pass));
        gpuMesh.Draw(CollectionsMarshal.AsSpan(batch.Instances), plainFaces, faces);

        unflushedTriangles += (faces is null ? mesh.Vertices.Length / 3 : faces.Length) * batch.Instances.Count;
        if (flushes && unflushedTriangles >= TrianglesPerFlush)
        {
            Gl.Flush();
            unflushedTriangles = 0;
        }
    }

    /// <summary>Sets what differs from the last batch only: each change costs the driver a check at the next draw.</summary>
    private void Enter(DrawState wanted)
    {
        if (wanted == state)
        {
            return;
        }

        if (wanted.Pass != state?.Pass)
        {
            // Marks on top ignore what lies in front of them; what is drawn after them still hides behind the world.
            (wanted.Pass == Pass.OnTop ? (Action)Rlgl.DisableDepthTest : Rlgl.EnableDepthTest)();
            if (wanted.Pass == Pass.Solid)
            {
                Rlgl.DisableColorBlend();
                Rlgl.EnableDepthMask();
            }
            else
            {
                (wanted.Pass == Pass.Shadow ? Gl.BlendShadow : (Action)Gl.BlendOver)();
                Rlgl.DisableDepthMask();
            }
        }

        if (wanted.Shader != state?.Shader || wanted.Pass != state?.Pass)
        {
            wanted.Shader.Use(wanted.Pass == Pass.Additive);
        }

        Rlgl.EnableTexture(wanted.Picture);
        state = wanted;
    }

    private readonly record struct DrawState(WorldShader Shader, uint Picture, Pass Pass);

    /// <param name="Faces">Null for all of them.</param>
    private readonly record struct BatchKey(Mesh Mesh, Texture? Texture, Pass Pass, int[]? Faces);

    /// <param name="Placing">Null once the mesh has been drawn in another, or in one that a cut cannot be made for.</param>
    private readonly record struct FaceCut<TPlacing>(TPlacing? Placing, int[]? Faces)
        where TPlacing : struct;

    private readonly record struct ShadowPlacing(int Version, Vector3 Sun, float Scale, float Height);

    /// <param name="Turn">The pose without where it stands.</param>
    private readonly record struct ViewPlacing(int Version, Vector3 Forward, Matrix4x4 Turn);

    private sealed class Batch
    {
        public BatchKey Key { get; set; }

        public (int Pass, float Order) SortKey { get; set; }

        public List<MeshInstance> Instances { get; } = [];
    }
}
