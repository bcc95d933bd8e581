using System.Numerics;

namespace Brisvel.Engine;

/// <summary>Draws the world, looking along its object's forward axis, onto the screen or into a texture.</summary>
public sealed class Camera : Component
{
    /// <summary>The first enabled camera that draws on the screen.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = RenderWorld.Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (!cameras[i].TargetTexture.IsAlive())
                {
                    return cameras[i];
                }
            }

            return null;
        }
    }

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>From top to bottom in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 40f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 600f;

    public LayerMask CullingMask { get; set; } = LayerMask.All;

    /// <summary>Null draws over what earlier cameras drew.</summary>
    public Color? Background { get; set; } = Color.Clear;

    /// <summary>Cameras with a higher depth draw later. Set it before enabling.</summary>
    public int Depth { get; set; }

    public RenderTexture? TargetTexture { get; set; }

    public Vector2 PixelSize => TargetTexture is { } target ? new Vector2(target.Width, target.Height) : Screen.Size;

    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>X and Y run from 0 to 1, starting at the bottom left; Z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        return new Vector3(local.XY / HalfView(local.Z) / 2f + new Vector2(0.5f), local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        Transform.Position + Transform.TransformDirection(
            new Vector3((viewport.XY * 2f - Vector2.One) * HalfView(viewport.Z), viewport.Z));

    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToViewportPoint(world) * new Vector3(PixelSize, 1f);

    /// <summary>Where the whole of a box of the world is drawn on the screen: the rectangle round its eight corners.</summary>
    public Rect WorldToScreenRect(Bounds box)
    {
        var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        for (var corner = 0; corner < 8; corner++)
        {
            var at = WorldToScreenPoint(new Vector3(
                (corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z)).XY;
            (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
        }

        return Rect.FromCorners(min, max);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(screen / new Vector3(PixelSize, 1f));

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, Near));
        return new Ray(origin, Orthographic ? Transform.Forward : origin - Transform.Position);
    }

    protected override void OnEnable() => RenderWorld.Instance.Add(this);

    protected override void OnDisable() => RenderWorld.Instance.Remove(this);

    private Vector2 HalfView(float distance)
    {
        var height = Orthographic ? OrthographicSize : MathF.Max(distance, 1e-4f) * MathF.Tan(FieldOfView * Maths.DegToRad / 2f);
        return new Vector2(height * Aspect, height);
    }
}
