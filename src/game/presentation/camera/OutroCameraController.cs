namespace GameCore;

/// <summary>Takes the view up into the clouds when a level is left.</summary>
public sealed class OutroCameraController : Component
{
    public VirtualCamera outroCamera = null!;
    public float cloudsStartOrthoSize = 100f;

    /// <summary>Completes when the view has reached the clouds.</summary>
    public async Task StartOutro(CancellationToken cancellation = default)
    {
        var camera = GameplayContext.CameraController;
        outroCamera.OrthographicSize = camera.MaxOrthoSize;
        cloudsStartOrthoSize = cloudsStartOrthoSize >= camera.MaxOrthoSize ? camera.MaxOrthoSize * 0.8f : cloudsStartOrthoSize;
        camera.FocusOnTarget(outroCamera);
        await Wait.Frames(2, cancellation);
        await Wait.While(
            () => camera.IsAlive() && camera.Camera.OrthographicSize < cloudsStartOrthoSize && camera.IsBlending, cancellation);
    }
}
