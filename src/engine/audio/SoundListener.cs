using System.Numerics;

namespace Brisvel.Engine;

/// <summary>
/// The ears for sounds in the world. The default listener hears what the camera that it hangs under shows, or else the
/// main camera, and nothing while that camera is off. Of several default listeners the one enabled last counts.
/// </summary>
public sealed class SoundListener : Component
{
    /// <summary>How far beyond the edge of the view a sound has faded away, in halves of the view.</summary>
    private const float Margin = 0.6f;
    private const float StereoWidth = 0.5f;
    private const float NearestBoost = 1.5f;

    private Camera? camera;

    public bool IsDefault { get; set; }

    protected override void OnEnable()
    {
        camera = GetComponentInParent<Camera>();
        Audio.Instance.Listeners.Add(this);
    }

    protected override void OnDisable() => Audio.Instance.Listeners.Remove(this);

    /// <summary>The volume on the left and on the right.</summary>
    internal static Vector2 HearThrough(Camera? camera, Vector3 position)
    {
        if (camera is not { IsActiveAndEnabled: true })
        {
            return Vector2.Zero;
        }

        var inView = camera.WorldToViewportPoint(position).XY * 2f - Vector2.One;
        var volume = Maths.InverseLerp(1f + Margin, 1f, MathF.Max(MathF.Abs(inView.X), MathF.Abs(inView.Y)));
        var pan = Maths.Clamp(inView.X, -1f, 1f) * StereoWidth;
        return Vector2.Min(new Vector2(1f - pan, 1f + pan), Vector2.One) * volume;
    }

    internal Vector2 Hear(Vector3 position)
    {
        if (!camera.IsAlive())
        {
            return HearThrough(Camera.Main, position);
        }

        // An orthographic camera zooms without moving, so it is the listener that goes closer.
        var ownDistance = MathF.Max(Vector3.Distance(Transform.Position, position), 1e-3f);
        var nearness = Vector3.Distance(camera.Transform.Position, position) / ownDistance;
        return HearThrough(camera, position) * MathF.Min(nearness, NearestBoost);
    }
}
