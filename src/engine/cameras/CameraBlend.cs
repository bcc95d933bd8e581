namespace Brisvel.Engine;

/// <summary>How the view passes from one virtual camera to the next.</summary>
public readonly record struct CameraBlend(float Seconds, Ease Ease = Ease.InOutSine)
{
    public static CameraBlend Cut => default;
}
