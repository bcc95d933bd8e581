using System.Numerics;
using Brisvel.Engine.UI;

namespace Brisvel.Engine;

/// <summary>
/// Emits and draws particles in one <see cref="ParticleStyle"/>. Systems below it are parts of the same effect: they play,
/// pause and stop with it, and it is not over until they are. On a canvas it shows through a <see cref="UiParticles"/>.
/// </summary>
/// <example><code>
/// var blast = ParticleSystem.Create(
///     "Blast", ParticleStyle.Flash(fire, 6f), ParticleStyle.Burst(fire, 20, 0.6f, 4f) with { Gravity = 9f });
/// Pool.Spawn(blast, position, Quaternion.Identity);
/// </code></example>
public sealed class ParticleSystem : Renderer, ITicked
{
    /// <summary>Keeps level particles from flickering in the ground that they lie on.</summary>
    private const float GroundClearance = 0.08f;

    private static readonly Quaternion Level = Quaternion.Euler(90f, 0f, 0f);

    private readonly ParticleEmitter emitter = new();

    [Cloned]
    private ParticleStyle style = new();

    public ParticleSystem() => SharedMaterial = style.Material;

    /// <summary>Raised when the last particle of the effect is gone, but not when its object is deactivated.</summary>
    public event Action? Stopped;

    public ParticleStyle Style
    {
        get => style;
        set => (style, SharedMaterial) = (value, value.Material);
    }

    /// <summary>Plays whenever its object becomes active. The first system of an effect decides for all of it.</summary>
    public bool PlayOnWake { get; set; } = true;

    /// <summary>True from <see cref="Play"/> until <see cref="Stopped"/>, also while paused.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public int ParticleCount => emitter.Count;

    /// <summary>Whether any part of the effect emits until it is stopped.</summary>
    public bool Loops => Any(Transform, static part => part.style.Loop);

    /// <summary>For how long the effect emits, in seconds.</summary>
    public float Duration => GetComponentsInChildren<ParticleSystem>().Max(part => part.style.StartDelay + part.style.Duration);

    bool ITicked.IsListed { get; set; }

    bool ITicked.WantsTicks => IsPlaying && !IsPaused;

    private ParticleSystem Leader =>
        (Transform.Parent.OrNull()?.GetComponent<ParticleSystem>().OrNull()?.Leader).OrNull() ?? this;

    /// <summary>A template of an effect: a system for the first style, with a child for each further one.</summary>
    public static ParticleSystem Create(string name, params ParticleStyle[] styles) => AddTo(new SceneObject(name), styles);

    /// <summary>Starts emitting, or goes on after a pause. Does nothing on an inactive object.</summary>
    public void Play() => ForEach(Transform, static part => part.PlayAlone());

    /// <summary>Stops emitting and lets the particles live out their lives.</summary>
    public void Stop() => ForEach(Transform, static part => part.StopAlone());

    /// <summary>Freezes the effect as it is.</summary>
    public void Pause() => ForEach(Transform, static part => part.IsPaused = part.IsPlaying);

    /// <summary>Removes the live particles.</summary>
    public void Clear() => ForEach(Transform, static part => part.emitter.Clear());

    public override void Draw(IDrawList list)
    {
        var scale = emitter.Count > 0 ? Transform.WorldScale.X : 0f;
        for (var i = 0; i < emitter.Count && !emitter.IsPlanar; i++)
        {
            var pose = emitter.PoseOf(i, style, Transform, scale);
            var plane = style.Flat ? Level : list.ViewRotation;
            var turn = style.Mesh.IsAlive()
                ? Quaternion.Euler(pose.Angle, pose.Angle * 0.7f, 0f)
                : plane * Quaternion.Euler(0f, 0f, Roll(pose.Angle, Quaternion.Conjugate(plane) * pose.Velocity));
            var size = new Vector3(1f, style.Stretch, 1f) * pose.Size;
            var matrix = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(turn);
            matrix.Translation = style.Flat ? pose.Position + Vector3.Up * GroundClearance : pose.Position;
            list.Add(style.Mesh.OrNull() ?? ParticleLooks.Quad, SharedMaterial, matrix, pose.Color);
        }
    }

    void ITicked.Tick()
    {
        emitter.Advance(style, Transform, Time.Delta);
        if (!Any(Transform, static part => part.emitter is { IsEmitting: true } or { Count: > 0 }))
        {
            IsPlaying = false;
            Stopped?.Invoke();
        }
    }

    internal static ParticleSystem AddTo(SceneObject root, ParticleStyle[] styles)
    {
        var first = root.Add(new ParticleSystem { Style = styles[0] });
        for (var i = 1; i < styles.Length; i++)
        {
            root.AddChild($"Part {i}").Add(new ParticleSystem { Style = styles[i] });
        }

        return first;
    }

    internal static void ForEach(Transform root, Action<ParticleSystem> action)
    {
        if (root.TryGetComponent(out ParticleSystem? system))
        {
            action(system);
        }

        foreach (var child in root.Children)
        {
            ForEach(child, action);
        }
    }

    internal static bool Any(Transform root, Func<ParticleSystem, bool> test)
    {
        var isFound = root.TryGetComponent(out ParticleSystem? system) && test(system);
        for (var i = 0; i < root.ChildCount && !isFound; i++)
        {
            isFound = Any(root.GetChild(i), test);
        }

        return isFound;
    }

    internal void Paint(IUiPainter painter, Transform host, Color tint)
    {
        var hostScale = host.WorldScale.X;
        if (emitter.Count == 0 || hostScale == 0f || !Matrix4x4.Invert(host.LocalToWorld, out var toHost))
        {
            return;
        }

        var scale = Transform.WorldScale.X;
        for (var i = 0; i < emitter.Count; i++)
        {
            var pose = emitter.PoseOf(i, style, Transform, scale);
            var centre = Vector3.Transform(pose.Position, toHost).XY;
            var half = new Vector2(1f, style.Stretch) * pose.Size / hostScale / 2f;
            painter.Quad(
                SharedMaterial.Texture,
                Rect.FromCorners(centre - half, centre + half),
                IUiPainter.WholeTexture,
                pose.Color * SharedMaterial.Color * tint,
                Roll(pose.Angle, Vector3.TransformNormal(pose.Velocity, toHost)));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        emitter.IsPlanar = GetComponentInParent<RectTransform>().IsAlive();
        if (Leader.PlayOnWake)
        {
            PlayAlone();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        emitter.Stop();
        emitter.Clear();
        IsPlaying = IsPaused = false;
    }

    private float Roll(float angle, Vector3 velocity) =>
        style.Stretch > 1f ? MathF.Atan2(-velocity.X, velocity.Y) * Maths.RadToDeg : angle;

    private void PlayAlone()
    {
        if (!Enabled || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (!IsPaused && !emitter.IsEmitting)
        {
            emitter.Start();
        }

        (IsPlaying, IsPaused) = (true, false);
        ParticleWorld.Instance.Systems.Add(this);
    }

    private void StopAlone()
    {
        emitter.Stop();
        if (IsPaused)
        {
            IsPaused = false;
            ParticleWorld.Instance.Systems.Add(this);
        }
    }

    /// <summary>How the particle world asks its systems.</summary>
    internal readonly struct Ticking : ITickedKind<ParticleSystem>
    {
        public static bool WantsTicks(ParticleSystem item) => ((ITicked)item).WantsTicks;

        public static void Tick(ParticleSystem item) => ((ITicked)item).Tick();
    }
}
