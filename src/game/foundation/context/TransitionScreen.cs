/*
 * Covers a scene change with a particle sweep in two halves. StartTransition activates the object,
 * plays the particles and freezes them; FinishTransition plays them on and deactivates the object.
 * A caller awaits the first, changes what lies behind, then calls the second, and the object's
 * active state carries the progress between them.
 */
namespace GameCommon.UI;

/// <summary>Particles that sweep over the screen, freeze while the scene changes behind them, and sweep on.</summary>
public sealed class TransitionScreen : Component
{
    public UiParticles particleEffect = null!;

    /// <summary>In seconds of game time.</summary>
    public float transitionStartDuration, transitionFinishDuration;

    private Canvas canvas = null!;

    /// <summary>
    /// Stays true through the frozen stretch between the two calls, until the second sweep has run
    /// out.
    /// </summary>
    public bool IsTransitioning => SceneObject.ActiveSelf;

    public async Task StartTransition()
    {
        particleEffect.Stop();
        SceneObject.SetActive(true);
        particleEffect.Play();
        await Wait.Seconds(transitionStartDuration);
        particleEffect.Pause();
        GameplayContext.CameraController.OrNull()?.PauseTransition(true);
    }

    public async Task FinishTransition()
    {
        particleEffect.Play();
        await Wait.Seconds(transitionFinishDuration);
        SceneObject.SetActive(false);
        GameplayContext.CameraController.OrNull()?.PauseTransition(false);
    }

    protected override void OnCreate() => canvas = GetComponent<Canvas>()!;

    protected override void OnUpdate()
    {
        if (!canvas.OverrideSorting)
        {
            canvas.OverrideSorting = true;
            EngineLog.Error($"Forcibly setting overrideSorting TransitionScreen. sortingOrder={canvas.SortingOrder}", this);
        }
    }
}
