using System.Numerics;

namespace Brisvel.Engine;

/// <summary>
/// Drives the <see cref="Camera"/> on its object from the live <see cref="VirtualCamera"/>, and blends when that changes.
/// It runs before all other late hooks, so that what they pin to the screen does not lag a frame behind.
/// </summary>
[ExecutionOrder(-10_000)]
public sealed class CameraBrain : Component
{
    private Camera? lens;
    private VirtualCamera? outgoing;
    private View from;
    private View shown;
    private CameraBlend blend;
    private float blendTime;

    /// <summary>Holds all blends where they are, across scenes. Cuts still happen.</summary>
    public static bool BlendsPaused
    {
        get => CameraRanking.Instance.BlendsPaused;
        set => CameraRanking.Instance.BlendsPaused = value;
    }

    /// <summary>Applies to blends that start from now on.</summary>
    public CameraBlend DefaultBlend { get; set; } = new(1f);

    /// <summary>The camera that has the view or is getting it.</summary>
    public VirtualCamera? Live { get; private set; }

    /// <summary>True from the change of priority that calls for a blend until that blend is over.</summary>
    public bool IsBlending =>
        IsActiveAndEnabled && (IsUnderWay || (HasHadLive && Challenger.IsAlive() && DefaultBlend.Seconds > 0f));

    // Whether a camera has had the view, destroyed since or not: the screen shows what it left, so the next one
    // blends from there rather than cutting.
#pragma warning disable BRV0001
    private bool HasHadLive => Live is not null;
#pragma warning restore BRV0001

    private bool IsUnderWay => blendTime < blend.Seconds;

    private VirtualCamera? Challenger => CameraRanking.Instance.Top is var top && top != Live ? top : null;

    protected override void OnEnable()
    {
        lens = GetComponent<Camera>();
        Live = null;

        // The cameras of a scene wake one by one; until the first frame each better one simply takes over.
        if (!HasHadFirstFrame)
        {
            CameraRanking.Instance.EnabledOnTop += CutTo;
        }

        if (Challenger is { } top)
        {
            CutTo(top);
        }
    }

    protected override void OnDisable() => CameraRanking.Instance.EnabledOnTop -= CutTo;

    protected override void OnStart() => CameraRanking.Instance.EnabledOnTop -= CutTo;

    protected override void OnLateUpdate()
    {
        CameraRanking.Instance.CatchUp();
        if (Challenger is { } next)
        {
            // A blend that is interrupted goes on from what is on screen.
            (outgoing, from) = (IsUnderWay ? null : Live, shown);
            (blend, blendTime) = (HasHadLive ? DefaultBlend : CameraBlend.Cut, 0f);
            Live = next;
        }

        if (!Live.IsAlive())
        {
            blend = CameraBlend.Cut;
            return;
        }

        if (IsUnderWay && !BlendsPaused)
        {
            blendTime += Time.Delta;
        }

        from = outgoing.IsAlive() ? View.Of(outgoing) : from;
        Show(IsUnderWay ? from.Towards(View.Of(Live), blend.Ease.At(blendTime / blend.Seconds)) : View.Of(Live));
    }

    private void CutTo(VirtualCamera camera)
    {
        (Live, blend) = (camera, CameraBlend.Cut);
        Show(View.Of(camera));
    }

    private void Show(View view)
    {
        shown = view;
        Transform.SetPose(view.Position, view.Rotation);
        lens.OrNull()?.OrthographicSize = view.Size;
    }

    private readonly record struct View(Vector3 Position, Quaternion Rotation, float Size)
    {
        public static View Of(VirtualCamera camera) =>
            new(camera.Transform.Position, camera.Transform.Rotation, camera.OrthographicSize);

        public View Towards(View other, float t) => new(
            Vector3.Lerp(Position, other.Position, t),
            Quaternion.Slerp(Rotation, other.Rotation, t),
            float.Lerp(Size, other.Size, t));
    }
}
