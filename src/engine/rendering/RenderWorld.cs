namespace Brisvel.Engine;

/// <summary>Everything there is to draw, kept ready for whoever draws it.</summary>
public sealed class RenderWorld : EngineSystem<RenderWorld>
{
    private readonly List<Renderer> renderers = [];
    private readonly List<Camera> cameras = [];
    private Lighting lighting = new();
    private Action<Camera>? beforeRender;

    /// <summary>Raised just before each camera draws; never in a run without a window.</summary>
    public static event Action<Camera> BeforeRender
    {
        add => Instance.beforeRender += value;
        remove => Instance.beforeRender -= value;
    }

    public static Lighting Lighting
    {
        get => Instance.lighting;
        set => Instance.lighting = value;
    }

    /// <summary>The enabled renderers, in no particular order.</summary>
    public static IReadOnlyList<Renderer> Renderers => Instance.renderers;

    /// <summary>The enabled cameras, in drawing order.</summary>
    public static IReadOnlyList<Camera> Cameras => Instance.cameras;

    public static void AnnounceRender(Camera camera) => Instance.beforeRender?.Invoke(camera);

    internal void Add(Renderer renderer)
    {
        renderer.WorldIndex = renderers.Count;
        renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        var last = renderers[^1];
        renderers[last.WorldIndex = renderer.WorldIndex] = last;
        renderers.RemoveAt(renderers.Count - 1);
    }

    internal void Add(Camera camera) => cameras.Insert(cameras.FindLastIndex(other => other.Depth <= camera.Depth) + 1, camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);
}
