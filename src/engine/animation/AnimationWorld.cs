namespace Brisvel.Engine;

/// <summary>The enabled animators of one run. It comes before the UI's layout, which must see their poses.</summary>
[ExecutionOrder(-100)]
internal sealed class AnimationWorld : EngineSystem<AnimationWorld>
{
    /// <summary>How far a model may reach from its animator, in world units.</summary>
    private const float Reach = 12f;

    private readonly TickList<Animator, Animator.Ticking> animators = new();
    private readonly List<Animator> newcomers = [];

    /// <summary>Still animators that a camera has not yet posed.</summary>
    private readonly List<Animator> unposed = [];

    /// <summary>The game time of the last pass: still animators count what they skip up to it.</summary>
    internal double PassTime { get; private set; }

    public AnimationWorld() => RenderWorld.BeforeRender += PoseFor;

    public void Add(Animator animator)
    {
        animators.Add(animator);
        newcomers.Add(animator);
    }

    internal int UnposedCount => unposed.Count;

    internal void PoseWhenSeen(Animator animator)
    {
        animator.AwaitsPose = true;
        unposed.Add(animator);
    }

    protected internal override void Animate()
    {
        PassTime = Time.PreciseNow;
        animators.Tick();
    }

    /// <summary>What appeared too late for this frame's tick would otherwise be drawn once at rest.</summary>
    protected internal override void Layout()
    {
        for (var i = 0; i < newcomers.Count; i++)
        {
            try
            {
                newcomers[i].ShowFirstPose();
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, newcomers[i]);
            }
        }

        newcomers.Clear();
    }

    private static bool CanSee(Camera camera, Animator animator)
    {
        var offset = camera.Transform.InverseTransformDirection(animator.Transform.Position - camera.Transform.Position);
        return !camera.Orthographic
            || (MathF.Abs(offset.Y) < camera.OrthographicSize + Reach
                && MathF.Abs(offset.X) < camera.OrthographicSize * camera.Aspect + Reach);
    }

    private void PoseFor(Camera camera)
    {
        for (var i = 0; i < animators.Count; i++)
        {
            if (animators[i] is { PoseOnlyWhenSeen: true, IsActiveAndEnabled: true } animator && CanSee(camera, animator))
            {
                animator.Pose();
            }
        }

        unposed.RemoveAll(static animator => !(animator.AwaitsPose = animator.NeedsPose));
        foreach (var animator in unposed)
        {
            if (CanSee(camera, animator))
            {
                animator.Pose();
            }
        }
    }
}
