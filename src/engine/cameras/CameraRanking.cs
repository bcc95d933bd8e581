/*
 * Keeps the enabled virtual cameras sorted by falling priority, so that the first entry is the one
 * to show, and announces a camera that goes straight to the front when it is added.
 */
namespace Brisvel.Engine;

/// <summary>The enabled virtual cameras of one run, in the order of their claim to the view.</summary>
internal sealed class CameraRanking : EngineSystem<CameraRanking>
{
    private readonly List<VirtualCamera> cameras = [];

    public event Action<VirtualCamera>? EnabledOnTop;

    public VirtualCamera? Top => cameras is [var first, ..] ? first : null;

    public bool BlendsPaused { get; set; }

    public void Add(VirtualCamera camera)
    {
        Rank(camera, winsTies: true);
        if (camera == Top)
        {
            EnabledOnTop?.Invoke(camera);
        }
    }

    public void Remove(VirtualCamera camera) => cameras.Remove(camera);

    public void Rank(VirtualCamera camera, bool winsTies)
    {
        cameras.Remove(camera);
        // Among priorities 5, 3, 3, another 3 that wins ties goes in at index 1, otherwise at 3.
        // With nobody ahead, -1 + 1 puts it first.
        var lastAhead = cameras.FindLastIndex(other =>
            winsTies ? other.Priority > camera.Priority : other.Priority >= camera.Priority);
        cameras.Insert(lastAhead + 1, camera);
    }

    public void CatchUp() => cameras.ForEach(static camera => camera.CatchUp());
}
