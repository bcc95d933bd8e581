/*
 * Each frame turns the camera's orthographic size into a fraction of orthoRange, and sets the
 * material's alpha from it.
 */
namespace GameCore;

/// <summary>Fades rain or snow out as the view widens.</summary>
public sealed class WeatherParticlesController : Component
{
    public CameraController mainCamera = null!;
    public Vector2 orthoRange = new(50f, 80f), alphaRange = new(0f, 1f);

    private Material particlesMaterial = null!;

    protected override void OnCreate() => particlesMaterial = GetComponent<Renderer>()!.Material;

    protected override void OnUpdate()
    {
        var width = Maths.InverseLerp(orthoRange.X, orthoRange.Y, mainCamera.Camera.OrthographicSize);
        // alphaRange is what is taken off full opacity: by default, size 65 gives 0.5, so alpha
        // 0.5.
        particlesMaterial.Color = particlesMaterial.Color.WithAlpha(1f - float.Lerp(alphaRange.X, alphaRange.Y, width));
    }
}
